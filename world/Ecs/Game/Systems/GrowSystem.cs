using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Db.Plants;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Plants grow: every half second each growing plant that has waited more than its type's growth time since its last
/// level goes up one level; a plant at its last level stops growing at the step after, and is then mature. A plant
/// is first timed at the first step that sees it.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "", Tie = 4)]
public sealed class GrowSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two growth steps.</summary>
    public const float UPDATE_INTERVAL = 0.5f;

    private readonly IGroup<GameEntity> _growing;
    private readonly ITimeProvider _time;
    private readonly IPlantsParametersDatabase _parameters;
    private readonly List<GameEntity> _plants = new();

    public GrowSystem(GameContext game, ITimeProvider time, IPlantsParametersDatabase parameters)
        : base(time, UPDATE_INTERVAL)
    {
        _time = time;
        _parameters = parameters;
        _growing = game.GetGroup(GameMatcher.Growing);
    }

    // Called only twice a second but walking every growing plant: left to the tiered compiler, the step after its
    // thirtieth call would run its loop in the slow profiling form and stop in the middle to compile the loop again,
    // a single step of 15 ms or more at some moment a minute into a new world. Compiled optimized from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void UpdateInterval()
    {
        if (_growing.count == 0) return;
        // Single precision, like the clock: a plant whose wait equals its growth time to the last bit waits a step more.
        float now = _time.Time;
        _growing.GetEntities(_plants);
        for (var i = 0; i < _plants.Count; i++)
        {
            var plant = _plants[i];
            if (!plant.hasLastLevelChange)
            {
                plant.AddLastLevelChange(now);
                continue;
            }

            // A growing entity that is no plant, or has no level, has nothing to grow by.
            if (!plant.isPlant || !plant.hasObjectType || !plant.hasLevel) continue;
            var row = _parameters.Get(plant.objectType.Value);
            if (plant.level.Value >= row.MaxLevel)
            {
                plant.isGrowing = false;
            }
            else
            {
                float waited = now - plant.lastLevelChange.Value;
                if (row.LevelChangeTime < waited)
                {
                    plant.ReplaceLevel(plant.level.Value + 1);
                    plant.ReplaceLastLevelChange(_time.Time);
                }
            }
        }

        _plants.Clear();
    }
}
