/*
 * Checks how MapInitializeSystem settles the size of a world: it stores the width and height from
 * the settings when the map has none, keeps stored ones, and then sets up the tile grid and the
 * bounds centred on zero. The tests run the system directly on a bare map context and a real
 * MapEntityHolder, and read the result from both.
 */
using System;
using Db.Game;
using Ecs.Map.Systems;
using Game.Services.Map.Impls;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

public sealed class MapInitializeSystemTests
{
    private sealed class FixedMapSettings : IMapSettings
    {
        public FixedMapSettings(int width, int height) =>
            MapSetting = new MapSetting { Width = width, Height = height };

        public MapSetting MapSetting { get; }
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so no size or grid carries over from another
    /// test.
    /// </summary>
    private readonly MapContext _map = new Contexts().map;
    private readonly MapEntityHolder _holder;

    public MapInitializeSystemTests()
    {
        _holder = new MapEntityHolder(_map);
    }

    [Fact]
    public void A_new_world_takes_its_size_from_the_map_settings()
    {
        new MapInitializeSystem(_map, new FixedMapSettings(100, 60), _holder).Initialize();

        Assert.Equal(100, _map.width.Value);
        Assert.Equal(60, _map.height.Value);
        // The bounds start at minus half the size: -100 / 2 = -50 and -60 / 2 = -30.
        Assert.Equal(new Rect(-50f, -30f, 100f, 60f), _map.mapRect.Value);
        Assert.Equal(new RectInt(-50, -30, 100, 60), _holder.MapRect);
        Assert.Equal(3, _map.count); // width, height and bounds each on an entity of its own
    }

    [Fact]
    public void A_loaded_world_keeps_its_stored_size_against_other_settings()
    {
        _map.SetWidth(32);
        _map.SetHeight(16);

        new MapInitializeSystem(_map, new FixedMapSettings(128, 128), _holder).Initialize();

        Assert.Equal(32, _map.width.Value);
        Assert.Equal(16, _map.height.Value);
        Assert.Equal(new Rect(-16f, -8f, 32f, 16f), _map.mapRect.Value);
        // A width of 32 covers x from -16 to 15 and a height of 16 covers y from -8 to 7, so (15,
        // 7) is the last corner inside and x = 16 is just outside.
        Assert.True(_holder.ContainPoint(new Vector2Int(15, 7)));
        Assert.False(_holder.ContainPoint(new Vector2Int(16, 0)));
    }

    [Fact]
    public void An_odd_stored_size_stops_the_start_and_no_bounds_are_set()
    {
        // Only the width is stored, so the height of 64 in the message comes from the settings:
        // each side is filled in on its own.
        _map.SetWidth(33);

        var error = Assert.Throws<ArgumentException>(
            () => new MapInitializeSystem(_map, new FixedMapSettings(64, 64), _holder).Initialize());

        Assert.Equal("[MapEntityHolder] Map width:33 and height:64 must be divisible by two", error.Message);
        Assert.False(_map.hasMapRect);
    }

    [Fact]
    public void A_reset_forgets_the_grid()
    {
        var system = new MapInitializeSystem(_map, new FixedMapSettings(8, 8), _holder);
        // The grid must exist first, otherwise the exception below could come from a holder that
        // was never set up.
        system.Initialize();

        system.Reset();

        Assert.Throws<InvalidOperationException>(() => _holder.ContainPoint(Vector2Int.Zero));
    }
}
