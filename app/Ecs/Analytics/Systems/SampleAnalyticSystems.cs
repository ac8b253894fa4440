using System;
using System.Collections.Generic;
using App.Analytics;
using Db.Camera;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;
using Ui.Cameras;

namespace Ecs.Analytics.Systems;

/// <summary>Every ten real seconds, how far the player has zoomed in, as a bucket of the camera's range.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 10000, "", Tie = 1)]
public sealed class CameraZoomAnalyticSystem : UnscaledIntervalExecuteSystem
{
    /// <summary>The event's key.</summary>
    public const string EventKey = "game.screen";

    /// <summary>Real seconds between two samples.</summary>
    public const float IntervalSeconds = 10f;

    private readonly ICameraSettingDatabase _settings;
    private readonly ISceneCamera _camera;
    private readonly IAnalyticsService _analytics;

    public CameraZoomAnalyticSystem(ITimeProvider time, ICameraSettingDatabase settings, ISceneCamera camera,
        IAnalyticsService analytics) : base(time, IntervalSeconds)
    {
        _settings = settings;
        _camera = camera;
        _analytics = analytics;
    }

    protected override void UpdateInterval()
    {
        if (!_analytics.IsHeard) return;
        var range = _settings.MaxCameraSize - _settings.MinCameraSize;
        // A range of nothing would divide by zero; the camera cannot zoom then, which is as far out as it goes.
        var zoom = range > 0f ? (range - _camera.Size) / range : 0f;
        _analytics.Event(EventKey, new Dictionary<string, object?> { ["zoom"] = AnalyticUtils.GetPercentsDelay(zoom) });
    }
}

/// <summary>Every ten real seconds, the population of the largest settlement, bucketed; "0" with no settlement.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 10000, "", Tie = 2)]
public sealed class SettlementPopulationAnalyticSystem : UnscaledIntervalExecuteSystem
{
    /// <summary>The event's key.</summary>
    public const string EventKey = "game.settlement";

    /// <summary>Real seconds between two samples.</summary>
    public const float IntervalSeconds = 10f;

    private static readonly ListPool<SettlementEntity> SettlementListPool = ListPool<SettlementEntity>.Instance;

    private readonly IGroup<SettlementEntity> _settlements;
    private readonly IAnalyticsService _analytics;

    public SettlementPopulationAnalyticSystem(ITimeProvider time, SettlementContext settlements, IAnalyticsService analytics)
        : base(time, IntervalSeconds)
    {
        _settlements = settlements.GetGroup(SettlementMatcher.Uid);
        _analytics = analytics;
    }

    protected override void UpdateInterval()
    {
        if (!_analytics.IsHeard) return;
        List<SettlementEntity> settlements = SettlementListPool.Spawn();
        try
        {
            _settlements.GetEntities(settlements);
            var largest = -1;
            foreach (var settlement in settlements)
            {
                if (settlement.isDestroyed) continue;
                largest = Math.Max(largest, settlement.hasPopulation ? settlement.population.Value : 0);
            }

            var level = largest < 0 ? "0" : AnalyticUtils.Get1To300Delay(largest);
            _analytics.Event(EventKey, new Dictionary<string, object?> { ["level"] = level });
        }
        finally
        {
            SettlementListPool.Despawn(settlements);
        }
    }
}
