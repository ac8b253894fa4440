using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering.Tiles;

/// <summary>
/// Draws a stack of tile layers through cached textures. The cells are cut into square chunks; each chunk keeps
/// one texture on the renderer in which all the layers are already laid over each other in sorting order. A change
/// in any layer marks only its cell dirty; the next <see cref="Render"/> lays out the dirty cells of the chunks the
/// camera sees and uploads just the rectangle of each that changed, then draws one textured quad per visible chunk.
/// Chunks out of sight stay dirty until they come into view, so a change far away costs nothing until it is seen,
/// and no chunk keeps a picture in memory: a rectangle is laid out afresh into a shared buffer when it is uploaded.
/// Between changes a frame costs a handful of draws, whatever the size of the map.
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
    private readonly Dictionary<Sprite, SpritePixels> _spritePixels = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TileLayer, Vector2Int> _onCellChanged;
    private readonly byte[] _cellPixels;

    // The cells of the chunk being laid out, one array (or null) per layer in drawing order.
    private readonly TileLayer.Cell[]?[] _layerCells;
    private readonly TileLayer[] _layers;
    private byte[] _uploadBuffer = Array.Empty<byte>();
    // The chunk marked last: the cells of one tile change lie side by side, mostly in one chunk. Chunks are never
    // dropped, so the one remembered stays valid.
    private Chunk? _lastMarked;
    private Sprite? _lastSprite;
    private SpritePixels? _lastPixels;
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
        _cellPixels = new byte[pixelsPerTile * pixelsPerTile * 4];
        _layerCells = new TileLayer.Cell[]?[_renderers.Length];
        _layers = new TileLayer[_renderers.Length];
        _tablesVersions = new int[_renderers.Length];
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

        // The stacks are known by the layers' ids and drawing order: when those change meaning, or the room for
        // stacks ran out in the last layouts, they are composed afresh.
        if (TablesChanged() || _stackCount == MaxComposedStacks)
        {
            ForgetComposed();
        }

        var visible = camera.VisibleWorldRect(renderer.Width, renderer.Height);

        // Only what can be seen is laid out; the rest keeps its place in the dirty list, in order.
        var kept = 0;
        for (var i = 0; i < _dirtyChunks.Count; i++)
        {
            var chunk = _dirtyChunks[i];
            if (IsVisible(chunk, visible))
            {
                Refresh(chunk, renderer);
            }
            else
            {
                _dirtyChunks[kept++] = chunk;
            }
        }

        _dirtyChunks.RemoveRange(kept, _dirtyChunks.Count - kept);

        var source = new Rect(0f, 0f, ChunkPixels, ChunkPixels);
        foreach (var chunk in _chunks.Values)
        {
            if (chunk.OccupiedCount == 0 || !chunk.Texture.IsValid)
            {
                continue;
            }

            if (!IsVisible(chunk, visible))
            {
                continue;
            }

            renderer.DrawTexture(chunk.Texture, source, ChunkWorldRect(chunk.Coordinates), camera, Color.White);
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

    private static bool IsVisible(Chunk chunk, Rect visible)
    {
        var world = ChunkWorldRect(chunk.Coordinates);
        return !(world.XMax < visible.XMin || world.XMin > visible.XMax || world.YMax < visible.YMin || world.YMin > visible.YMax);
    }

    private void MarkDirty(Vector2Int cell)
    {
        var coordinates = ChunkOf(cell);
        var chunk = _lastMarked;
        if (chunk is null || chunk.Coordinates != coordinates)
        {
            if (!_chunks.TryGetValue(coordinates, out chunk))
            {
                chunk = new Chunk(coordinates);
                _chunks.Add(coordinates, chunk);
            }

            _lastMarked = chunk;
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

    private bool TablesChanged()
    {
        var changed = false;
        for (var i = 0; i < _renderers.Length; i++)
        {
            var version = _renderers[i].Layer.TablesVersion;
            if (version != _tablesVersions[i])
            {
                _tablesVersions[i] = version;
                changed = true;
            }
        }

        return changed;
    }

    private void SortRenderers()
    {
        ForgetComposed();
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
        FetchLayerCells(chunk.Coordinates);
        if (chunk.StackGeneration != _stackGeneration)
        {
            Array.Fill(chunk.Stacks, NoStack);
            chunk.StackGeneration = _stackGeneration;
        }

        for (var index = 0; index < chunk.DirtyCells.Length; index++)
        {
            if (!chunk.DirtyCells[index])
            {
                continue;
            }

            chunk.DirtyCells[index] = false;
            chunk.Stacks[index] = NoStack;
            var cx = index % ChunkSize;
            var cy = index / ChunkSize;
            var occupied = IsOccupied(index);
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
            // A new texture needs the whole chunk; its clean cells are laid out too (empty ones stay clear).
            var whole = new RectInt(0, 0, ChunkSize, ChunkSize);
            chunk.Texture = renderer.CreateTexture(ChunkPixels, ChunkPixels, Lay(chunk, whole));
            return;
        }

        var cells = new RectInt(minX, minRow, maxX - minX + 1, maxRow - minRow + 1);
        var region = new RectInt(cells.X * PixelsPerTile, cells.Y * PixelsPerTile, cells.Width * PixelsPerTile,
            cells.Height * PixelsPerTile);
        renderer.UpdateTexture(chunk.Texture, region, Lay(chunk, cells));
    }

    private void FetchLayerCells(Vector2Int chunk)
    {
        for (var order = 0; order < _drawOrder.Length; order++)
        {
            var layer = _renderers[_drawOrder[order]].Layer;
            _layers[order] = layer;
            _layerCells[order] = layer.ChunkCells(chunk);
        }
    }

    private bool IsOccupied(int index)
    {
        foreach (var cells in _layerCells)
        {
            if (cells is not null && cells[index].TileId != 0)
            {
                return true;
            }
        }

        return false;
    }

    // Lays out a rectangle of cells (columns from the left, rows from the top of the chunk) into the upload buffer.
    private ReadOnlySpan<byte> Lay(Chunk chunk, RectInt cells)
    {
        var size = PixelsPerTile;
        var rowBytes = cells.Width * size * 4;
        var length = rowBytes * cells.Height * size;
        if (_uploadBuffer.Length < length)
        {
            _uploadBuffer = new byte[length];
        }

        var buffer = _uploadBuffer;
        var cellRowBytes = size * 4;
        var stacks = chunk.Stacks;
        for (var row = 0; row < cells.Height; row++)
        {
            var cy = ChunkSize - 1 - (cells.Y + row);
            for (var column = 0; column < cells.Width; column++)
            {
                var cx = cells.X + column;
                var index = cx + cy * ChunkSize;
                var stack = stacks[index];
                byte[] pixels;
                if (stack >= 0)
                {
                    pixels = _stackPixels[stack];
                }
                else
                {
                    pixels = ComposeShared(index, out stack);
                    stacks[index] = stack;
                }

                var target = row * size * rowBytes + column * cellRowBytes;
                for (var py = 0; py < size; py++)
                {
                    Buffer.BlockCopy(pixels, py * cellRowBytes, buffer, target + py * rowBytes, cellRowBytes);
                }
            }
        }

        return buffer.AsSpan(0, length);
    }

    // Lays the layers of one cell (by its index in the chunk being laid out) over each other into the cell buffer,
    // in integers. The topmost layer whose sprite is opaque and untinted in alpha hides everything under it, so the
    // layout starts there with a plain copy.
    // A cell's pixels depend only on the tile and colour of each of its layers, and a map holds few such stacks
    // (a type's handful of variants, with or without a shadow): each stack is composed once and copied for its other
    // cells, and each chunk remembers the stack of each cell laid out, so a storm's scattered changes, which have a
    // chunk's whole box laid out again, look up only the cells that changed.
    private const int MaxComposedStacks = 512;

    // A cell whose stack is to be looked up (changed since its layout, or its stack is not kept).
    private const int NoStack = -1;

    // The stacks composed since the layers' ids last changed meaning: their keys one after another in _stackKeys,
    // their pixels in arrays kept from one layout to the next, found by a hash of the key. The chunks' remembered
    // stacks hold for the generation they were laid out in.
    private readonly Dictionary<long, int> _stackByHash = new();
    private readonly List<int> _stackKeys = new();
    private readonly List<(int Start, int Length)> _stackSpans = new();
    private readonly List<byte[]> _stackPixels = new();
    private int _stackCount;
    private int _stackGeneration;
    private int[] _keyScratch = new int[16];
    private readonly int[] _tablesVersions;

    private void ForgetComposed()
    {
        _stackByHash.Clear();
        _stackKeys.Clear();
        _stackSpans.Clear();
        _stackCount = 0;
        _stackGeneration++;
    }

    // The composed pixels of the cell: those of an earlier cell with the same stack, or composed now; the stack's
    // number, or NoStack for pixels that are not kept (the cell buffer, good until the next cell is composed).
    private byte[] ComposeShared(int index, out int stack)
    {
        stack = NoStack;
        var layers = _layerCells;
        if (_keyScratch.Length < layers.Length * 2)
        {
            _keyScratch = new int[layers.Length * 2];
        }

        var key = _keyScratch;
        var length = 0;
        var hash = 17L;
        for (var order = 0; order < layers.Length; order++)
        {
            var cells = layers[order];
            if (cells is null) continue;
            ref readonly var layerCell = ref cells[index];
            if (layerCell.TileId == 0) continue;
            var tile = (order << 16) | layerCell.TileId;
            key[length++] = tile;
            key[length++] = layerCell.ColorId;
            hash = unchecked((hash * 1_000_003L) ^ tile) * 31L + layerCell.ColorId;
        }

        if (_stackByHash.TryGetValue(hash, out var found))
        {
            var (start, count) = _stackSpans[found];
            if (count == length && SameKey(start, key, length))
            {
                stack = found;
                return _stackPixels[found];
            }

            // Another stack with the same hash: composed every time, never wrongly shared.
            return Compose(index);
        }

        var pixels = Compose(index);
        if (_stackCount == MaxComposedStacks)
        {
            return pixels;
        }

        if (_stackCount == _stackPixels.Count)
        {
            _stackPixels.Add(new byte[pixels.Length]);
        }

        var kept = _stackPixels[_stackCount];
        Buffer.BlockCopy(pixels, 0, kept, 0, pixels.Length);
        _stackSpans.Add((_stackKeys.Count, length));
        for (var i = 0; i < length; i++)
        {
            _stackKeys.Add(key[i]);
        }

        stack = _stackCount;
        _stackByHash.Add(hash, _stackCount++);
        return kept;
    }

    private bool SameKey(int start, int[] key, int length)
    {
        for (var i = 0; i < length; i++)
        {
            if (_stackKeys[start + i] != key[i])
            {
                return false;
            }
        }

        return true;
    }

    private byte[] Compose(int index)
    {
        var cell = _cellPixels;
        var layers = _layerCells;
        var start = -1;
        for (var order = layers.Length - 1; order >= 0; order--)
        {
            var cells = layers[order];
            if (cells is null) continue;
            ref readonly var layerCell = ref cells[index];
            if (_layers[order].TileOf(layerCell) is { } tile && PixelsOf(tile).IsOpaque && _layers[order].ColorOf(layerCell).A >= 1f)
            {
                start = order;
                break;
            }
        }

        if (start < 0)
        {
            Array.Clear(cell);
            start = 0;
        }
        else
        {
            ref readonly var bottom = ref layers[start]![index];
            var layer = _layers[start];
            Copy(PixelsOf(layer.TileOf(bottom)!).Bytes, layer.ColorOf(bottom), cell);
            start++;
        }

        for (var order = start; order < layers.Length; order++)
        {
            var cells = layers[order];
            if (cells is null) continue;
            ref readonly var layerCell = ref cells[index];
            if (_layers[order].TileOf(layerCell) is { } tile)
            {
                Blend(PixelsOf(tile).Bytes, _layers[order].ColorOf(layerCell), cell);
            }
        }

        return cell;
    }

    private static bool IsWhite(Color tint) => tint.R >= 1f && tint.G >= 1f && tint.B >= 1f && tint.A >= 1f;

    // An opaque sprite over anything: its tinted colours, fully opaque.
    private static void Copy(byte[] source, Color tint, byte[] cell)
    {
        if (IsWhite(tint))
        {
            Buffer.BlockCopy(source, 0, cell, 0, source.Length);
            return;
        }

        for (var i = 0; i < source.Length; i += 4)
        {
            cell[i] = Tinted(source[i], tint.R);
            cell[i + 1] = Tinted(source[i + 1], tint.G);
            cell[i + 2] = Tinted(source[i + 2], tint.B);
            cell[i + 3] = 255;
        }
    }

    // Source over destination with straight alpha, in integers on the 0-255 scale, rounded to the nearest byte.
    private static void Blend(byte[] source, Color tint, byte[] cell)
    {
        var white = IsWhite(tint);
        for (var i = 0; i < source.Length; i += 4)
        {
            int sa = white ? source[i + 3] : Tinted(source[i + 3], tint.A);
            if (sa == 0)
            {
                continue;
            }

            int sr, sg, sb;
            if (white)
            {
                sr = source[i];
                sg = source[i + 1];
                sb = source[i + 2];
            }
            else
            {
                sr = Tinted(source[i], tint.R);
                sg = Tinted(source[i + 1], tint.G);
                sb = Tinted(source[i + 2], tint.B);
            }

            int da = cell[i + 3];
            // Both on the 255² scale: what the source covers and what shows of the destination through it.
            var cover = sa * 255;
            var keep = da * (255 - sa);
            var outA = cover + keep;
            var half = outA / 2;
            cell[i] = (byte)((sr * cover + cell[i] * keep + half) / outA);
            cell[i + 1] = (byte)((sg * cover + cell[i + 1] * keep + half) / outA);
            cell[i + 2] = (byte)((sb * cover + cell[i + 2] * keep + half) / outA);
            cell[i + 3] = (byte)((outA + 127) / 255);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Tinted(byte value, float tint) => (byte)Math.Clamp((int)(value * tint + 0.5f), 0, 255);

    // A sprite as PixelsPerTile² RGBA bytes, top row first, sampled to size once and then kept.
    private SpritePixels PixelsOf(Sprite sprite)
    {
        if (ReferenceEquals(sprite, _lastSprite))
        {
            return _lastPixels!;
        }

        if (!_spritePixels.TryGetValue(sprite, out var cached))
        {
            cached = Sample(sprite);
            _spritePixels.Add(sprite, cached);
        }

        _lastSprite = sprite;
        _lastPixels = cached;
        return cached;
    }

    private SpritePixels Sample(Sprite sprite)
    {
        var size = PixelsPerTile;
        var texture = sprite.Texture;
        var rect = sprite.Rect;
        var result = new byte[size * size * 4];
        var opaque = true;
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
                opaque &= color.A8 == 255;
            }
        }

        return new SpritePixels(result, opaque);
    }

    private sealed class SpritePixels
    {
        public SpritePixels(byte[] bytes, bool isOpaque)
        {
            Bytes = bytes;
            IsOpaque = isOpaque;
        }

        public byte[] Bytes { get; }

        /// <summary>Every pixel fully opaque: the sprite hides whatever lies under it.</summary>
        public bool IsOpaque { get; }
    }

    private sealed class Chunk
    {
        public Chunk(Vector2Int coordinates)
        {
            Coordinates = coordinates;
        }

        public Vector2Int Coordinates { get; }

        public bool[] DirtyCells { get; } = new bool[ChunkSize * ChunkSize];

        public int DirtyCount { get; set; }

        public bool[] Occupied { get; } = new bool[ChunkSize * ChunkSize];

        // The stack each cell was last laid out with, valid for StackGeneration; NoStack where not known.
        public int[] Stacks { get; } = new int[ChunkSize * ChunkSize];

        public int StackGeneration { get; set; } = -1;

        public int OccupiedCount { get; set; }

        public TextureHandle Texture { get; set; }
    }
}
