using System;
using System.Collections.Generic;
using App.Analytics;
using Game.Services.Tutorial;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Tutorial.Systems;

/// <summary>
/// Runs the tutorial's steps one after another: starts the first on a first start, ticks the current step's tree
/// once a frame, and hands a completed step over to the next in the same frame.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 100, "")]
public sealed class TutorialExecuteSystem : IInitializeSystem, IExecuteSystem
{
    /// <summary>The analytics key of every tutorial event.</summary>
    public const string EventKey = "tutorial";

    private readonly TutorialContext _tutorial;
    private readonly ITutorialService _service;
    private readonly IAnalyticsService _analytics;
    private readonly ITutorialInterface? _interface;
    private bool _freshRun;

    public TutorialExecuteSystem(TutorialContext tutorial, ITutorialService service, IAnalyticsService analytics,
        ITutorialInterface? tutorialInterface = null)
    {
        _tutorial = tutorial;
        _service = service;
        _analytics = analytics;
        _interface = tutorialInterface;
    }

    /// <exception cref="InvalidOperationException">A first start with no step bound.</exception>
    public void Initialize()
    {
        if (!_tutorial.isFirstStart) return;
        var first = _service.GetFirstTutorialStep()
                    ?? throw new InvalidOperationException("[TutorialExecuteSystem] A first start, and no tutorial step is bound");
        // A run broken off by a new world or a load may have left its blocks, fingers and windows behind.
        _interface?.ReleaseInput();
        var step = _tutorial.CreateTutorialStep(first);
        step.isLastStep = _service.IsLastStep(first.Index);
        _freshRun = true;
        _analytics.Event(EventKey, new Dictionary<string, object?> { ["start"] = null });
    }

    public void Execute()
    {
        var step = _tutorial.stepEntity;
        if (step is null) return;
        if (step.isCompleted)
        {
            step = HandOver(step);
            if (step is null) return;
        }

        if (!step.isStarted)
        {
            if (_freshRun)
            {
                // By now the windows of whatever began this world (a load's dialogs) are gone, so what lies on top
                // of the layer is a broken-off run's own.
                _freshRun = false;
                _interface?.CloseLeftWindows();
            }

            step.isStarted = true;
            _analytics.Event(EventKey, StepEvent(step, "start"));
        }

        step.stepBehaviour.Tree.Tick();
    }

    private TutorialEntity? HandOver(TutorialEntity step)
    {
        step.isStep = false;
        _analytics.Event(EventKey, StepEvent(step, "finish"));
        var wasLast = step.isLastStep;
        step.isDestroyed = true;
        if (wasLast) return null;

        var factory = _service.GetNextTutorialStepFactory(step.stepIndex.Value);
        var next = _tutorial.CreateTutorialStep(factory);
        next.isLastStep = _service.IsLastStep(factory.Index);
        return next;
    }

    private static Dictionary<string, object?> StepEvent(TutorialEntity step, string moment) => new()
    {
        ["step_" + step.stepIndex.Value] = new Dictionary<string, object?> { [step.stepName.Name] = moment },
    };
}
