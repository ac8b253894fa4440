/*
 * Checks the property access objects that carry single members between live map entities and their
 * stored records. SetObjectValue copies from the record to the entity or map, SetPropertyValue
 * copies the other way, and Reset works on the record alone. Optional tile members are described
 * as data for the inherited OptionalMemberTests, while sleep, type and cell, and the map's width
 * and height have tests of their own here.
 */
using System;
using System.Collections.Generic;
using Db.Tiles;
using Ecs.Access;
using Ecs.Access.States;
using Ecs.Core;
using Ecs.Map.Access;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Persistence.Ecs.Access;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Map.Access;

/// <summary>
/// Declares no test method itself: it supplies the member descriptions, and the two factories that
/// make an empty entity and an empty record.
/// </summary>
public sealed class TileOptionalMemberTests : OptionalMemberTests<MapEntity, TileState>
{
    private readonly MapContext _map = new Contexts().map;

    /// <summary>
    /// Absence is stored as null, so zero counts as a value: the Uid of 0 used as the other value
    /// of PlacedOnTile is a present one.
    /// </summary>
    public static TheoryData<OptionalMember<MapEntity, TileState>> Members => new()
    {
        new OptionalMember<MapEntity, TileState>
        {
            // Values travel as objects. Store casts to a nullable type, so a null clears the
            // stored member, while Give casts to the plain type and needs a real value.
            Name = "Fire", Access = new FirePropertyAccess(), Value = 3, Other = 7,
            Has = e => e.hasFire, Read = e => e.fire.Value, Give = (e, v) => e.ReplaceFire((int)v),
            Stored = r => r.Fire, Store = (r, v) => r.Fire = (int?)v,
        },
        new OptionalMember<MapEntity, TileState>
        {
            Name = "Burnt", Access = new BurntPropertyAccess(), Value = 1, Other = 4,
            Has = e => e.hasBurnt, Read = e => e.burnt.Value, Give = (e, v) => e.ReplaceBurnt((int)v),
            Stored = r => r.Burnt, Store = (r, v) => r.Burnt = (int?)v,
        },
        new OptionalMember<MapEntity, TileState>
        {
            Name = "PlacedOnTile", Access = new PlacedOnTilePropertyAccess(), Value = new Uid(12), Other = new Uid(0),
            Has = e => e.hasPlacedOnTile, Read = e => e.placedOnTile.Uid,
            Give = (e, v) => e.ReplacePlacedOnTile((Uid)v),
            Stored = r => r.PlacedOnTile, Store = (r, v) => r.PlacedOnTile = (Uid?)v,
        },
    };

    protected override MapEntity NewEntity() => _map.CreateEntity();

    protected override TileState NewRecord() => new();
}

public sealed class TilePropertyAccessTests
{
    private readonly MapContext _map = new Contexts().map;

    /// <summary>
    /// The four cases pair each earlier state with each stored one. Sleep is a plain flag with no
    /// "not stored" state, so a stored false has to wake a sleeping tile rather than be passed
    /// over.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Sleep_is_set_to_the_stored_value_whatever_the_tile_had(bool asleepBefore, bool stored)
    {
        var tile = _map.CreateEntity();
        tile.isSleep = asleepBefore;

        new SleepPropertyAccess().SetObjectValue(tile, new TileState { Sleep = stored });

        Assert.Equal(stored, tile.isSleep);
    }

    /// <summary>
    /// In both cases the record starts with the opposite value, so a write that was skipped, for
    /// true or for false, would show.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Sleep_is_always_written(bool asleep, bool storedBefore)
    {
        var tile = _map.CreateEntity();
        tile.isSleep = asleep;
        var record = new TileState { Sleep = storedBefore };

        new SleepPropertyAccess().SetPropertyValue(tile, record);

        Assert.Equal(asleep, record.Sleep);
    }

    [Fact]
    public void Reset_wakes_the_stored_tile()
    {
        var record = new TileState { Sleep = true };

        new SleepPropertyAccess().Reset(record);

        Assert.False(record.Sleep);
    }

    [Fact]
    public void Type_and_cell_are_given_back_replacing_the_tiles_own()
    {
        var tile = _map.CreateEntity();
        tile.AddTileType(ETileType.Water);
        var record = new TileState { TileType = ETileType.Sand, TilePosition = new Vector2Int(-3, 5) };

        // The tile has a type but no cell yet, so this covers both replacing a component and
        // adding one that is missing.
        new TileTypePropertyAccess().SetObjectValue(tile, record);
        new TilePositionPropertyAccess().SetObjectValue(tile, record);

        Assert.Equal(ETileType.Sand, tile.tileType.Value);
        Assert.Equal(new Vector2Int(-3, 5), tile.tilePosition.Value);
    }

