using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Db.Effects;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Ecs.Access.States;
using Ecs.Core;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;

namespace Game.Services.Progress;

/// <summary>
/// Checks a world read from a file before anything of the running world is touched. A world file comes from outside
/// the game (an older game, a hand edit, a half-written disk): everything that would make the load fail half-way or
/// build a world that cannot run is refused here. References to entities that are not there are left alone: the game
/// treats them as absent.
/// </summary>
public static class GameStateValidator
{
    /// <summary>The largest map side a world file may claim; the game's largest map is 512.</summary>
    public const int MaxSide = 2048;

    /// <summary>Null when the world can be loaded; otherwise what is wrong with it.</summary>
    public static string? Validate(GameState state) => Validate(state, null);

    /// <summary>As <see cref="Validate(GameState)"/>, and every building's level one its type has.</summary>
    /// <param name="hasBuildingLevel">Whether a building type has a level; the buildings' levels go unchecked when null.</param>
    // Runs once a load over every record: compiled optimised from the start (the load readying has it compiled
    // ahead), so a first load does not run it as quick code and leave it halfway through for an optimised copy.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static string? Validate(GameState state, Func<EObjectType, int, bool>? hasBuildingLevel)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.MapState is null) return "The world has no \"MapState\"";
        if (state.WorldState is null) return "The world has no \"WorldState\"";
        if (state.Tiles is null || state.Settlements is null || state.Effects is null || state.Items is null
            || state.Plants is null || state.Units is null || state.Buildings is null)
            return "The world lacks one of its lists";

        var width = state.MapState.Width;
        var height = state.MapState.Height;
        if (width < 2 || height < 2 || width > MaxSide || height > MaxSide || width % 2 != 0 || height % 2 != 0)
            return "The map size " + width + " x " + height + " is not an even size from 2 to " + MaxSide;
        if (state.Tiles.Count != width * height)
            return "The world holds " + state.Tiles.Count + " tiles, not " + width * height;

        var ids = new IdSet(state.Tiles.Count + state.Settlements.Count + state.Units.Count + state.Plants.Count
                            + state.Buildings.Count + state.Items.Count + state.Effects.Count);
        var cells = new bool[width * height];
        foreach (var tile in state.Tiles)
        {
            if (tile is null) return "A tile record is empty";
            if (!Enum.IsDefined(tile.TileType)) return "The tile " + Id(tile.Uid) + " has the unknown type " + (int)tile.TileType;
            var column = tile.TilePosition.X + width / 2;
            var row = tile.TilePosition.Y + height / 2;
            if (column < 0 || column >= width || row < 0 || row >= height)
                return "The tile " + Id(tile.Uid) + " lies off the map at " + tile.TilePosition;
            if (cells[column + row * width]) return "Two tiles lie at " + tile.TilePosition;
            cells[column + row * width] = true;
            if (Duplicate(ids, tile.Uid) is { } error) return error;
        }

        if (Counts(state, width * height) is { } tooMany) return tooMany;

