/*
 * Checks explosions and earthquakes on the map of a real test game. Explosions are watched through
 * the callbacks that IExplosionService makes for tiles and objects, so both the order of the calls
 * and their power can be compared. For earthquakes, the turning of brush cells is tested directly
 * on the strategy, and the schedule by stepping the game past the set moments. xUnit creates the
 * class anew for each test case, so every case gets its own game, which Dispose ends.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Brush;
using Db.Tiles;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Earthquake;
using Game.Services.Earthquake.Impls;
using Game.Services.Explosions;
using Game.Services.Explosions.Impls;
using Game.Services.Tools.Strategies;
using Game.Services.Tools.Strategies.Destroy;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Tools.Game.Services.Explosions;

/// <summary>The explosion's disc and power, and the earthquake's turned patterns and schedule, on the real game's map.</summary>
[Collection("Global state")]
public sealed class ExplosionAndEarthquakeTests : IDisposable
{
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 16);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Collects the tile hits in the order they are reported, which the disc test relies on. Hits
    /// on objects are ignored here.
    /// </summary>
    private List<(Vector2Int Tile, float Power)> Explode(Vector2Int centre, int radius)
    {
        var hits = new List<(Vector2Int, float)>();
        _game.Resolve<IExplosionService>().Explode(centre, radius, (tile, power) => hits.Add((tile.tilePosition.Value, power)),
            (_, _) => { });
        return hits;
    }

    /// <summary>
    /// By column from x = -3 to 3 the disc has 1, 5, 5, 7, 5, 5 and 1 tiles, 29 in all. Power is 1
    /// minus the squared distance over the squared radius: tile (1, 2) has 1 - 5/9, and only the
    /// four tiles at distance 3 on the axes come to exactly 0.
    /// </summary>
    [Fact]
    public void An_explosion_of_radius_three_hits_the_29_tiles_of_its_disc_column_by_column_with_power_zero_on_the_rim()
    {
        var hits = Explode(Vector2Int.Zero, 3);

        Assert.Equal(29, hits.Count);
        Assert.Equal(new Vector2Int(-3, 0), hits[0].Tile);
        Assert.Equal(new Vector2Int(-2, -2), hits[1].Tile);
        Assert.Equal(1f, hits.Single(h => h.Tile == Vector2Int.Zero).Power);
        var rim = hits.Where(h => h.Power == 0f).Select(h => h.Tile).OrderBy(t => t.X).ThenBy(t => t.Y);
        Assert.Equal(new[] { new Vector2Int(-3, 0), new Vector2Int(0, -3), new Vector2Int(0, 3), new Vector2Int(3, 0) }, rim);
        Assert.Equal(1f - 5f / 9f, hits.Single(h => h.Tile == new Vector2Int(1, 2)).Power, 5);
    }

    [Fact]
    public void An_explosion_at_the_corner_touches_only_tiles_that_exist_and_a_radius_below_one_is_refused()
    {
        var hits = Explode(new Vector2Int(-8, -8), 3);
        Assert.All(hits, h => Assert.True(h.Tile.X >= -8 && h.Tile.Y >= -8));
        // The quarter of the disc on the map: x, y from 0 to 3 with x² + y² ≤ 9.
        Assert.Equal(11, hits.Count);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Explode(Vector2Int.Zero, 0));
        Assert.Contains("[ExplosionService] An explosion reaches at least 1 tile, got radius 0", e.Message);
    }

    [Fact]
    public void The_objects_on_a_hit_tile_follow_its_tile_with_the_same_power()
    {
        // At distance 1 with radius 1 the cow stands on the rim, so its power is 0; it must be
        // reported all the same.
        var cow = _game.Spawn(global::Db.Objects.EObjectType.Cow, new Vector2(1f, 0f));
        var calls = new List<string>();
        _game.Resolve<IExplosionService>().Explode(Vector2Int.Zero, 1,
            (tile, power) => calls.Add("tile " + tile.tilePosition.Value + " " + power),
            (entity, power) => calls.Add("object " + entity.objectType.Value + " " + power));

        // Looks up the tile by the cow's own map position, and expects the object call directly
        // after that tile's call, not after all the tiles.
        var at = calls.IndexOf("tile " + cow.mapPosition.Value + " 0");
        Assert.True(at >= 0, string.Join("; ", calls));
        Assert.Equal("object Cow 0", calls[at + 1]);
        Assert.Equal(1, calls.Count(c => c.StartsWith("object", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_quarter_turn_keeps_an_even_square_inside_its_own_rectangle(int turns)
    {
        var p = new Vector2Int(3, -2);
        var rect = new HashSet<Vector2Int>();
        // The square of side 4 runs from p - 2 to p + 1, so its centre lies between cells and not
        // on p. A turn about p itself would push a row or column out of the rectangle.
        for (var x = p.X - 2; x < p.X + 2; x++)
        {
            for (var y = p.Y - 2; y < p.Y + 2; y++) rect.Add(new Vector2Int(x, y));
        }

        Assert.Equal(rect, rect.Select(q => EarthquakeToolStrategy.Turn(q.X, q.Y, p, turns)).ToHashSet());
        // Four turns come back.
        var q0 = new Vector2Int(p.X - 2, p.Y + 1);
        var q = q0;
        // Applying the same turn four times adds up to whole circles for 1, 2 or 3 quarter turns.
        // Zero would prove nothing, so 1 is used in its place.
        for (var i = 0; i < 4; i++) q = EarthquakeToolStrategy.Turn(q.X, q.Y, p, turns == 0 ? 1 : turns);
        Assert.Equal(q0, q);
    }

    [Fact]
    public void A_turned_cell_that_falls_outside_an_odd_or_flat_brush_is_empty()
    {
        var quake = _game.Resolve<IEnumerable<IUseToolStrategy>>().OfType<EarthquakeToolStrategy>().Single();
        // One row of three cells, which a quarter turn would make a column the mask does not have.
        var flat = new Brush(1, 3, fillAll: true);
        foreach (var turns in new[] { 0, 1, 2, 3 })
        {
            // A new list for each turn, because AddAffectedTiles adds to the list it is given and
            // the counts below are per turn.
            var tiles = new List<Vector2Int>();
            quake.AddAffectedTiles(flat, Vector2Int.Zero, turns, tiles);
            Assert.All(tiles, t => Assert.InRange(t.Y, -1, 1));
            // Unturned it is the brush itself; turned about the centre of an even square, its cells fall beside its
            // one row, or on the row's other side, where it has none.
            Assert.True(turns == 0 ? tiles.Count == 3 : tiles.Count <= 1, turns + " turns: " + tiles.Count);
        }
    }

    [Fact]
    public void Scheduled_tiles_sink_each_at_its_moment_grass_by_two_layers_and_a_reset_drops_the_schedule()
    {
        var quake = _game.Resolve<IEarthquakeService>();
        // Scheduled moments are absolute game times, not delays, so the current time has to be
        // read first.
        var now = _game.Resolve<ITimeProvider>().Time;
        // Makes this one tile grass, while the others stay GroundPlain. It must end as neither
        // Plain nor GroundPlain, which shows that it sank by more than one layer.
        _game.Tile(0, 0).ReplaceTileType(ETileType.Plain);
        quake.SetTiles(new List<EarthquakeService.TileChangeData>
        {
            new(new Vector2Int(0, 0), now + 0.2f),
            new(new Vector2Int(2, 0), now + 0.2f),
            new(new Vector2Int(4, 0), now + 10f),
            // The map has no such tile (a smaller world than the one the quake was made in): it sinks nowhere.
            new(new Vector2Int(40, 40), now + 0.2f),
        });

        _game.Step();
        Assert.Equal(ETileType.Plain, _game.Tile(0, 0).tileType.Value);
        _game.Step(10);
        Assert.NotEqual(ETileType.Plain, _game.Tile(0, 0).tileType.Value);
        Assert.NotEqual(ETileType.GroundPlain, _game.Tile(0, 0).tileType.Value);
        Assert.NotEqual(ETileType.GroundPlain, _game.Tile(2, 0).tileType.Value);
        Assert.Equal(ETileType.GroundPlain, _game.Tile(4, 0).tileType.Value);
        // Only the entry 10 s ahead is left. The one for the missing tile was due and has gone
        // too, without staying in the schedule.
        Assert.Equal(1, quake.ScheduledCount);

        // A world reset drops what is still scheduled, so it never sinks a tile of the next world.
        ((IResetable)quake).Reset();
        Assert.Equal(0, quake.ScheduledCount);
        _game.Step(400);
        Assert.Equal(ETileType.GroundPlain, _game.Tile(4, 0).tileType.Value);
    }
}
