using System.Linq;
using Tellus.Game.Tests.World.Fixtures;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems.Generation;

/// <summary>
/// The plants sown with a new world start their growth timers spread over one growth time, so they do not all climb
/// a level in the same growth step; the spread is fixed by the seed and leaves the world a seed makes untouched.
/// </summary>
[Collection("Global state")]
public sealed class SownGrowthTimerTests
{
    private const int Side = 128;

    [Fact]
    public void Every_sown_plant_is_timed_within_one_growth_time_before_the_sowing_and_the_times_are_spread_over_it()
    {
        var world = new GenerationWorld();
        world.Time.Frame(50f);

        world.Generate(31, Side, Side);

        GameEntity[] plants = world.Game.GetEntities().Where(e => e.hasObjectType).ToArray();
        Assert.True(plants.Length > 200, plants.Length + " plants sown");
        var bins = new int[10];
        foreach (GameEntity plant in plants)
        {
            Assert.True(plant.hasLastLevelChange, plant.objectType.Value + " sown without a growth timer");
            float wait = world.PlantParameters.Get(plant.objectType.Value).LevelChangeTime;
            float waited = 50f - plant.lastLevelChange.Value;
            Assert.InRange(waited, 0f, wait);
            bins[System.Math.Min(9, (int)(waited / wait * 10))]++;
        }

        // Evenly spread, each tenth of the wait holds about a tenth of the plants; together they would all be in one.
        foreach (int bin in bins)
        {
            Assert.InRange(bin, plants.Length / 20, plants.Length / 5);
        }
    }

    [Fact]
    public void The_same_seed_times_the_same_plants_the_same_way_and_the_timers_leave_the_world_as_the_seed_made_it()
    {
        var first = new GenerationWorld();
        GeneratedWorld made = first.Generate(4711, Side, Side);
        var again = new GenerationWorld();
        again.Generate(4711, Side, Side);
        var other = new GenerationWorld();
        other.Generate(4712, Side, Side);

        float[] Timers(GenerationWorld w) => w.Game.GetEntities().Where(e => e.hasObjectType)
            .OrderBy(e => e.creationIndex).Select(e => e.lastLevelChange.Value).ToArray();

        Assert.Equal(Timers(first), Timers(again));
        Assert.NotEqual(Timers(first).Take(50), Timers(other).Take(50));

        // The timers take no draw from the generator: its next draw is the one after the sowing's last.
        Assert.NotEmpty(made.Plants);
        Assert.Equal(Replayed(4711), first.Generator.Random.NextDouble());
    }

    // The draws a sowing of that seed takes, replayed on the generator's own algorithm, then the one after them.
    private static double Replayed(int seed)
    {
        var world = new GenerationWorld();
        world.Map.SetWidth(Side);
        world.Map.SetHeight(Side);
        world.Holder.Initialize(Side, Side);
        world.Ground(new FixedSeed(seed)).Initialize();
        global::Game.Services.Generation.SeededRandom random = world.Generator.Random;
        global::Db.Tiles.ETileType[] map = world.Generator.Map;
        var settings = world.Settings.Settings;
        foreach (var tile in map)
        {
            if (random.NextDouble() <= settings.SandPlantsRatio && tile == global::Db.Tiles.ETileType.Sand) random.NextDouble();
        }

        foreach (var tile in map)
        {
            if (random.NextDouble() <= settings.ForestPlantsRatio && tile == global::Db.Tiles.ETileType.Forest) random.NextDouble();
        }

        return random.NextDouble();
    }
}
