/*
 * Checks how PlantSpreadSystem shares its passes among spread strategies and rests the ones that
 * succeed. Two named strategies go through a scripted plant service, which counts the calls for
 * each name, records the offered positions and decides which call succeeds. The test runs two
 * frames and compares the call counts and cooldowns after each.
 */
using System.Collections.Generic;
using Db.Objects;
using Db.Plants;
using Ecs.Game.Systems;
using Game.Services.Map.Impls;
using Game.Services.Plants;
using Game.Services.Plants.Strategies;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Core.Systems;
using Tellus.Game.Tests.World.Ecs.Map.Systems;

namespace Tellus.Game.Tests.World.Ecs.Game.Systems;

public sealed class PlantSpreadSystemTests
{
    [Fact]
    public void A_strategy_that_succeeds_in_a_pass_rests_for_its_pause_while_a_failing_one_tries_all_twenty_passes()
    {
        var contexts = new Contexts();
        var holder = new MapEntityHolder(contexts.map);
        holder.Initialize(8, 6);
        // Only the third call for "Lucky" succeeds; "Unlucky" has no entry and fails each time.
        var service = new ScriptedPlantService { SucceedAtCall = { ["Lucky"] = 3 } };
        var lucky = new NamedStrategy("Lucky", pause: 5f);
        var unlucky = new NamedStrategy("Unlucky", pause: 5f);
        var random = new RecordingRandomProvider(11);
        var time = new FakeTimeProvider();
        var system = new PlantSpreadSystem(holder, service, random, time, new List<ISpreadStrategy> { lucky, unlucky });

        time.Frame(1f);
        system.Execute();

        Assert.Equal(3, service.Calls["Lucky"]);
        Assert.Equal(PlantSpreadSystem.MAX_ITERATIONS, service.Calls["Unlucky"]);
        // A cooldown is the game time at which the rest ends, not the time left: success at 1 s
        // with a pause of 5 s gives 6, while a strategy that never succeeded stays at 0.
        Assert.Equal(new[] { 1f + 5f, 0f }, system.Cooldowns);
        // Every offered tile lies on the centred map of 8 by 6.
        Assert.All(service.Positions, p => Assert.True(p.X is >= -4 and < 4 && p.Y is >= -3 and < 3, p.ToString()));

        // Resting until its pause is over; the other keeps trying every frame.
        time.Frame(1f);
        system.Execute();
        // The clock shows 2 s, still short of 6, so the count stays at 3.
        Assert.Equal(3, service.Calls["Lucky"]);
        Assert.Equal(2 * PlantSpreadSystem.MAX_ITERATIONS, service.Calls["Unlucky"]);
    }

    private sealed class NamedStrategy(string name, float pause) : ISpreadStrategy
    {
        public string Name { get; } = name;
        public ESpreadType SpreadType => ESpreadType.Bush;
        public float Interruption => pause;
        /// <summary>
        /// Throws so that a system calling the strategy directly, past the service and its counts,
        /// fails the test.
        /// </summary>
        public bool TryPlant(MapEntity tile, out GameEntity? plant) => throw new System.InvalidOperationException("not through the service");
    }

    private sealed class ScriptedPlantService : IPlantService
    {
        public Dictionary<string, int> SucceedAtCall { get; } = new();
        /// <summary>
        /// Both names start at zero because the increment below needs an existing key.
        /// </summary>
        public Dictionary<string, int> Calls { get; } = new() { ["Lucky"] = 0, ["Unlucky"] = 0 };
        public List<Vector2Int> Positions { get; } = new();

        public bool TryExecuteStrategy(ISpreadStrategy strategy, Vector2Int position, out GameEntity? plant)
        {
            var name = ((NamedStrategy)strategy).Name;
            Calls[name]++;
            Positions.Add(position);
            plant = null;
            // The call is counted before this comparison, so an entry of 3 means the third call,
            // and that one alone.
            return SucceedAtCall.TryGetValue(name, out var at) && Calls[name] == at;
        }

        public bool IsPlaceFreeAndConditionsSuitable(EObjectType plantType, MapEntity tile) => false;
        /// <summary>
        /// This and PlacePlant throw, since the system is expected to plant only through
        /// TryExecuteStrategy.
        /// </summary>
        public bool TrySpreadPlant(EObjectType plantType, Vector2Int position, out GameEntity? plant) => throw new System.NotSupportedException();
        public GameEntity PlacePlant(EObjectType plantType, Vector2Int position) => throw new System.NotSupportedException();
        public bool IsMature(GameEntity entity) => false;
    }
}
