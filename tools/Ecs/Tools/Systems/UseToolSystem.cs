using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.ExceptionServices;
using App.Analytics;
using Ecs.Core.Systems;
using Game.Services.Brushes;
using Game.Services.Brushes.Impls;
using Game.Services.Tools.Strategies;
using Ui.Cameras;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Tools.Systems;

/// <summary>
/// Carries out the tool uses the touch surface requested: each <c>UseTool</c> request goes, at the world point under
/// its screen point, to the strategy of its tool. Registered before <see cref="StopUseToolSystem"/>, so a use and
/// a stop made by one tap run in that order.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 530, "")]
public sealed class UseToolSystem : AReactiveSystemWithPool<ActionEntity>
{
    private readonly ICamera _camera;
    private readonly IBrushService _brushService;
    private readonly IAnalyticsService _analytics;
    private readonly ToolStrategies _strategies;

    public UseToolSystem(ActionContext action, ICamera camera, IBrushService brushService,
        IAnalyticsService analytics, List<IUseToolStrategy> strategies) : base(action)
    {
        _camera = camera;
        _brushService = brushService;
        _analytics = analytics;
        _strategies = new ToolStrategies(strategies, nameof(UseToolSystem));
    }

    protected override ICollector<ActionEntity> GetTrigger(Context<ActionEntity> context) =>
        context.CreateCollector(ActionMatcher.UseTool.Added());

    protected override bool Filter(ActionEntity entity) => entity.hasUseTool && !entity.isDestroyed;

    protected override void Execute(List<ActionEntity> entities)
    {
        // A failing strategy must not strand the requests after it: they would stay in the Action context, never
        // destroyed and never collected again. Each is carried out; the first failure is raised after the batch.
        ExceptionDispatchInfo? failure = null;
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            // A strategy earlier in the batch may have withdrawn this request.
            if (entity.isDestroyed) continue;

            // Flagged first, so the request counts as handled even when its strategy throws.
            entity.isDestroyed = true;
            try
            {
                Use(entity.useTool.ToolType, entity.useTool.ScreenPosition);
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }

        failure?.Throw();
    }

    private void Use(Db.Tools.EToolType toolType, Vector2 screenPosition)
    {
        var world = _camera.ScreenToWordPoint(new Vector3(screenPosition, 0f));
        _strategies.Get(toolType).Use(new Vector2(world.X, world.Y));
        if (!_brushService.IsDrawModeActive)
        {
            _analytics.Event(BrushService.ToolModeEventKey,
                new Dictionary<string, object?> { ["click"] = toolType.ToString() });
        }
    }
}
