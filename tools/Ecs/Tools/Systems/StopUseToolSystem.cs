using System;
using System.Collections.Generic;
using System.Runtime.ExceptionServices;
using Ecs.Core.Systems;
using Game.Services.Tools.Strategies;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Tools.Systems;

/// <summary>Ends tool uses: each <c>StopUseTool</c> request stops the strategy of its tool.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 535, "")]
public sealed class StopUseToolSystem : AReactiveSystemWithPool<ActionEntity>
{
    private readonly ToolStrategies _strategies;

    public StopUseToolSystem(ActionContext action, List<IUseToolStrategy> strategies) : base(action)
    {
        _strategies = new ToolStrategies(strategies, nameof(StopUseToolSystem));
    }

    protected override ICollector<ActionEntity> GetTrigger(Context<ActionEntity> context) =>
        context.CreateCollector(ActionMatcher.StopUseTool.Added());

    protected override bool Filter(ActionEntity entity) => entity.hasStopUseTool && !entity.isDestroyed;

    protected override void Execute(List<ActionEntity> entities)
    {
        // As for the uses: every request is carried out and flagged, the first failure is raised after the batch.
        ExceptionDispatchInfo? failure = null;
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            // A strategy earlier in the batch may have withdrawn this request.
            if (entity.isDestroyed) continue;

            entity.isDestroyed = true;
            try
            {
                _strategies.Get(entity.stopUseTool.ToolType).Stop();
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }

        failure?.Throw();
    }
}
