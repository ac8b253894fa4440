using System.Collections.Generic;
using App.Analytics.Impls;
using Db.Tools;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Game.Services.Tools;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Analytics.Systems;

/// <summary>The tool uses that were carried out this frame: the use system marks each one destroyed as it acts.</summary>
public abstract class AToolUseCounterSystem : AReactiveSystemWithPool<ActionEntity>
{
    protected AToolUseCounterSystem(ActionContext action, IToolService tools, EndUseToolAnalytic measurement) : base(action)
    {
        Tools = tools;
        Measurement = measurement;
    }

    protected IToolService Tools { get; }

    protected EndUseToolAnalytic Measurement { get; }

    protected sealed override ICollector<ActionEntity> GetTrigger(Context<ActionEntity> context) =>
        context.CreateCollector(ActionMatcher.UseTool.Added());

    protected sealed override bool Filter(ActionEntity entity) => entity.hasUseTool && entity.isDestroyed;

    /// <summary>A click tool acts on the end of a touch and on nothing else.</summary>
    protected bool IsClickTool() =>
        Tools.CurrentToolExecutionEvent is { } touch && ((int)touch & 0x1F) == (int)ETouchState.End;
}

/// <summary>Counts the uses of a click tool, for the event sent when the player changes tools.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 10000, "")]
public sealed class UseClickToolCounterAnalyticSystem : AToolUseCounterSystem
{
    public UseClickToolCounterAnalyticSystem(ActionContext action, IToolService tools, EndUseToolAnalytic measurement)
        : base(action, tools, measurement)
    {
    }

    protected override void Execute(List<ActionEntity> entities)
    {
        if (Tools.CurrentTool is not { } tool || !IsClickTool()) return;
        Measurement.RecordClickUse(tool, entities.Count);
    }
}

/// <summary>Counts the game time a held tool is used, once per frame however many uses the frame had.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 10000, "", Tie = 3)]
public sealed class UseTimeToolCounterAnalyticSystem : AToolUseCounterSystem
{
    private readonly ITimeProvider _time;

    public UseTimeToolCounterAnalyticSystem(ActionContext action, IToolService tools, EndUseToolAnalytic measurement,
        ITimeProvider time) : base(action, tools, measurement)
    {
        _time = time;
    }

    protected override void Execute(List<ActionEntity> entities)
    {
        if (Tools.CurrentTool is not { } tool || IsClickTool()) return;
        Measurement.RecordTimeUse(tool, _time.DeltaTime);
    }
}
