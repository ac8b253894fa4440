/*
 * Checks GrowSystem, which keeps growing plants filed, against a plain walk of every plant. Two
 * GrowingWorld instances get the same plants, random changes and frames, one driven by each
 * system, and after every step their logs and entity states must agree. Entities are matched by
 * their index in each world's list, so both lists must be filled in the same order. A second test
 * follows a single bush through GrowSystem alone and watches its FiledCount.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Db;
using Db.Objects;
using Db.Plants;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Ecs.Game.Systems;
using Tellus.Ecs;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.World;

public sealed class GrowSystemTests
{
    /// <summary>
    /// Loaded once and used by both systems, so a difference between the worlds cannot come from
    /// their parameters.
    /// </summary>
    private static readonly IPlantsParametersDatabase Parameters = LoadParameters();

    /// <summary>
    /// The walk of every growing plant at every step, as the growth step was first written: the measure the filed
    /// step must keep to, plant by plant and change by change.
    /// </summary>
    private sealed class WalkingGrowSystem : IntervalExecuteSystem
    {
        private readonly IGroup<GameEntity> _growing;
        private readonly ITimeProvider _time;
        private readonly List<GameEntity> _plants = new();

        /// <summary>
        /// Takes its interval from GrowSystem, so both systems do their steps in the same frames.
        /// </summary>
        public WalkingGrowSystem(GameContext game, ITimeProvider time) : base(time, GrowSystem.UPDATE_INTERVAL)
        {
            _time = time;
            _growing = game.GetGroup(GameMatcher.Growing);
        }

        /// <summary>
        /// A plant without a time is only stamped on its first visit and can level on a later one.
        /// After that it stops at its maximum level, or gains one level once more than
        /// LevelChangeTime has passed. The comparison is strict: stamped at 0 with a growth time of
        /// 10, it stays put at 10 and levels at the first step after that.
        /// </summary>
        protected override void UpdateInterval()
        {
            float now = _time.Time;
            // Walks a copy, because clearing isGrowing below takes the plant out of the group.
            _growing.GetEntities(_plants);
            foreach (var plant in _plants)
            {
                if (!plant.hasLastLevelChange)
                {
                    plant.AddLastLevelChange(now);
                    continue;
                }

                // Such a plant keeps its old time, so once it is complete again it may level at
                // the very next step.
                if (!plant.isPlant || !plant.hasObjectType || !plant.hasLevel) continue;
                // A type with no row throws here and ends the step midway: plants earlier in the
                // order are already changed, later ones are not. The filed step has to fail at the
                // same point.
                var row = Parameters.Get(plant.objectType.Value);
                if (plant.level.Value >= row.MaxLevel)
                {
                    plant.isGrowing = false;
                }
                else if (row.LevelChangeTime < now - plant.lastLevelChange.Value)
                {
                    plant.ReplaceLevel(plant.level.Value + 1);
                    // Counts from this step, not from the moment the growth was due, so a late
                    // step delays the following levels too.
                    plant.ReplaceLastLevelChange(now);
                }
            }

            _plants.Clear();
        }
    }

    /// <summary>One world driven by one of the two growth steps, with a log of every level and growth change in order.</summary>
    private sealed class GrowingWorld
    {
        public readonly Contexts Contexts = new();
        public readonly FakeTimeProvider Time = new();
        public readonly List<GameEntity> Entities = new();
        public readonly List<string> Log = new();
        public readonly IExecuteSystem System;

        /// <summary>
        /// Log lines name an entity by its index, not by its identity, which lets the lines of two
        /// worlds be compared as text.
        /// </summary>
        public GrowingWorld(bool filed)
        {
            var game = Contexts.game;
            System = filed ? new GrowSystem(game, Time, Parameters) : new WalkingGrowSystem(game, Time);
            game.GetGroup(GameMatcher.Level).OnEntityAdded += (_, e, _, _) => Log.Add(Entities.IndexOf(e).ToString(CultureInfo.InvariantCulture) + " level " + e.level.Value.ToString(CultureInfo.InvariantCulture));
            game.GetGroup(GameMatcher.Growing).OnEntityRemoved += (_, e, _, _) => Log.Add(Entities.IndexOf(e).ToString(CultureInfo.InvariantCulture) + " stops");
        }

        /// <summary>
        /// Tests isEnabled first, so nothing is read from a destroyed entity. The "R" format keeps
        /// the full float, so even a tiny difference in the stamped time shows.
        /// </summary>
        public string State(GameEntity e) => !e.isEnabled
            ? "gone"
            : (e.isGrowing ? "growing " : "still ") + (e.hasLevel ? e.level.Value.ToString(CultureInfo.InvariantCulture) : "-") + " " +
              (e.hasLastLevelChange ? e.lastLevelChange.Value.ToString("R", CultureInfo.InvariantCulture) : "untimed");
    }

    [Fact]
    public void The_filed_step_levels_and_stops_the_same_plants_in_the_same_order_as_a_walk_of_every_plant()
    {
        var filed = new GrowingWorld(filed: true);
        var walked = new GrowingWorld(filed: false);
        // The fixed seed repeats the same run each time.
        var random = new Random(20);
        var worlds = new[] { filed, walked };
        var maxLevel = Parameters.Plants.Max(p => p.MaxLevel);
        var broken = 0;
        var failures = 0;

        // Types 1 to 6 are the plants, at levels 0 to 2. About half start untimed and the rest are
        // stamped up to 30 s in the past, so some are due at once.
        for (var i = 0; i < 300; i++) Plant(worlds, random.Next(1, 7), random.Next(0, 3), random.NextDouble() < 0.5 ? null : (float)(-random.NextDouble() * 30));

        for (var step = 0; step < 600; step++)
        {
            // What other systems may do to a growing plant between two steps, the same in both worlds.
            for (var change = random.Next(0, 6); change > 0; change--)
            {
                // Everything random is drawn before the loop over the worlds, so both get the same
                // change. The level can reach one above the highest maximum, which exercises
                // plants that are past their limit.
                var at = random.Next(filed.Entities.Count);
                var choice = random.Next(11);
                var value = random.Next(0, maxLevel + 2);
                var type = random.Next(1, 7);
                var back = (float)(random.NextDouble() * 40);
                foreach (var world in worlds)
                {
                    var e = world.Entities[at];
                    // Choice 0 plants something new and does not touch the chosen entity, so it
                    // may go ahead even when that one is gone.
                    if (!e.isEnabled && choice != 0) continue;
                    switch (choice)
                    {
                        case 0: Plant(new[] { world }, type, value % 2, null); break;
                        case 1: e.Destroy(); break;
                        case 2: if (e.hasLevel) e.ReplaceLevel(value); else e.AddLevel(value); break;
                        case 3: if (e.hasLastLevelChange) e.RemoveLastLevelChange(); break;
                        case 4: if (e.hasLastLevelChange) e.ReplaceLastLevelChange(world.Time.Time - back); break;
                        case 5: e.ReplaceObjectType((EObjectType)type); break;
                        case 6: e.isPlant = !e.isPlant; break;
                        case 7: e.isGrowing = !e.isGrowing; break;
                        case 8: if (e.hasLevel) e.RemoveLevel(); break;
                        case 9: if (e.hasObjectType) e.RemoveObjectType(); break;
                        default: e.isGrowing = true; break;
                    }
                }
            }

            // Now and then a long frame (two steps at one time), and a world torn down and made again.
            var seconds = step % 37 == 36 ? 1f : 0.5f;
            if (step % 150 == 149)
            {
                ((IDisposeSystem)filed.System).Dispose();
                // Entities are destroyed before the list is cleared, so changes logged during the
                // teardown still find their index.
                foreach (var world in worlds)
                {
                    world.Contexts.game.DestroyAllEntities();
                    world.Entities.Clear();
                }

                for (var i = 0; i < 100; i++) Plant(worlds, random.Next(1, 7), 0, null);
            }

            // For a few steps a growing plant of a type with no row fails the step where it is met.
            if (step % 100 == 50) broken = random.Next(filed.Entities.Count);
            foreach (var world in worlds)
            {
                // The index was drawn up to three steps earlier, or is left from an earlier round,
                // so its entity may have been destroyed or the list may have become shorter since.
                if (broken >= world.Entities.Count || !world.Entities[broken].isEnabled) continue;
                if (step % 100 == 50) world.Entities[broken].ReplaceObjectType(EObjectType.Cow);
                if (step % 100 == 53) world.Entities[broken].ReplaceObjectType(EObjectType.Bush);
            }

            var failed = new List<bool>();
            foreach (var world in worlds)
            {
                world.Time.Frame(seconds);
                // Catching the exception lets the run go on, so the half-finished step is compared
                // as well.
                failed.Add(Record.Exception(world.System.Execute) is DatabaseException);
            }

            // Index 1 is the walked world, the measure, and index 0 the filed one, following the
            // order of the worlds array.
            Assert.Equal(failed[1], failed[0]);
            failures += failed[1] ? 1 : 0;
            Assert.Equal(walked.Log, filed.Log);
            Assert.Equal(walked.Entities.Select(walked.State), filed.Entities.Select(filed.State));
        }

        // The run has to have grown, stopped and timed plants for the comparison to mean anything.
        Assert.Contains(walked.Log, line => line.EndsWith(" stops", StringComparison.Ordinal));
        Assert.True(walked.Log.Count(line => line.Contains(" level ", StringComparison.Ordinal)) > 500);
        Assert.True(failures > 0);
    }

    [Fact]
    public void A_plant_is_taken_up_only_by_the_step_after_its_growth_time_and_let_go_when_it_stops_growing()
    {
        var world = new GrowingWorld(filed: true);
        var row = Parameters.Get(EObjectType.Bush);
        var bush = Plant(new[] { world }, (int)EObjectType.Bush, 0, null)[0];
        var system = (GrowSystem)world.System;

        // The first step only stamps the bush, which files it but leaves its level at 0.
        world.Time.Frame(0.5f);
        system.Execute();
        var timed = bush.lastLevelChange.Value;
        Assert.Equal(1, system.FiledCount);

        // No step before the growth time is over levels it.
        var steps = 0;
        while (bush.level.Value == 0)
        {
            world.Time.Frame(0.5f);
            system.Execute();
            steps++;
        }

        Assert.InRange(world.Time.Time - timed, row.LevelChangeTime, row.LevelChangeTime + GrowSystem.UPDATE_INTERVAL);
        // One step more than the whole intervals in the growth time, because of the strict
        // comparison: a growth time of exactly 20 intervals is passed only at step 21.
        Assert.Equal((int)Math.Floor(row.LevelChangeTime / GrowSystem.UPDATE_INTERVAL) + 1, steps);

        bush.ReplaceLevel(row.MaxLevel);
        world.Time.Frame(0.5f);
        system.Execute();
        Assert.False(bush.isGrowing);
        Assert.Equal(0, system.FiledCount);
    }

    /// <summary>
    /// Makes the same plant in each world and returns the entities in the order of the worlds. The
    /// time is an offset from the world's clock, so a negative one lies in the past and null leaves
    /// the plant untimed. The entity joins the list before its components are added, since adding
    /// the level already writes a log line that needs its index.
    /// </summary>
    private static GameEntity[] Plant(GrowingWorld[] worlds, int type, int level, float? timed)
    {
        var made = new GameEntity[worlds.Length];
        for (var i = 0; i < worlds.Length; i++)
        {
            var e = worlds[i].Contexts.game.CreateEntity();
            worlds[i].Entities.Add(e);
            e.isGrowing = true;
            e.isPlant = true;
            e.AddObjectType((EObjectType)type);
            e.AddLevel(level);
            if (timed is { } back) e.AddLastLevelChange(worlds[i].Time.Time + back);
            made[i] = e;
        }

        return made;
    }

    private static IPlantsParametersDatabase LoadParameters()
    {
        var parameters = PlantsParametersDatabase.Load();
        parameters.Configure();
        return parameters;
    }
}
