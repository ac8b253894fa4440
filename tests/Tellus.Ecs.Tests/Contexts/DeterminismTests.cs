/*
 * Runs seeded random changes on a context while a plain list model is changed in step, then
 * compares the ordered views with that model. Step makes one change per call and updates the lists
 * the way the views should react. The collector is compared inside Step, just before it is
 * cleared, while Check compares the health group and the owner index. The test builds two worlds
 * from one seed and compares their Snapshot texts, which use creation indices because the two
 * worlds share no entity objects.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Contexts;

/// <summary>
/// Drives a context with seeded random changes and checks every ordered view (group, index sets,
/// collector) against a plain list model of insertion order; two runs with one seed must agree exactly.
/// </summary>
public class DeterminismTests
{
    private sealed class World
    {
        public readonly TestContext context = new();
        /// <summary>
        /// Stays in creation order, since List.Remove closes the gap without reordering the rest,
        /// so equal draws pick the matching entity in both runs.
        /// </summary>
        public readonly List<TestEntity> live = new();
        public readonly IGroup<TestEntity> health;
        public readonly ICollector<TestEntity> collector;

        // The model: what the views must hold, in the order they must hold it.
        public readonly List<TestEntity> modelHealth = new();
        public readonly Dictionary<int, List<TestEntity>> modelOwner = new();
        public readonly List<TestEntity> modelCollected = new();
        public readonly List<string> trace = new();

        public World()
        {
            context.InitializeEntityIndices();
            health = context.GetGroup(TestMatcher.Health);
            collector = context.CreateCollector(TestMatcher.Health);
        }

        /// <summary>
        /// An entity is collected once and keeps its first place, however often its health changes
        /// before the next clear.
        /// </summary>
        private void Collect(TestEntity e)
        {
            if (!modelCollected.Contains(e))
            {
                modelCollected.Add(e);
            }
        }

        private void LeaveOwner(TestEntity e, int key) => modelOwner[key].Remove(e);

        private void EnterOwner(TestEntity e, int key)
        {
            if (!modelOwner.TryGetValue(key, out var list))
            {
                modelOwner[key] = list = new List<TestEntity>();
            }

            list.Add(e);
        }

        public void Step(Random random)
        {
            int roll = random.Next(10);
            // With entities alive, one roll in ten creates and two in ten (8 and 9) destroy, so
            // the population stays small and destroyed objects come round again. An empty world
            // creates whatever the roll is.
            if (live.Count == 0 || roll == 0)
            {
                live.Add(context.CreateEntity());
                return;
            }

            var e = live[random.Next(live.Count)];
            switch (roll)
            {
                case 1:
                case 2:
                    if (e.hasHealth)
                    {
                        // A replace leaves the entity where it stands in the health group, so
                        // modelHealth is not touched here.
                        e.ReplaceHealth(random.Next(5));
                    }
                    else
                    {
                        e.AddHealth(random.Next(5));
                        modelHealth.Add(e);
                    }

                    Collect(e);
                    break;
                case 3:
                    if (e.hasHealth)
                    {
                        // The model of the collector stays as it is: losing health neither
                        // collects the entity nor takes it out.
                        e.RemoveHealth();
                        modelHealth.Remove(e);
                    }

                    break;
                case 4:
                case 5:
                    int key = random.Next(4);
                    if (e.HasComponent(TestIndex.Owner))
                    {
                        // Read before the replace, because the old component then goes back to its
                        // pool and may be given new values.
                        int old = ((OwnerComponent)e.GetComponent(TestIndex.Owner)).uid;
                        e.ReplaceOwner(key);
                        // The same key keeps the entity's place, while a new key puts it last
                        // there: going from owner 1 to 3 takes it out of list 1 and appends it to
                        // list 3.
                        if (old != key)
                        {
                            LeaveOwner(e, old);
                            EnterOwner(e, key);
                        }
                    }
                    else
                    {
                        e.AddOwner(key);
                        EnterOwner(e, key);
                    }

                    break;
                case 6:
                    if (e.HasComponent(TestIndex.Owner))
                    {
                        // Replacing with null takes the component away, so the entity has to leave
                        // the owner index.
                        e.ReplaceComponent(TestIndex.Owner, null);
                        foreach (var list in modelOwner.Values)
                        {
                            list.Remove(e);
                        }
                    }

                    break;
                case 7:
                    trace.Add("batch " + string.Join(",", collector.collectedEntities.Select(x => x.creationIndex)));
                    Assert.Equal(modelCollected, collector.collectedEntities.ToArray());
                    // Both sides are emptied together after the comparison, so the next batch
                    // starts from nothing in the collector and the model alike.
                    collector.ClearCollectedEntities();
                    modelCollected.Clear();
                    break;
                default:
                    e.Destroy();
                    live.Remove(e);
                    modelHealth.Remove(e);
                    foreach (var list in modelOwner.Values)
                    {
                        list.Remove(e);
                    }

                    // The collector keeps a destroyed entity (retained) until it is cleared.
                    break;
            }
        }

        public void Check()
        {
            Assert.Equal(modelHealth, health.GetEntities());
            var walked = new List<TestEntity>();
            // The cast makes foreach use the enumerator of Group itself, a second way to the
            // members besides the array from GetEntities.
            foreach (var e in (Group<TestEntity>)health)
            {
                walked.Add(e);
            }

            Assert.Equal(modelHealth, walked);
            // A key whose list has run empty stays in the model, so an owner that lost all its
            // entities must give an empty result.
            foreach (var (key, list) in modelOwner)
            {
                Assert.Equal(list, context.GetEntitiesWithOwner(key).ToArray());
            }
        }

        public string Snapshot()
        {
            return string.Join("|", trace) + "#" + string.Join(",", health.GetEntities().Select(e => e.creationIndex))
                + "#" + string.Join(";", Enumerable.Range(0, 4).Select(k => string.Join(",", context.GetEntitiesWithOwner(k).Select(e => e.creationIndex))));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20240611)]
    [InlineData(77)]
    public void Every_ordered_view_follows_insertion_order_and_a_seed_replays_exactly(int seed)
    {
        string Run()
        {
            var world = new World();
            var random = new Random(seed);
            // The views are checked at steps 0, 100 and so on up to 2900, and once more after the
            // last step.
            for (int i = 0; i < 3000; i++)
            {
                world.Step(random);
                if (i % 100 == 0)
                {
                    world.Check();
                }
            }

            world.Check();
            return world.Snapshot();
        }

        // Destroyed entities were reused along the way; an object-hash dependent order would differ here.
        Assert.Equal(Run(), Run());
    }
}
