/*
 * Treats the Interacted flag as a one-shot signal: raising it on a plant collects the entity, and
 * the batch swaps in the shake and lowers the flag.
 */
using System.Collections.Generic;
using Core.Constants;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>A plant a unit is taking from shakes once per stroke: each new mark plays its shake and is cleared.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "", Tie = 4)]
public sealed class InteractedAnimationSystem : AReactiveSystemWithPool<GameEntity>
{
    public InteractedAnimationSystem(GameContext game) : base(game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Interacted.Added());

    /// <summary>
    /// A plant waiting out its DestroyAfter time is skipped, so a shake cannot replace the
    /// animation it is showing; skipped entities keep their flag here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => !entity.isDestroyed && !entity.hasDestroyAfter && entity.isInteracted && entity.isPlant;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            entity.ReplaceCurrentAnimation(AnimationKeys.PLANT_INTERACT);
            // The trigger reacts to the flag being added, so it must come down before the next
            // stroke can raise it; lowering it starts no new reaction here.
            entity.isInteracted = false;
        }
    }
}
