using System;
using System.Globalization;
using Db.Tiles;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Cells;

/// <summary>
/// What the tile loops read of every tile, in flat arrays by cell: its type, whether it sleeps, is scorched or
/// burns, and its entity. The tile entities stay the model; the cells follow their component changes, whoever makes
/// them (tools, spreading, loading, tests), so a loop over thousands of tiles reads a few bytes per tile instead of
/// reaching into each tile's components.
/// </summary>
/// <remarks>
/// The grid has a border of one empty cell all round: the four neighbours of any map cell are always cells, and one
/// off the map reads as no type, so the loops need no bounds checks. Main thread only.
/// </remarks>
public sealed class TileCells
{
    /// <summary>The type of a cell without a tile: the border, or a cell nothing was filed at.</summary>
    public const byte NoType = byte.MaxValue;

    /// <summary>Flag bit: the tile sleeps.</summary>
    public const byte SleepFlag = 1;

    /// <summary>Flag bit: the tile has a burnt value (scorched ground, even at 0).</summary>
    public const byte BurntFlag = 2;

    /// <summary>Flag bit: fire burns on the tile.</summary>
    public const byte FireFlag = 4;

    private readonly int[] _directions = new int[4];
    private byte[] _types = Array.Empty<byte>();
    private byte[] _flags = Array.Empty<byte>();
    private int[] _burnt = Array.Empty<int>();
    private int[] _fire = Array.Empty<int>();
    private MapEntity?[] _entities = Array.Empty<MapEntity?>();
    private int _width;
    private int _height;
    private int _stride;

    /// <summary>Columns of the map.</summary>
    public int Width => _width;

    /// <summary>Rows of the map.</summary>
    public int Height => _height;

    /// <summary>How far apart two vertically neighbouring cells are: the width and the border's two cells.</summary>
    public int Stride => _stride;

    /// <summary>The cell count, border included: every cell index lies below it.</summary>
    public int Length => _types.Length;

    /// <summary>Each cell's tile type as its byte value, or <see cref="NoType"/>.</summary>
    public byte[] Types => _types;

    /// <summary>Each cell's <see cref="SleepFlag"/>, <see cref="BurntFlag"/> and <see cref="FireFlag"/> bits.</summary>
    public byte[] Flags => _flags;

    /// <summary>Each cell's burnt value; 0 where it has none.</summary>
    public int[] Burnt => _burnt;

    /// <summary>Each cell's fire strength; 0 where it has none.</summary>
    public int[] Fire => _fire;

    /// <summary>Each cell's tile entity, or null.</summary>
    public MapEntity?[] Entities => _entities;

    /// <summary>
    /// The offsets to the neighbours up, down, left and right, in that order: the order the spreading rules look in.
    /// </summary>
    public int[] Directions => _directions;

    /// <summary>Whether the cell's type is <paramref name="type"/>.</summary>
    public bool IsOfType(int cell, ETileType type) => _types[cell] == (byte)type;

    /// <summary>Whether the cell's type has its bit set in a layer mask; false for a cell without a tile.</summary>
    public bool IsInLayers(int cell, int mask)
    {
        var type = _types[cell];
        return type < 32 && (mask & (1 << type)) != 0;
    }

    /// <summary>The cell of a position on the map, or -1 off the map.</summary>
    public int IndexOf(Vector2Int position)
    {
        var i = position.X + _width / 2;
        var j = position.Y + _height / 2;
        if ((uint)i >= (uint)_width || (uint)j >= (uint)_height) return -1;
        return i + 1 + (j + 1) * _stride;
    }

    /// <summary>The map position of a cell inside the border.</summary>
    public Vector2Int PositionOf(int cell) => new(cell % _stride - 1 - _width / 2, cell / _stride - 1 - _height / 2);

    /// <summary>The tile of a cell, or null.</summary>
    public MapEntity? EntityAt(int cell) => _entities[cell];

    /// <summary>Sizes the grid for a map of <paramref name="width"/> by <paramref name="height"/>, every cell empty.</summary>
    internal void Initialize(int width, int height)
    {
        _width = width;
        _height = height;
        _stride = width + 2;
        var length = _stride * (height + 2);
        _types = new byte[length];
        Array.Fill(_types, NoType);
        _flags = new byte[length];
        _burnt = new int[length];
        _fire = new int[length];
        _entities = new MapEntity?[length];
        _directions[0] = _stride;
        _directions[1] = -_stride;
        _directions[2] = -1;
        _directions[3] = 1;
    }

    /// <summary>Forgets the grid.</summary>
    internal void Clear()
    {
        _width = _height = _stride = 0;
        _types = Array.Empty<byte>();
        _flags = Array.Empty<byte>();
        _burnt = Array.Empty<int>();
        _fire = Array.Empty<int>();
        _entities = Array.Empty<MapEntity?>();
        Array.Clear(_directions);
    }

