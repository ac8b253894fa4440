using System;
using System.Globalization;
using Ecs.Core.Interfaces;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using R3;
using Tellus.Ecs;
using Tellus.Engine.Time;
using Ui.Views.Debug;

namespace Ecs.Debuging.Systems;

/// <summary>
/// Lets developers speed the game up from the debug panel's slider, 1 to 10 times; every world start puts the game
/// back to normal speed.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 200, "", Tie = 1)]
[DebugSystem]
public sealed class DebugTimeScaleSystem : IInitializeSystem, IDisposeSystem
{
    /// <summary>The slowest choice: normal speed.</summary>
    public const int MIN_VALUE = 1;

    /// <summary>The fastest choice.</summary>
    public const int MAX_VALUE = 10;

    private readonly DebugView _debugView;
    private readonly IEngineClock _clock;
    private readonly CompositeDisposable _disposables = new();

    public DebugTimeScaleSystem(DebugView debugView, IEngineClock clock)
    {
        _debugView = debugView;
        _clock = clock;
    }

    /// <summary>Resets the slider to normal speed and follows it; the value is applied at once.</summary>
    public void Initialize()
    {
        // A world started without the reset before it must not leave a second subscription behind.
        _disposables.Clear();

        var slider = _debugView.timeScaleSlider;
        slider.MinValue = MIN_VALUE;
        slider.MaxValue = MAX_VALUE;
        slider.WholeNumbers = true;
        slider.Value = MIN_VALUE;
        _disposables.Add(slider.OnValueChanged.Subscribe(OnValueChanged));
    }

    /// <summary>Stops following the slider. Safe to call again: the runner calls it at a reset and again at scene end.</summary>
    public void Dispose() => _disposables.Clear();

    private void OnValueChanged(float value)
    {
        var scale = (int)MathF.Round(value);
        _debugView.timeScaleText.Value = "TimeScale: X" + scale.ToString(CultureInfo.InvariantCulture);
        _clock.TimeScale = scale;
    }
}
