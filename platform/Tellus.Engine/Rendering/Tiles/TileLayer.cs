using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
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
/// <see cref="CellChanged"/>; flags alone change nothing visible and are not announced. A cell holds its tile and its
/// colour as numbers into the layer's own tables of the sprites and colours it was given, so a cell takes 8 bytes
/// where a sprite reference and four floats took 32: a large world's ground is several layers of a quarter of a
/// million cells.</remarks>
public sealed class TileLayer
{
    /// <summary>Width and height of a storage chunk in cells.</summary>
    public const int ChunkSize = 32;

    /// <summary>The flags a cell takes when a tile is put into it: its colour stays white until they are cleared.</summary>
    public const TileFlags DefaultTileFlags = TileFlags.LockColor;

    private const int ChunkShift = 5;
    private const int ChunkMask = ChunkSize - 1;

    // Room of the colour table before it is rebuilt from the colours in use.
    private const int KeptColors = 1024;

    private Dictionary<long, Cell[]> _chunks = new();

    // The chunks of the filling before the last clear, emptied, for the next filling to take before it makes any: a
    // new world fills every layer again straight after the old one is cleared, and a large world's layers are a
    // thousand chunks of 8 KB. Only the last clear's are kept, so a layer never holds more than its two last fillings.
    private readonly Stack<Cell[]> _spareChunks = new();

    // The sprites and colours the cells point at: sprite 0 is none, colour 0 is white (an empty cell's).
    private Sprite?[] _sprites = new Sprite?[16];
    private int _spriteCount = 1;
    private readonly Dictionary<Sprite, int> _spriteIds = new(ReferenceEqualityComparer.Instance);

    // Sprite tables up to this long (counting the empty id 0) are searched by looking along them.
    private const int ScannedSprites = 9;

    // The id SpriteId last found in the map.
    private ushort _lastSpriteId;
    private Color[] _colors = new Color[16];
    private int _colorCount = 1;
    private readonly Dictionary<Color, int> _colorIds = new();

    // The chunk found last and its key: a tile change touches a few cells side by side, so most lookups repeat it.
    private long _lastKey;
    private Cell[]? _lastChunk;

    public TileLayer(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _colors[0] = Color.White;
        _colorIds.Add(Color.White, 0);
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
    public Sprite? GetTile(int x, int y) => TryGetCell(x, y, out var chunk, out var index) ? TileOf(chunk[index]) : null;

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
            if (!TryGetCell(position.X, position.Y, out var existing, out var at) || existing[at].TileId == 0)
            {
                return;
            }

            existing[at] = default;
            Count--;
            CellChanged?.Invoke(this, new Vector2Int(position.X, position.Y));
            return;
        }

        var tileId = SpriteId(tile);
        var chunk = GetOrCreateChunk(position.X, position.Y, out var index);
        var before = chunk[index];
        if (before.TileId == 0)
        {
            Count++;
        }

        chunk[index] = new Cell(tileId, DefaultTileFlags, 0);
        if (before.TileId != tileId || before.ColorId != 0)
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
        if (TryGetCell(position.X, position.Y, out var chunk, out var index) && chunk[index].TileId != 0)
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
    public Color GetColor(int x, int y) => TryGetCell(x, y, out var chunk, out var index) ? ColorOf(chunk[index]) : Color.White;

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

        var cell = chunk[index];
        if (cell.TileId == 0 || (cell.Flags & TileFlags.LockColor) != 0 || ColorOf(cell) == color)
        {
            return;
        }

