using System.Collections.Generic;
using Ecs.Core;
using Game.Services.Unit;

namespace Ecs.Game.Extensions;

/// <summary>Who aims at whom: the units whose target names an entity, found through the target index.</summary>
public static partial class GameExtensions
{
    /// <summary>How many attackers an entity takes at once.</summary>
    public const int MaxAttackers = 3;

    /// <summary>Appends every unit whose target is <paramref name="targetUid"/> with <paramref name="taskType"/>.</summary>
    public static void GetInteractors(this GameContext context, Uid targetUid, ETaskType taskType, List<GameEntity> list)
    {
        foreach (GameEntity entity in context.GetEntitiesWithTarget(targetUid))
        {
            if (entity.hasTarget && entity.target.TaskType == taskType) list.Add(entity);
        }
    }

    /// <summary>How many units target <paramref name="targetUid"/> with <paramref name="taskType"/>.</summary>
    public static int GetInteractorsCount(this GameContext context, Uid targetUid, ETaskType taskType)
    {
        int count = 0;
        foreach (GameEntity entity in context.GetEntitiesWithTarget(targetUid))
        {
            if (entity.hasTarget && entity.target.TaskType == taskType) count++;
        }

        return count;
    }

    /// <summary>Appends the units attacking <paramref name="target"/>.</summary>
    public static void GetEnemies(this GameContext context, GameEntity target, List<GameEntity> list) =>
        context.GetInteractors(target.uid.Value, ETaskType.Attacking, list);

    /// <summary>How many units attack <paramref name="target"/>.</summary>
    public static int GetEnemiesCount(this GameContext context, GameEntity target) =>
        context.GetInteractorsCount(target.uid.Value, ETaskType.Attacking);

    /// <summary>Whether <paramref name="target"/> takes one more attacker.</summary>
    public static bool CanAttackTarget(this GameContext context, GameEntity target) =>
        context.GetEnemiesCount(target) < MaxAttackers;

    /// <summary>Replaces the unit's task only when it changes, so repeating an activity raises no change.</summary>
    public static void ReplaceTaskIfNotEqual(this GameEntity entity, ETaskType taskType)
    {
        if (!entity.hasTask || entity.task.Value != taskType) entity.ReplaceTask(taskType);
    }
}