    [Fact]
    public void Type_and_cell_are_always_written()
    {
        var tile = _map.CreateEntity();
        tile.AddTileType(ETileType.RedLava);
        tile.AddTilePosition(new Vector2Int(7, -2));
        var record = new TileState { TileType = ETileType.Sand, TilePosition = new Vector2Int(1, 1) };

        new TileTypePropertyAccess().SetPropertyValue(tile, record);
        new TilePositionPropertyAccess().SetPropertyValue(tile, record);

        Assert.Equal(ETileType.RedLava, record.TileType);
        Assert.Equal(new Vector2Int(7, -2), record.TilePosition);
    }

    [Fact]
    public void Reset_keeps_the_type_and_cell_that_every_saved_tile_writes_again()
    {
        var record = new TileState { TileType = ETileType.RedLava, TilePosition = new Vector2Int(7, -2) };

        // Unlike the Reset of Sleep, these two leave the record as it is. A record used again
        // therefore holds the old type and cell until SetPropertyValue overwrites them.
        new TileTypePropertyAccess().Reset(record);
        new TilePositionPropertyAccess().Reset(record);

        Assert.Equal(ETileType.RedLava, record.TileType);
        Assert.Equal(new Vector2Int(7, -2), record.TilePosition);
    }
}

public sealed class MapSizePropertyAccessTests
{
    /// <summary>
    /// Bundles one size's access object with delegates for the map side (Has, Read, Give) and the
    /// record side (Stored, Store), so that one test body serves both width and height.
    /// </summary>
    private sealed record SizeMember(
        IPropertyAccess<MapContext, MapState> Access,
        Func<MapContext, bool> Has,
        Func<MapContext, int> Read,
        Action<MapContext, int> Give,
        Func<MapState, int> Stored,
        Action<MapState, int> Store);

    /// <summary>
    /// Keyed by name because attribute arguments must be constants: InlineData passes the name and
    /// the test looks the member up.
    /// </summary>
    private static readonly Dictionary<string, SizeMember> Sizes = new()
    {
        ["Width"] = new SizeMember(new WidthPropertyAccess(), m => m.hasWidth, m => m.width.Value,
            (m, v) => m.ReplaceWidth(v), r => r.Width, (r, v) => r.Width = v),
        ["Height"] = new SizeMember(new HeightPropertyAccess(), m => m.hasHeight, m => m.height.Value,
            (m, v) => m.ReplaceHeight(v), r => r.Height, (r, v) => r.Height = v),
    };

    private readonly MapContext _map = new Contexts().map;

    [Theory]
    [InlineData("Width")]
    [InlineData("Height")]
    public void A_stored_size_becomes_the_maps_unique_size(string name)
    {
        var size = Sizes[name];
        var record = new MapState();
        size.Store(record, 48);

        // The map has no size at this point, so the access has to create the unique component, not
        // just change it.
        size.Access.SetObjectValue(_map, record);

        Assert.True(size.Has(_map));
        Assert.Equal(48, size.Read(_map));
    }

    [Theory]
    [InlineData("Width")]
    [InlineData("Height")]
    public void A_stored_size_replaces_the_one_the_map_had(string name)
    {
        var size = Sizes[name];
        size.Give(_map, 128);
        var record = new MapState();
        size.Store(record, 32);

        size.Access.SetObjectValue(_map, record);

        Assert.Equal(32, size.Read(_map));
        // The size sits on an entity of the map context. A count of 1 shows that 32 took the place
        // of 128 on that entity and no second one was made.
        Assert.Equal(1, _map.count);
    }

    [Theory]
    [InlineData("Width")]
    [InlineData("Height")]
    public void The_size_is_written_and_reset_to_zero(string name)
    {
        var size = Sizes[name];
        size.Give(_map, 64);
        var record = new MapState();

        // A new record holds 0, so reading 64 proves the write, and the 0 after Reset proves the
        // clearing.
        size.Access.SetPropertyValue(_map, record);
        Assert.Equal(64, size.Stored(record));

        size.Access.Reset(record);
        Assert.Equal(0, size.Stored(record));
    }
}