        // The table may be rebuilt to make room, which rewrites the cells: the cell is read again after it.
        var colorId = ColorId(color);
        chunk[index].ColorId = colorId;
        CellChanged?.Invoke(this, new Vector2Int(position.X, position.Y));
    }

    /// <summary>Empties every cell, announcing each one that held a tile.</summary>
    // Runs once a world's end over every cell: compiled optimised from the start, so the first world's end in a
    // process does not run it as quick code and leave it halfway through for an optimised copy.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ClearAllTiles()
    {
        if (Count == 0)
        {
            // Chunks can stand with no tile left in them (then they are the last filling's); with none, a clear of a
            // layer cleared already keeps the spares it has.
            if (_chunks.Count > 0)
            {
                KeepAsSpare(_chunks.Values);
            }

            _chunks.Clear();
            _lastChunk = null;
            ResetTables();
            return;
        }

        // The old chunks are set aside rather than listed cell by cell (a list as long as a large map): the layer is
        // empty before the first cell is announced, as a handler reading it back expects.
        var old = _chunks;
        _chunks = new Dictionary<long, Cell[]>();
        _lastChunk = null;
        ResetTables();
        Count = 0;
        if (CellChanged is not null)
        {
            foreach (var (key, chunk) in old)
            {
                var origin = ChunkOrigin(key);
                for (var i = 0; i < chunk.Length; i++)
                {
                    if (chunk[i].TileId != 0)
                    {
                        CellChanged?.Invoke(this, new Vector2Int(origin.X + (i & ChunkMask), origin.Y + (i >> ChunkShift)));
                    }
                }
            }
        }

        // Only once every old cell is announced: a handler may still read them, or fill the layer anew meanwhile.
        KeepAsSpare(old.Values);
    }

    private void KeepAsSpare(Dictionary<long, Cell[]>.ValueCollection chunks)
    {
        _spareChunks.Clear();
        foreach (var chunk in chunks)
        {
            Array.Clear(chunk);
            _spareChunks.Push(chunk);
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
                if (chunk[i].TileId != 0)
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
            // A zeroed cell is an empty one: no tile, no flags, white (a spare chunk was zeroed when it was set aside).
            chunk = _spareChunks.Count > 0 ? _spareChunks.Pop() : new Cell[ChunkSize * ChunkSize];
            var key = Key(x >> ChunkShift, y >> ChunkShift);
            _chunks.Add(key, chunk);
            _lastKey = key;
            _lastChunk = chunk;
        }

        return chunk;
    }

    /// <summary>The sprite of a cell of this layer, or null.</summary>
    internal Sprite? TileOf(in Cell cell) => _sprites[cell.TileId];

    /// <summary>The colour of a cell of this layer.</summary>
    internal Color ColorOf(in Cell cell) => _colors[cell.ColorId];

    private ushort SpriteId(Sprite tile)
    {
        // Runs of one sprite (a layer's shadow, a type with one variant) skip the map: the id of the last sprite
        // holds for as long as the table still has that sprite there, through resets and rebuilds.
        var last = _lastSpriteId;
        if (last < _sprites.Length && ReferenceEquals(_sprites[last], tile))
        {
            return last;
        }

        // A layer of one tile type shows its few variants, drawn at random, so the last id seldom holds: a look along
        // so short a table costs less than hashing into the map, and finds what the map would.
        int id;
        var count = _spriteCount;
        if (count <= ScannedSprites)
        {
            var sprites = _sprites;
            for (var i = 1; i < count; i++)
            {
                if (ReferenceEquals(sprites[i], tile))
                {
                    _lastSpriteId = (ushort)i;
                    return (ushort)i;
                }
            }
        }
        else if (_spriteIds.TryGetValue(tile, out id))
        {
            _lastSpriteId = (ushort)id;
            return (ushort)id;
        }

        if (_spriteCount > ushort.MaxValue)
        {
            RebuildTables();
            if (_spriteCount > ushort.MaxValue)
            {
                throw new InvalidOperationException("[TileLayer] Layer " + Name + " cannot show more than " +
                    ushort.MaxValue + " different tiles at once");
            }
        }

        id = _spriteCount++;
        if (id == _sprites.Length)
        {
            Array.Resize(ref _sprites, _sprites.Length * 2);
        }

        _sprites[id] = tile;
        _spriteIds.Add(tile, id);
        return (ushort)id;
    }

    private int ColorId(Color color)
    {
        if (_colorIds.TryGetValue(color, out var id))
        {
            return id;
        }

        // Colours nobody shows any more are dropped now and then, so a layer tinted anew every frame stays small.
        if (_colorCount >= KeptColors && _colorCount >= 2 * Count)
        {
            RebuildTables();
        }

        id = _colorCount++;
        if (id == _colors.Length)
        {
            Array.Resize(ref _colors, _colors.Length * 2);
        }

        _colors[id] = color;
        _colorIds.Add(color, id);
        return id;
    }

    /// <summary>
    /// Goes up whenever the sprite and colour ids of the cells change meaning (the tables are reset or rebuilt), for
    /// a reader that keeps what it made from the ids.
    /// </summary>
    internal int TablesVersion { get; private set; }

    private void ResetTables()
    {
        TablesVersion++;
        Array.Clear(_sprites);
        _spriteCount = 1;
        _spriteIds.Clear();
        Array.Clear(_colors);
        _colors[0] = Color.White;
        _colorCount = 1;
        _colorIds.Clear();
        _colorIds.Add(Color.White, 0);
    }

    // Keeps only the sprites and colours some cell shows, renumbering the cells.
    private void RebuildTables()
    {
        var sprites = _sprites;
        var colors = _colors;
        _sprites = new Sprite?[sprites.Length];
        _colors = new Color[colors.Length];
        ResetTables();
        foreach (var chunk in _chunks.Values)
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                ref var cell = ref chunk[i];
                if (cell.TileId == 0)
                {
                    continue;
                }

                cell.TileId = SpriteIdFresh(sprites[cell.TileId]!);
                cell.ColorId = cell.ColorId == 0 ? 0 : ColorIdFresh(colors[cell.ColorId]);
            }
        }
    }

    private ushort SpriteIdFresh(Sprite tile)
    {
        if (!_spriteIds.TryGetValue(tile, out var id))
        {
            id = _spriteCount++;
            _sprites[id] = tile;
            _spriteIds.Add(tile, id);
        }

        return (ushort)id;
    }

    private int ColorIdFresh(Color color)
    {
        if (!_colorIds.TryGetValue(color, out var id))
        {
            id = _colorCount++;
            _colors[id] = color;
            _colorIds.Add(color, id);
        }

        return id;
    }

    /// <summary>One cell: its colour and tile as numbers into the layer's tables (0: white, none), and its flags.</summary>
    internal struct Cell
    {
        public int ColorId;
        public ushort TileId;
        private byte _flags;

        public Cell(ushort tileId, TileFlags flags, int colorId)
        {
            ColorId = colorId;
            TileId = tileId;
            _flags = (byte)flags;
        }

        public TileFlags Flags
        {
            readonly get => (TileFlags)_flags;
            set => _flags = (byte)value;
        }
    }
}
