using System.Linq;
using Db.Tiles;
using Xunit;

namespace Tellus.Game.Tests.World.Ecs.Map.Systems;

/// <summary>What the spreading costs and whether it replays: tiles visited, and the same world from the same seed.</summary>
[Collection("Global state")]
public sealed class SpreadingProbeTests
{
    private static readonly string[] MixedWorld =
    {
        "~~~~oooossssffff",
        "~~~~oooossssffff",
        "~~~~oooossssfFff",
        "~~~~oooossssffff",
        "ssssssssssssssss",
        "ppppppppssoooooo",
        "pPppppppss~ooooo",
        "ppppppppssoooooo",
        "ppppppppssssssss",
        "ssssssssssssssss",
        "FFFFffffssPPPPPP",
        "FFFFffffssPPPPPP",
        "ssssssssssPPpPPP",
        "~~~~ssssssPPPPPP",
        "~oo~ssssssPPPPPP",
        "~~~~ssssssPPPPPP",
    };

    [Fact]
    public void The_same_seed_grows_the_same_world_twice()
    {
        var first = Run(11);
        var second = Run(11);

        Assert.Equal(first, second);
        // The run is long enough to have changed the world.
        Assert.NotEqual(MixedWorld, first.Picture);
    }

    [Fact]
    public void A_fully_sleeping_world_costs_no_lookup_and_changes_nothing()
    {
        // Water beside pits and grass beside bare ground everywhere: any visit of a sleeping tile would spill or
        // spread, and every visit looks its neighbours up.
        var layout = Enumerable.Range(0, 128)
            .Select(row => new string(row < 64 ? (row % 2 == 0 ? '~' : 'o') : (row % 2 == 0 ? 'P' : 'p'), 128))
            .ToArray();
        using var world = new SpreadingWorld(layout);
        // As a world whose wake-ups have all been worked off: every tile asleep, nothing queued.
        world.Awakening.Clear();
        var before = world.Picture();
        world.Holder.ResetCount();
        world.Random.IntegerDraws.Clear();

        world.StepIntervals(10);

        Assert.Equal(0, world.Holder.Lookups);
        Assert.Equal(before, world.Picture());
        Assert.Equal(Enumerable.Repeat("0..3", 10), world.Random.IntegerDraws);

        // One tile woken: the work is its own and its new neighbours', not the map's (a filled pit's cliff shadows
        // read the neighbours' cells, so no lookup is needed at all).
        world.Tile(5, 62).isSleep = false;
        world.StepUntil(() => world.Tile(5, 63).tileType.Value == ETileType.Water, 40 * SpreadingWorld.FRAMES_PER_INTERVAL,
            "the woken water spills");
        Assert.InRange(world.Holder.Lookups, 0, 1000);
        Assert.InRange(world.AwakeCount, 1, 10);
    }

    [Fact]
    public void Awake_pits_and_bare_ground_cost_no_lookup_either()
    {
        var layout = Enumerable.Range(0, 64)
            .Select(row => new string(row % 4 == 0 ? 'o' : row % 4 == 1 ? 'p' : row % 4 == 2 ? 'f' : 's', 64))
            .ToArray();
        using var world = new SpreadingWorld(layout);
        world.Awakening.Clear();
        // Nothing puts these to sleep again: they stay awake for good, and must not be what a step pays for.
        foreach (var tile in world.Tiles()) tile.isSleep = false;
        world.Holder.ResetCount();

        world.StepIntervals(10);

        Assert.Equal(0, world.Holder.Lookups);
        Assert.Equal(64 * 64, world.AwakeCount);
    }

    private static Outcome Run(int seed)
    {
        using var world = new SpreadingWorld(MixedWorld, seed);
        world.StepIntervals(60);
        return new Outcome(world.Picture(), world.SleepPicture(), world.Random.IntegerDraws.ToArray());
    }

    private sealed record Outcome(string[] Picture, string[] Sleep, string[] Draws)
    {
        public bool Equals(Outcome? other) => other != null && Picture.SequenceEqual(other.Picture) &&
                                              Sleep.SequenceEqual(other.Sleep) && Draws.SequenceEqual(other.Draws);

        public override int GetHashCode() => Picture.Length;
    }
}