    /// <summary>Files a tile at its cell and copies what it holds.</summary>
    internal void File(MapEntity tile, Vector2Int position)
    {
        var cell = IndexOf(position);
        if (cell < 0) return;
        _entities[cell] = tile;
        Copy(cell, tile);
    }

    /// <summary>
    /// Follows the tiles' own changes from now on: a change of type, sleep, scorch or fire on a filed tile is copied
    /// into its cell, and a tile that loses its position leaves its cell.
    /// </summary>
    internal void Observe(MapContext map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var typed = map.GetGroup(MapMatcher.TileType);
        // A tile taking a type changes its type alone: its flags, scorch and fire are followed by their own groups, so
        // only the type byte is copied, from the component handed over, without reading the rest of the tile again.
        typed.OnEntityAdded += (_, tile, _, component) =>
        {
            if (component is Ecs.Map.Component.TileTypeComponent type) OnTypeChanged(tile, type.Value);
            else OnChanged(tile);
        };
        typed.OnEntityRemoved += (_, tile, index, _) =>
        {
            if (!tile.HasComponent(index)) OnChanged(tile);
        };
        Follow(map.GetGroup(MapMatcher.Sleep));
        Follow(map.GetGroup(MapMatcher.Burnt));
        Follow(map.GetGroup(MapMatcher.Fire));
        map.GetGroup(MapMatcher.TilePosition).OnEntityRemoved += (_, tile, _, component) =>
        {
            // The old position is only in the removed component: a destroyed tile has no position left to read.
            if (component is not Ecs.Map.Component.TilePositionComponent old) return;
            var cell = IndexOf(old.Value);
            if (cell < 0 || !ReferenceEquals(_entities[cell], tile)) return;
            _entities[cell] = null;
            Copy(cell, null);
        };
    }

    /// <summary>
    /// The first cell whose copy differs from its tile, described, or null when every cell agrees: the check that
    /// the cells follow every change.
    /// </summary>
    public string? FindMismatch()
    {
        for (var cell = 0; cell < _types.Length; cell++)
        {
            var tile = _entities[cell];
            var live = tile is { isEnabled: true } ? tile : null;
            var type = live is { hasTileType: true } ? (byte)live.tileType.Value : NoType;
            var flags = FlagsOf(live);
            var burnt = live is { hasBurnt: true } ? live.burnt.Value : 0;
            var fire = live is { hasFire: true } ? live.fire.Value : 0;
            if (type != _types[cell] || flags != _flags[cell] || burnt != _burnt[cell] || fire != _fire[cell])
            {
                return string.Format(CultureInfo.InvariantCulture,
                    "[TileCells] Cell {0} at {1} holds type {2}, flags {3}, burnt {4}, fire {5}; its tile {6}",
                    cell, PositionOf(cell), _types[cell], _flags[cell], _burnt[cell], _fire[cell],
                    live == null ? "is gone" : "has type " + type + ", flags " + flags + ", burnt " + burnt + ", fire " + fire);
            }
        }

        return null;
    }

    private void Follow(IGroup<MapEntity> group)
    {
        group.OnEntityAdded += (_, tile, _, _) => OnChanged(tile);
        // A replace is reported as removed and then added: only a real removal, after which the tile no longer
        // holds the component, needs copying here.
        group.OnEntityRemoved += (_, tile, index, _) =>
        {
            if (!tile.HasComponent(index)) OnChanged(tile);
        };
    }

    private void OnChanged(MapEntity tile)
    {
        if (!tile.hasTilePosition) return;
        var cell = IndexOf(tile.tilePosition.Value);
        if (cell < 0 || !ReferenceEquals(_entities[cell], tile)) return;
        Copy(cell, tile.isEnabled ? tile : null);
    }

    private void OnTypeChanged(MapEntity tile, ETileType type)
    {
        if (!tile.hasTilePosition) return;
        var cell = IndexOf(tile.tilePosition.Value);
        if (cell < 0 || !ReferenceEquals(_entities[cell], tile)) return;
        _types[cell] = tile.isEnabled ? (byte)type : NoType;
    }

    private void Copy(int cell, MapEntity? tile)
    {
        _types[cell] = tile is { hasTileType: true } ? (byte)tile.tileType.Value : NoType;
        _flags[cell] = FlagsOf(tile);
        _burnt[cell] = tile is { hasBurnt: true } ? tile.burnt.Value : 0;
        _fire[cell] = tile is { hasFire: true } ? tile.fire.Value : 0;
    }

    private static byte FlagsOf(MapEntity? tile)
    {
        if (tile == null) return 0;
        var flags = 0;
        if (tile.isSleep) flags |= SleepFlag;
        if (tile.hasBurnt) flags |= BurntFlag;
        if (tile.hasFire) flags |= FireFlag;
        return (byte)flags;
    }
}
