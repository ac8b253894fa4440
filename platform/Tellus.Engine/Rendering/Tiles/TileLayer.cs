using System;
using System.Collections.Generic;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering.Tiles;

/// <summary>
/// An unbounded grid of cells, each holding a tile (a sprite drawn over the whole cell, or none), the cell's flags
/// and its colour. Cells are addressed
/// by integer (x, y, 0); the layer is flat, so z must be 0. Storage grows in square chunks as cells are filled, so
/// a layer can exist before anyone knows how large the map will be.
/// </summary>
/// <remarks>Main thread only. Every change of what a cell shows (its tile or its colour) is announced through
/// <see cref="CellChanged"/>; flags alone change nothing visible and are not announced.</remarks>
public sealed class TileLayer
{
    /// <summary>Width and height of a storage chunk in cells.</summary>
    public const int ChunkSize = 32;

    /// <summary>The flags a cell takes when a tile is put into it: its colour stays white until they are cleared.</summary>
    public const TileFlags DefaultTileFlags = TileFlags.LockColor;

    private const int ChunkShift = 5;
    private const int ChunkMask = ChunkSize - 1;

    private readonly Dictionary<long, Cell[]> _chunks = new();

    // The chunk found last and its key: a tile change touches a few cells side by side, so most lookups repeat it.
    private long _lastKey;
    private Cell[]? _lastChunk;

    public TileLayer(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
    }

    /// <summary>Raised after a cell's tile or colour changed, with the cell's position.</summary>
    public event Action<TileLayer, Vector2Int>? CellChanged;

    /// <summary>The layer's name, for logs.</summary>
    public string Name { get; }

    /// <summary>How many cells hold a tile.</summary>
    public int Count { get; private set; }

    /// <summary>The chunk that holds a cell, in chunk units.</summary>
    public static Vector2Int ChunkOf(int x, int y) => new(x >> ChunkShift, y >> ChunkShift);

    /// <summary>The tile in a cell, or null.</summary>
    public Sprite? GetTile(Vector3Int position)
    {
        CheckFlat(position);
        return GetTile(position.X, position.Y);
    }

    /// <summary>The tile in cell (x, y), or null.</summary>
    public Sprite? GetTile(int x, int y) => TryGetCell(x, y, out var chunk, out var index) ? chunk[index].Tile : null;

    /// <summary>Whether a cell holds a tile.</summary>
    public bool HasTile(Vector3Int position) => GetTile(position) is not null;

    /// <summary>
    /// Puts a tile into a cell, which takes <see cref="DefaultTileFlags"/> and white; null empties the cell (its
    /// flags clear and its colour turns white again).
    /// </summary>
    public void SetTile(Vector3Int position, Sprite? tile)
    {
        CheckFlat(position);
        if (tile is null)
        {
            if (!TryGetCell(position.X, position.Y, out var existing, out var at) || existing[at].Tile is null)
            {
                return;
            }

            existing[at] = Cell.Empty;
            Count--;
            CellChanged?.Invoke(this, new Vector2Int(position.X, position.Y));
            return;
        }

        var chunk = GetOrCreateChunk(position.X, position.Y, out var index);
        var before = chunk[index];
        if (before.Tile is null)
        {
            Count++;
        }

        chunk[index] = new Cell(tile, DefaultTileFlags, Color.White);
        if (!ReferenceEquals(before.Tile, tile) || before.Color != Color.White)
        {
            CellChanged?.Invoke(this, new Vector2Int(position.X, position.Y));
        }
    }

    /// <summary>The flags of a cell; an empty cell has none.</summary>
    public TileFlags GetTileFlags(Vector3Int position)
    {
        CheckFlat(position);
        return TryGetCell(position.X, position.Y, out var chunk, out var index) ? chunk[index].Flags : TileFlags.None;
    }

    /// <summary>Sets the flags of a cell that holds a tile; an empty cell keeps none.</summary>
    public void SetTileFlags(Vector3Int position, TileFlags flags)
    {
        CheckFlat(position);
        if (TryGetCell(position.X, position.Y, out var chunk, out var index) && chunk[index].Tile is not null)
        {
            chunk[index].Flags = flags;
        }
    }

    /// <summary>The colour of a cell; white when the cell is empty.</summary>
    public Color GetColor(Vector3Int position)
    {
        CheckFlat(position);
        return GetColor(position.X, position.Y);
    }

