using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering.Tiles;

/// <summary>
/// Draws a stack of tile layers through cached textures. The cells are cut into square chunks; each chunk keeps
/// one picture in memory in which all the layers are already laid over each other in sorting order, and one
/// texture on the renderer. A change in any layer marks only its cell dirty; the next <see cref="Render"/> lays
/// out the dirty cells again and uploads just the rectangle of each chunk that changed, then draws one textured
/// quad per visible chunk. Between changes a frame costs a handful of draws, whatever the size of the map.
/// </summary>
/// <remarks>
/// Tile (x, y) covers the world square from (x − 0.5, y − 0.5) to (x + 0.5, y + 0.5). Every sprite is scaled to
/// <see cref="PixelsPerTile"/> pixels square with nearest-neighbour sampling, then tinted by its cell's colour.
/// Layers are laid over each other by their renderers' sorting orders (listing order among equals); the stack as
/// a whole is drawn where <see cref="Render"/> is called in the frame. Main thread only.
/// </remarks>
public sealed class TileChunkCache : IDisposable
{
    /// <summary>Width and height of a chunk in cells.</summary>
    public const int ChunkSize = TileLayer.ChunkSize;

    /// <summary>The largest tile picture accepted; a chunk texture is <see cref="ChunkSize"/> times as wide.</summary>
    public const int MaxPixelsPerTile = 64;

    private readonly TileLayerRenderer[] _renderers;
    private readonly int[] _drawOrder;
    private readonly int[] _lastSortingOrders;
    private readonly Dictionary<Vector2Int, Chunk> _chunks = new();
    private readonly List<Chunk> _dirtyChunks = new();
    private readonly Dictionary<Sprite, byte[]> _spritePixels = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TileLayer, Vector2Int> _onCellChanged;
    private readonly float[] _blend;
    private byte[] _uploadBuffer = Array.Empty<byte>();
    private IRenderer? _renderer;
    private bool _disposed;

