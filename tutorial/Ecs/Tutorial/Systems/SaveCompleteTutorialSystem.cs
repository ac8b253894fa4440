/*
 * Writes the completion record when the last step's entity is flagged completed, after which
 * IsFirstStart answers false and later world starts skip the tutorial. The completed flag comes
 * from the step's own tree, while TutorialExecuteSystem sets isLastStep when it creates the step;
 * the collector wakes on the first and the filter needs both.
 */
using System.Collections.Generic;
using App.Analytics;
using Ecs.Core.Systems;
using Game.Services.Tutorial;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Tutorial.Systems;

/// <summary>Stores the tutorial's completion in the frame its last step completes, and tells the analytics.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "")]
public sealed class SaveCompleteTutorialSystem : AReactiveSystemWithPool<TutorialEntity>
{
    private readonly ITutorialService _service;
    private readonly IAnalyticsService _analytics;

    public SaveCompleteTutorialSystem(TutorialContext tutorial, ITutorialService service, IAnalyticsService analytics)
        : base(tutorial)
    {
        _service = service;
        _analytics = analytics;
    }

    protected override ICollector<TutorialEntity> GetTrigger(Context<TutorialEntity> context) =>
        context.CreateCollector(TutorialMatcher.Completed);

    /// <summary>
    /// With seven steps bound, the completions of indices 0 to 5 stop here and index 6 passes.
    /// </summary>
    protected override bool Filter(TutorialEntity entity) => entity.isCompleted && entity.isLastStep;

    protected override void Execute(List<TutorialEntity> entities)
    {
        // Stored before the event goes out, so a failed write throws and no finish is reported.
        _service.SaveCompleteTutorial();
        _analytics.Event(TutorialExecuteSystem.EventKey, new Dictionary<string, object?> { ["finish"] = null });
    }
}