    /// <summary>The colour of cell (x, y); white when the cell is empty.</summary>
    public Color GetColor(int x, int y) => TryGetCell(x, y, out var chunk, out var index) ? chunk[index].Color : Color.White;

    /// <summary>
    /// Tints a cell that holds a tile. Ignored for an empty cell and for a cell whose flags lock its colour.
    /// </summary>
    public void SetColor(Vector3Int position, Color color)
    {
        CheckFlat(position);
        if (!TryGetCell(position.X, position.Y, out var chunk, out var index))
        {
            return;
        }

        ref var cell = ref chunk[index];
        if (cell.Tile is null || (cell.Flags & TileFlags.LockColor) != 0 || cell.Color == color)
        {
            return;
        }

        cell.Color = color;
        CellChanged?.Invoke(this, new Vector2Int(position.X, position.Y));
    }

    /// <summary>Empties every cell, announcing each one that held a tile.</summary>
    public void ClearAllTiles()
    {
        if (Count == 0)
        {
            _chunks.Clear();
            _lastChunk = null;
            return;
        }

        var cleared = new List<Vector2Int>(Count);
        foreach (var (key, chunk) in _chunks)
        {
            var origin = ChunkOrigin(key);
            for (var i = 0; i < chunk.Length; i++)
            {
                if (chunk[i].Tile is not null)
                {
                    cleared.Add(new Vector2Int(origin.X + (i & ChunkMask), origin.Y + (i >> ChunkShift)));
                }
            }
        }

        _chunks.Clear();
        _lastChunk = null;
        Count = 0;
        foreach (var position in cleared)
        {
            CellChanged?.Invoke(this, position);
        }
    }

    /// <summary>Every cell that holds a tile, chunk by chunk.</summary>
    public IEnumerable<Vector2Int> OccupiedCells()
    {
        foreach (var (key, chunk) in _chunks)
        {
            var origin = ChunkOrigin(key);
            for (var i = 0; i < chunk.Length; i++)
            {
                if (chunk[i].Tile is not null)
                {
                    yield return new Vector2Int(origin.X + (i & ChunkMask), origin.Y + (i >> ChunkShift));
                }
            }
        }
    }

    public override string ToString() => Name;

    private static void CheckFlat(Vector3Int position)
    {
        if (position.Z != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(position),
                "[TileLayer] Tile layers are flat: cell " + position + " must have z = 0");
        }
    }

    private static long Key(int chunkX, int chunkY) => ((long)chunkX << 32) | (uint)chunkY;

    private static Vector2Int ChunkOrigin(long key) => new((int)(key >> 32) << ChunkShift, (int)key << ChunkShift);

    /// <summary>The cells of one chunk (in chunk units), indexed by column + row × <see cref="ChunkSize"/>, or null
    /// when the layer never had a tile there: for a reader that lays out a whole chunk with one lookup.</summary>
    internal Cell[]? ChunkCells(Vector2Int chunk) => _chunks.TryGetValue(Key(chunk.X, chunk.Y), out var cells) ? cells : null;

    private bool TryGetCell(int x, int y, out Cell[] chunk, out int index)
    {
        index = (x & ChunkMask) + ((y & ChunkMask) << ChunkShift);
        var key = Key(x >> ChunkShift, y >> ChunkShift);
        if (_lastChunk is not null && key == _lastKey)
        {
            chunk = _lastChunk;
            return true;
        }

        if (!_chunks.TryGetValue(key, out chunk!))
        {
            return false;
        }

        _lastKey = key;
        _lastChunk = chunk;
        return true;
    }

    private Cell[] GetOrCreateChunk(int x, int y, out int index)
    {
        if (!TryGetCell(x, y, out var chunk, out index))
        {
            chunk = new Cell[ChunkSize * ChunkSize];
            Array.Fill(chunk, Cell.Empty);
            var key = Key(x >> ChunkShift, y >> ChunkShift);
            _chunks.Add(key, chunk);
            _lastKey = key;
            _lastChunk = chunk;
        }

        return chunk;
    }

    internal struct Cell
    {
        public static readonly Cell Empty = new(null, TileFlags.None, Color.White);

        public Sprite? Tile;
        public TileFlags Flags;
        public Color Color;

        public Cell(Sprite? tile, TileFlags flags, Color color)
        {
            Tile = tile;
            Flags = flags;
            Color = color;
        }
    }
}
