using System;
using System.Globalization;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Ui.Views.Debug;

namespace Ecs.Debuging.Systems;

/// <summary>Shows the rate of the current frame in the debug overlay twice a second of game time.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = -4)]
[DebugSystem]
public sealed class DebugFpsSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of scaled game time between two updates of the text.</summary>
    public const float UpdateIntervalSeconds = 0.5f;

    private readonly DebugView _debugView;
    private readonly ITimeProvider _timeProvider;

    public DebugFpsSystem(DebugView debugView, ITimeProvider timeProvider) : base(timeProvider, UpdateIntervalSeconds)
    {
        _debugView = debugView;
        _timeProvider = timeProvider;
    }

    /// <summary>"FPS: " and the rate of one frame, 1 / its real length, without decimals.</summary>
    public static string FormatFps(float unscaledDeltaTime)
    {
        // A frame of no length (the first frame, or a clock that stands still) has no rate: 1 / 0 would print garbage.
        var rate = unscaledDeltaTime > 0f ? 1.0 / unscaledDeltaTime : 0.0;
        var shown = double.IsFinite(rate) ? Math.Min(Math.Round(rate, MidpointRounding.AwayFromZero), int.MaxValue) : 0.0;
        return "FPS: " + ((int)shown).ToString(CultureInfo.InvariantCulture);
    }

    /// <inheritdoc />
    protected override void UpdateInterval() => _debugView.fpsText.Value = FormatFps(_timeProvider.UnscaledDeltaTime);
}
