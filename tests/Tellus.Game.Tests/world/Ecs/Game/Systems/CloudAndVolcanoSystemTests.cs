/*
 * Covers cloud spawning, drift and recycling, and the rhythm of volcano eruptions. The cloud tests
 * build a CloudSystem by hand over an empty map and a fake clock, then compare its list of clouds
 * with the pool's active ones. The volcano test runs a whole game and counts the lava bombs in
 * flight. The class belongs to the "Global state" collection, whose tests do not run in parallel
 * with each other.
 */
using System;
using System.Linq;
using System.Numerics;
using Db.Clouds;
using Db.Objects;
using Db.PixelArt;
using Db.Tiles;
using Ecs.Game.Systems;
using Game.Services.Map.Impls;
using Game.Views.Clouds;
using Tellus.Engine.Assets;
using Tellus.Game.Tests.Core.Systems;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Ecs.Game.Systems;

/// <summary>The sky's clouds and the volcanoes' eruptions.</summary>
[Collection("Global state")]
public sealed class CloudAndVolcanoSystemTests
{
    /// <summary>
    /// One small sprite fills both picture slots of the database, since the tests look only at
    /// counts, order and positions.
    /// </summary>
    private static readonly Sprite Picture = PixelMap.ToSprite(new Texture2D(2, 2, "cloud"));

    private static (CloudSystem System, CloudPool Pool, FakeTimeProvider Time) Sky(int side, float speed, float coefficient)
    {
        var map = new MapEntityHolder(new MapContext());
        map.Initialize(side, side);
        var time = new FakeTimeProvider();
        var pool = new CloudPool();
        var system = new CloudSystem(time, pool, new CloudDatabase(new[] { Picture, Picture }, speed, coefficient), map,
            new CloudRandomProvider(new ScriptedRandom()));
        return (system, pool, time);
    }

    [Fact]
    public void A_128_map_with_speed_2_and_factor_320_spawns_a_cloud_a_second_holds_160_and_spawns_them_at_minus_160()
    {
        // The expected numbers fit together: a cloud drifting 2 units a second crosses from -160
        // to 160 in 160 s, and at one spawn a second that makes 160 clouds in the sky.
        var (system, pool, _) = Sky(128, 2f, 320f);
        system.Initialize();

        Assert.Equal(1f, system.SpawnInterval, 5);
        Assert.Equal(160, system.MaxCount);
        Assert.Equal(-160f, system.SpawnX);
        // The sky starts full, spread from the right margin leftwards, the oldest on the right.
        Assert.Equal(160, system.Clouds.Count);
        Assert.Equal(160f, system.Clouds[0].Position.X);
        Assert.True(system.Clouds[^1].Position.X > -160f);
        Assert.Equal(system.Clouds, pool.Active);
    }

    [Fact]
    public void Clouds_drift_right_a_new_one_comes_each_interval_the_oldest_goes_and_a_reset_clears_the_sky()
    {
        var (system, pool, time) = Sky(16, 2f, 20.8f); // an interval of 0.1 s; 21 clouds
        system.Initialize();
        var max = system.MaxCount;
        // The newest cloud is last in the list and is the one to follow: the run lasts 20 x 0.05 =
        // 1 s, about ten spawns, so with 21 clouds in the sky it is not yet the oldest and is not
        // taken away.
        var first = system.Clouds[^1];
        var x = first.Position.X;
        for (var frame = 0; frame < 20; frame++)
        {
            time.Frame(0.05f);
            system.Execute();
            Assert.True(system.Clouds.Count <= max);
        }

        Assert.Equal(max, system.Clouds.Count);
        Assert.Equal(x + 20 * 0.05f * 2f, first.Position.X, 3);
        // The newest appeared at the left margin within the last interval and drifted since.
        Assert.InRange(system.Clouds[^1].Position.X, system.SpawnX + 0.05f, system.SpawnX + (0.1f + 0.05f) * 2f + 0.001f);

        system.Reset();
        Assert.Empty(system.Clouds);
        Assert.Empty(pool.Active);
        // The cloud is still the same object after the reset, now parked at the pool's hidden
        // position.
        Assert.Equal(CloudPool.HiddenPosition, first.Position);
    }

    [Fact]
    public void Each_volcano_throws_a_bomb_every_three_tenths_of_a_second_and_other_buildings_none()
    {
        // Frames of 0.1 s make the nine steps below exactly three eruption intervals of 0.3 s. The
        // hut is the control: a bomb from it would push the count above six.
        using var game = TestGame.OnGround(ETileType.Sand, 32, frameSeconds: 0.1f);
        var lava = game.App.Game.Container.Resolve<global::Game.Services.Particles.Strategies.Impls.LavaBallisticParticleStrategySystem>();
        game.Buildings.TryCreateBuilding(EObjectType.Volcano, new global::Tellus.Engine.Mathematics.Vector2Int(-8, -8), 0);
        game.Buildings.TryCreateBuilding(EObjectType.Volcano, new global::Tellus.Engine.Mathematics.Vector2Int(8, 8), 0);
        game.Buildings.TryCreateBuilding(EObjectType.HumanHut, new global::Tellus.Engine.Mathematics.Vector2Int(-8, 8), 0);

        // Flights last at least 1.2 s, so none has landed after 0.9 s: three eruptions, two bombs each.
        game.Step(9);
        Assert.Equal(6, lava.FlyingCount);
    }
}