        // Beds and walkways are walked cell by cell every few frames: their sizes are bounded by the map's.
        var bedCells = 0L;
        var walkways = 0L;
        return Check(state.Settlements, ids, s => Name(s.Name) ?? Beds(s.GardenBed, width, height, ref bedCells)
                                                  ?? Walkways(s.Walkways, width, height, ref walkways))
               ?? Check(state.Units, ids, u => Kind(u.ObjectType, 200, 299) ?? Place(u.Position, width, height) ?? Name(u.Name))
               ?? Check(state.Plants, ids, p => Kind(p.ObjectType, 1, 99) ?? Place(p.Position, width, height))
               ?? Check(state.Buildings, ids, b => Kind(b.ObjectType, 400, 699) ?? Place(b.Position, width, height)
                   ?? Area(b.PlacementArea, width, height)
                   ?? (b.Level is { } level && hasBuildingLevel is not null && !hasBuildingLevel(b.ObjectType, level)
                       ? "The building type " + b.ObjectType + " has no level " + level
                       : null))
               ?? Check(state.Items, ids, i => Enum.IsDefined(i.ItemType) ? null : "The unknown item type " + (int)i.ItemType)
               ?? Check(state.Effects, ids, e => Enum.IsDefined(e.EffectType) && e.EffectType != EEffectType.None
                   ? null
                   : "The unknown effect type " + (int)e.EffectType);
    }

    /// <summary>The longest name a settlement or a unit may have; the game's names are a word or two.</summary>
    public const int MaxNameLength = 256;

    /// <summary>How many records of one kind a world may hold for each cell of its map.</summary>
    public const int MaxRecordsPerCell = 8;

    // No list longer than a world of that map could hold: every record is looped over each frame or at the load.
    private static string? Counts(GameState state, int cells)
    {
        var most = (long)cells * MaxRecordsPerCell;
        (string Name, int Count)[] lists =
        {
            ("settlements", state.Settlements!.Count), ("units", state.Units!.Count), ("plants", state.Plants!.Count),
            ("buildings", state.Buildings!.Count), ("item stacks", state.Items!.Count), ("effects", state.Effects!.Count),
        };
        foreach (var (name, count) in lists)
        {
            if (count > most) return "The world holds " + count + " " + name + ", more than " + most + " for its map";
        }

        return null;
    }

    private static string? Name(string? name) =>
        name is { Length: > MaxNameLength }
            ? "The name of " + name.Length + " characters is longer than " + MaxNameLength
            : null;

    // Every bed is the one shape the settlements lay out, wholly on the map, working one of its own tiles; all
    // beds together cover no more cells than the map has.
    private static string? Beds(List<GardenBedArea>? beds, int width, int height, ref long cells)
    {
        if (beds is null) return null;
        var shape = Core.Constants.ConstantValues.GardenBedSize;
        foreach (var bed in beds)
        {
            if (bed is null) return "A garden bed is empty";
            var zone = bed.Zone;
            if (zone.Width != shape.Width || zone.Height != shape.Height)
                return "The garden bed " + Rect(zone) + " is not " + shape.Width + " x " + shape.Height + " tiles";
            if (!OnMap(zone, width, height)) return "The garden bed " + Rect(zone) + " lies off the map";
            if (bed.CurrentIndex < 0 || bed.CurrentIndex >= zone.Width * zone.Height)
                return "The garden bed " + Rect(zone) + " works its tile " + bed.CurrentIndex + ", not one of its "
                       + zone.Width * zone.Height;
            cells += (long)zone.Width * zone.Height;
            if (cells > (long)width * height) return "The garden beds cover more cells than the map has";
        }

        return null;
    }

    // A walkway is a path of at most the planner's length over cells of the map; there are no more walkways than
    // cells, each starting at a building's tile.
    private static string? Walkways(List<Walkway>? walkways, int width, int height, ref long count)
    {
        if (walkways is null) return null;
        foreach (var walkway in walkways)
        {
            if (walkway?.PlannedWalkwayCells is not { } cells) return "A walkway is empty";
            if (cells.Length > WalkwayPathSearch.MaxWalkwayLength + 1)
                return "A walkway of " + cells.Length + " cells is longer than " + (WalkwayPathSearch.MaxWalkwayLength + 1);
            foreach (var cell in cells)
            {
                if (!OnMap(new RectInt(cell.X, cell.Y, 1, 1), width, height))
                    return "The walkway cell " + cell.X + ", " + cell.Y + " lies off the map";
            }

            if (++count > (long)width * height) return "The world holds more walkways than its map has cells";
        }

        return null;
    }

    // A building's tiles are released cell by cell when it goes: no larger than the map.
    private static string? Area(RectInt? area, int width, int height) =>
        area is { } a && (a.Width < 1 || a.Height < 1 || a.Width > width || a.Height > height)
            ? "The placement area " + Rect(a) + " is not a size from 1 x 1 to the map's"
            : null;

    private static bool OnMap(RectInt rect, int width, int height) =>
        rect.Width > 0 && rect.Height > 0 && rect.X >= -width / 2 && rect.Y >= -height / 2
        && (long)rect.X + rect.Width <= width / 2 && (long)rect.Y + rect.Height <= height / 2;

    private static string Rect(RectInt rect) =>
        rect.X + ", " + rect.Y + " (" + rect.Width + " x " + rect.Height + ")";

    private static string? Check<T>(List<T> records, IdSet ids, Func<T, string?> check) where T : class, Ecs.Access.States.Properties.IUidProperty
    {
        foreach (var record in records)
        {
            if (record is null) return "A " + typeof(T).Name + " record is empty";
            if (Duplicate(ids, record.Uid) is { } duplicate) return duplicate;
            if (check(record) is { } error) return error + " (" + typeof(T).Name + " " + Id(record.Uid) + ")";
        }

        return null;
    }

    private static string? Duplicate(IdSet ids, Uid uid)
    {
        if (uid == Uid.Empty) return "A record has no id";
        return ids.Add(uid) ? null : "Two records have the id " + (int)uid;
    }

    /// <summary>
    /// The ids seen so far: a bit per id for the small ids a world issues (a few times as many as it has records),
    /// a set for any other.
    /// </summary>
    private sealed class IdSet
    {
        private readonly ulong[] _bits;
        private HashSet<Uid>? _others;

        public IdSet(int records)
        {
            _bits = new ulong[Math.Max(1, (int)Math.Min(8L * records / 64 + 1, int.MaxValue / 64))];
        }

        /// <summary>False when the id was seen before.</summary>
        public bool Add(Uid uid)
        {
            var id = (int)uid;
            if (id >= 0 && id / 64 < _bits.Length)
            {
                ref var word = ref _bits[id / 64];
                var bit = 1UL << (id % 64);
                if ((word & bit) != 0) return false;
                word |= bit;
                return true;
            }

            return (_others ??= new HashSet<Uid>()).Add(uid);
        }
    }

    // Whatever stands in the world stands somewhere on the map: the systems look up the tile under it. A walker
    // stops on the map's far edges themselves, so a position on them belongs to the last column or row, or the game
    // would refuse the very world it saved.
    private static string? Place(System.Numerics.Vector2? position, int width, int height)
    {
        if (position is not { } p) return "No position";
        var column = MathF.Floor(p.X) + width / 2;
        var row = MathF.Floor(p.Y) + height / 2;
        return column >= 0 && (column < width || p.X == width / 2) && row >= 0 && (row < height || p.Y == height / 2)
            ? null
            : "The position " + p.X.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", "
              + p.Y.ToString(System.Globalization.CultureInfo.InvariantCulture) + " lies off the map";
    }

    // A known object type of the record's own kind: plants 1 to 99, units 200 to 299, buildings (the volcano too)
    // from 400.
    private static string? Kind(EObjectType type, int first, int last) =>
        !Enum.IsDefined(type) ? "The unknown object type " + (int)type
        : (int)type < first || (int)type > last ? "The object type " + type + " in the wrong list"
        : null;

    private static string Id(Uid uid) => ((int)uid).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