    public TileChunkCache(IReadOnlyList<TileLayerRenderer> renderers, int pixelsPerTile)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        if (pixelsPerTile < 1 || pixelsPerTile > MaxPixelsPerTile)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerTile), string.Format(CultureInfo.InvariantCulture,
                "[TileChunkCache] A tile must be 1 to {0} pixels wide, got {1}", MaxPixelsPerTile, pixelsPerTile));
        }

        _renderers = new TileLayerRenderer[renderers.Count];
        for (var i = 0; i < renderers.Count; i++)
        {
            _renderers[i] = renderers[i] ?? throw new ArgumentException("[TileChunkCache] Renderer " + i + " is missing", nameof(renderers));
        }

        PixelsPerTile = pixelsPerTile;
        ChunkPixels = ChunkSize * pixelsPerTile;
        _drawOrder = new int[_renderers.Length];
        _lastSortingOrders = new int[_renderers.Length];
        _blend = new float[pixelsPerTile * pixelsPerTile * 4];
        SortRenderers();

        _onCellChanged = OnCellChanged;
        var subscribed = new HashSet<TileLayer>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in _renderers)
        {
            if (subscribed.Add(renderer.Layer))
            {
                renderer.Layer.CellChanged += _onCellChanged;
                foreach (var cell in renderer.Layer.OccupiedCells())
                {
                    MarkDirty(cell);
                }
            }
        }
    }

    /// <summary>Width and height of one tile in texture pixels.</summary>
    public int PixelsPerTile { get; }

    /// <summary>Width and height of one chunk texture in pixels.</summary>
    public int ChunkPixels { get; }

    /// <summary>The chunks (in chunk units) that wait to be laid out and uploaded.</summary>
    public IReadOnlyCollection<Vector2Int> DirtyChunks
    {
        get
        {
            var result = new List<Vector2Int>(_dirtyChunks.Count);
            foreach (var chunk in _dirtyChunks)
            {
                result.Add(chunk.Coordinates);
            }

            return result;
        }
    }

    /// <summary>How many chunks have a picture (some of them may be empty now).</summary>
    public int ChunkCount => _chunks.Count;

    /// <summary>The chunk, in chunk units, that holds a cell.</summary>
    public static Vector2Int ChunkOf(Vector2Int cell) => TileLayer.ChunkOf(cell.X, cell.Y);

    /// <summary>The world rectangle a chunk covers.</summary>
    public static Rect ChunkWorldRect(Vector2Int chunk) =>
        new(chunk.X * ChunkSize - 0.5f, chunk.Y * ChunkSize - 0.5f, ChunkSize, ChunkSize);

    /// <summary>The texture of a chunk on the renderer last drawn with, or <see cref="TextureHandle.None"/>.</summary>
    public TextureHandle TextureOf(Vector2Int chunk) =>
        _chunks.TryGetValue(chunk, out var found) ? found.Texture : TextureHandle.None;

    /// <summary>
    /// Brings the dirty chunks up to date on <paramref name="renderer"/> and draws every chunk that holds a tile
    /// and can be seen through <paramref name="camera"/>. A different renderer than last time (a new window)
    /// gets every chunk uploaded afresh.
    /// </summary>
    public void Render(IRenderer renderer, in WorldCamera camera)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!ReferenceEquals(renderer, _renderer))
        {
            // Textures belong to the renderer that made them; the old ones are gone with it.
            _renderer = renderer;
            foreach (var chunk in _chunks.Values)
            {
                chunk.Texture = TextureHandle.None;
                MarkAllDirty(chunk);
            }
        }

        if (SortingOrdersChanged())
        {
            SortRenderers();
            foreach (var chunk in _chunks.Values)
            {
                MarkAllDirty(chunk);
            }
        }

        foreach (var chunk in _dirtyChunks)
        {
            Refresh(chunk, renderer);
        }

        _dirtyChunks.Clear();

        var visible = camera.VisibleWorldRect(renderer.Width, renderer.Height);
        var source = new Rect(0f, 0f, ChunkPixels, ChunkPixels);
        foreach (var chunk in _chunks.Values)
        {
            if (chunk.OccupiedCount == 0 || !chunk.Texture.IsValid)
            {
                continue;
            }

            var world = ChunkWorldRect(chunk.Coordinates);
            if (world.XMax < visible.XMin || world.XMin > visible.XMax || world.YMax < visible.YMin || world.YMin > visible.YMax)
            {
                continue;
            }

            renderer.DrawTexture(chunk.Texture, source, world, camera, Color.White);
        }
    }

    /// <summary>Frees the chunk textures on the renderer last drawn with; the next render uploads them again.</summary>
    public void ReleaseTextures()
    {
        foreach (var chunk in _chunks.Values)
        {
            if (chunk.Texture.IsValid)
            {
                _renderer?.DestroyTexture(chunk.Texture);
                chunk.Texture = TextureHandle.None;
            }
        }

        _renderer = null;
    }

    /// <summary>Stops listening to the layers and frees the textures.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var renderer in _renderers)
        {
            renderer.Layer.CellChanged -= _onCellChanged;
        }

        ReleaseTextures();
    }

    private void OnCellChanged(TileLayer layer, Vector2Int cell) => MarkDirty(cell);

    private void MarkDirty(Vector2Int cell)
    {
        var coordinates = ChunkOf(cell);
        if (!_chunks.TryGetValue(coordinates, out var chunk))
        {
            chunk = new Chunk(coordinates, ChunkPixels);
            _chunks.Add(coordinates, chunk);
        }

        var index = (cell.X - coordinates.X * ChunkSize) + (cell.Y - coordinates.Y * ChunkSize) * ChunkSize;
        if (chunk.DirtyCells[index])
        {
            return;
        }

        if (chunk.DirtyCount == 0)
        {
            _dirtyChunks.Add(chunk);
        }

        chunk.DirtyCells[index] = true;
        chunk.DirtyCount++;
    }

    private void MarkAllDirty(Chunk chunk)
    {
        if (chunk.DirtyCount == 0)
        {
            _dirtyChunks.Add(chunk);
        }

        Array.Fill(chunk.DirtyCells, true);
        chunk.DirtyCount = chunk.DirtyCells.Length;
    }

    private bool SortingOrdersChanged()
    {
        for (var i = 0; i < _renderers.Length; i++)
        {
            if (_renderers[i].SortingOrder != _lastSortingOrders[i])
            {
                return true;
            }
        }

        return false;
    }

    private void SortRenderers()
    {
        for (var i = 0; i < _renderers.Length; i++)
        {
            _drawOrder[i] = i;
            _lastSortingOrders[i] = _renderers[i].SortingOrder;
        }

        // Insertion sort keeps the listing order among equal sorting orders.
        for (var i = 1; i < _drawOrder.Length; i++)
        {
            var current = _drawOrder[i];
            var j = i - 1;
            while (j >= 0 && _lastSortingOrders[_drawOrder[j]] > _lastSortingOrders[current])
            {
                _drawOrder[j + 1] = _drawOrder[j];
                j--;
            }

            _drawOrder[j + 1] = current;
        }
    }

    private void Refresh(Chunk chunk, IRenderer renderer)
    {
        int minX = ChunkSize, minRow = ChunkSize, maxX = -1, maxRow = -1;
        var originX = chunk.Coordinates.X * ChunkSize;
        var originY = chunk.Coordinates.Y * ChunkSize;
        for (var index = 0; index < chunk.DirtyCells.Length; index++)
        {
            if (!chunk.DirtyCells[index])
            {
                continue;
            }

            chunk.DirtyCells[index] = false;
            var cx = index % ChunkSize;
            var cy = index / ChunkSize;
            var occupied = Compose(chunk, originX + cx, originY + cy, cx, cy);
            if (occupied != chunk.Occupied[index])
            {
                chunk.Occupied[index] = occupied;
                chunk.OccupiedCount += occupied ? 1 : -1;
            }

            // Texture rows run from the top of the chunk down, so the highest cell row is row 0.
            var row = ChunkSize - 1 - cy;
            minX = Math.Min(minX, cx);
            maxX = Math.Max(maxX, cx);
            minRow = Math.Min(minRow, row);
            maxRow = Math.Max(maxRow, row);
        }

        chunk.DirtyCount = 0;
        if (maxX < 0)
        {
            return;
        }

        if (!chunk.Texture.IsValid)
        {
            chunk.Texture = renderer.CreateTexture(ChunkPixels, ChunkPixels, chunk.Pixels);
            return;
        }

        var region = new RectInt(minX * PixelsPerTile, minRow * PixelsPerTile,
            (maxX - minX + 1) * PixelsPerTile, (maxRow - minRow + 1) * PixelsPerTile);
        renderer.UpdateTexture(chunk.Texture, region, CopyRegion(chunk.Pixels, region));
    }

    // Lays the layers of one cell over each other into the chunk picture; false when no layer has a tile there.
    private bool Compose(Chunk chunk, int x, int y, int cx, int cy)
    {
        var size = PixelsPerTile;
        var blend = _blend;
        Array.Clear(blend);
        var occupied = false;
        foreach (var rendererIndex in _drawOrder)
        {
            var layer = _renderers[rendererIndex].Layer;
            var tile = layer.GetTile(x, y);
            if (tile is null)
            {
                continue;
            }

            occupied = true;
            var tint = layer.GetColor(x, y);
            var source = PixelsOf(tile);
            for (int i = 0, b = 0; i < source.Length; i += 4, b += 4)
            {
                var sa = source[i + 3] / 255f * tint.A;
                if (sa <= 0f)
                {
                    continue;
                }

                var sr = source[i] / 255f * tint.R;
                var sg = source[i + 1] / 255f * tint.G;
                var sb = source[i + 2] / 255f * tint.B;
                var da = blend[b + 3];
                var outA = sa + da * (1f - sa);
                var keep = da * (1f - sa);
                blend[b] = (sr * sa + blend[b] * keep) / outA;
                blend[b + 1] = (sg * sa + blend[b + 1] * keep) / outA;
                blend[b + 2] = (sb * sa + blend[b + 2] * keep) / outA;
                blend[b + 3] = outA;
            }
        }

        var stride = ChunkPixels * 4;
        var top = (ChunkSize - 1 - cy) * size;
        for (var py = 0; py < size; py++)
        {
            var target = (top + py) * stride + cx * size * 4;
            var from = py * size * 4;
            for (var px = 0; px < size * 4; px++)
            {
                chunk.Pixels[target + px] = ToByte(blend[from + px]);
            }
        }

        return occupied;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private ReadOnlySpan<byte> CopyRegion(byte[] pixels, RectInt region)
    {
        var rowBytes = region.Width * 4;
        var length = rowBytes * region.Height;
        if (_uploadBuffer.Length < length)
        {
            _uploadBuffer = new byte[length];
        }

        for (var row = 0; row < region.Height; row++)
        {
            Buffer.BlockCopy(pixels, ((region.Y + row) * ChunkPixels + region.X) * 4, _uploadBuffer, row * rowBytes, rowBytes);
        }

        return _uploadBuffer.AsSpan(0, length);
    }

    // A sprite as PixelsPerTile² RGBA bytes, top row first, sampled to size once and then kept.
    private byte[] PixelsOf(Sprite sprite)
    {
        if (_spritePixels.TryGetValue(sprite, out var cached))
        {
            return cached;
        }

        var size = PixelsPerTile;
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        var result = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            // Texture rows count up from the bottom; picture rows count down from the top.
            var ty = (int)MathF.Floor(rect.Y + rect.Height - (py + 0.5f) * rect.Height / size);
            for (var px = 0; px < size; px++)
            {
                var tx = (int)MathF.Floor(rect.X + (px + 0.5f) * rect.Width / size);
                var color = texture.GetPixel(Math.Clamp(tx, 0, texture.Width - 1), Math.Clamp(ty, 0, texture.Height - 1));
                var i = (py * size + px) * 4;
                result[i] = color.R8;
                result[i + 1] = color.G8;
                result[i + 2] = color.B8;
                result[i + 3] = color.A8;
            }
        }

        _spritePixels.Add(sprite, result);
        return result;
    }

    private sealed class Chunk
    {
        public Chunk(Vector2Int coordinates, int pixels)
        {
            Coordinates = coordinates;
            Pixels = new byte[pixels * pixels * 4];
        }

        public Vector2Int Coordinates { get; }

        public byte[] Pixels { get; }

        public bool[] DirtyCells { get; } = new bool[ChunkSize * ChunkSize];

        public int DirtyCount { get; set; }

        public bool[] Occupied { get; } = new bool[ChunkSize * ChunkSize];

        public int OccupiedCount { get; set; }

        public TextureHandle Texture { get; set; }
    }
}
