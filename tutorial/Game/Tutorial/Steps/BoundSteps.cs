/*
 * Supplies the tutorial's concrete steps, each a factory whose Create yields the behaviour tree
 * that TutorialExecuteSystem ticks once a frame. The greeting and the closing message build their
 * whole sequence here, while the tool, tab and tap steps inherit theirs and supply a name, a tool
 * or tab, and any hint to open. The steps depend on each other through the windows they leave
 * open: the human hint opened at index 1 is closed at index 3, and the seeds hint opened there is
 * closed at index 6. Reordering the bindings in TutorialInstaller breaks these pairs.
 */
using Db.Tools;
using Db.Tutorial;
using Ecs.Core.Interfaces;
using Game.Tutorial.Tasks;
using Game.Views.Touch;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Engine.Assets;
using Ui.Cameras;
using Ui.Framework;
using Ui.Localization;
using Ui.Windows.Hud;
using Ui.Windows.Tutorial;

namespace Game.Tutorial.Steps;

/// <summary>The greeting: the message with its icon over the dimming background, closed by a tap.</summary>
public sealed class HelloTutorialStepFactory : ATutorialStepFactory
{
    /// <summary>
    /// Also the name of this step's row in the icons data, so the two must be renamed together.
    /// </summary>
    public const string StepName = "hello";

    private readonly SignalBus _signalBus;
    private readonly TutorialBackgroundView _background;
    private readonly ITutorialIconsDatabase _icons;

    public HelloTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background, ITutorialIconsDatabase icons)
    {
        _signalBus = signalBus;
        _background = background;
        _icons = icons;
    }

    public override string Name => StepName;

    public override BehaviourTree Create(TutorialEntity step)
    {
        // Looked up while the tree is built, so a missing row throws as the step entity is being
        // created, before any window opens.
        Sprite icon = _icons.Get(Name);
        // The step is flagged completed before its window is closed. TutorialExecuteSystem hands a
        // flagged step over at its next run without ticking the tree again, so the closing task
        // has to be reached in the same tick as the completion.
        return new BehaviourTreeBuilder().Sequence(RootName)
            .Add(new OpenWindowTask<TutorialBackgroundWindow>(_signalBus))
            .Add(new OpenTutorialWindowTask(_signalBus, MessageKey, icon))
            .Add(new WaitTutorialViewClosedTask(_background, _signalBus))
            .Add(new CompleteTutorialStepTask(step))
            .Add(new BackWindowTask(_signalBus))
            .End().Build();
    }
}

/// <summary>The closing message: closes the last hint, then the message over the background, closed by a tap.</summary>
public sealed class EndTutorialStepFactory : ATutorialStepFactory
{
    public const string StepName = "end";

    private readonly SignalBus _signalBus;
    private readonly TutorialBackgroundView _background;
    private readonly ITutorialIconsDatabase _icons;

    public EndTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background, ITutorialIconsDatabase icons)
    {
        _signalBus = signalBus;
        _background = background;
        _icons = icons;
    }

    public override string Name => StepName;

    public override BehaviourTree Create(TutorialEntity step)
    {
        Sprite icon = _icons.Get(Name);
        // The first BackWindowTask closes the seeds hint left open since the nature tab step,
        // before the background goes up. Unlike in the greeting, completion comes last here: it is
        // what makes SaveCompleteTutorialSystem store the record, so the message is closed by
        // then.
        return new BehaviourTreeBuilder().Sequence(RootName)
            .Add(new BackWindowTask(_signalBus))
            .Add(new OpenWindowTask<TutorialBackgroundWindow>(_signalBus))
            .Add(new OpenTutorialWindowTask(_signalBus, MessageKey, icon))
            .Add(new WaitTutorialViewClosedTask(_background, _signalBus))
            .Add(new BackWindowTask(_signalBus))
            .Add(new CompleteTutorialStepTask(step))
            .End().Build();
    }
}

/// <summary>Take up the Human tool; its hint stays open through the next step.</summary>
public sealed class ChooseHumanToolTutorialStepFactory : AChooseToolTutorialStepFactory
{
    /// <summary>
    /// Reaches the analytics as well: at index 1 the start event carries step_1 with
    /// choose_human_tool set to start.
    /// </summary>
    public const string StepName = "choose_human_tool";

    private readonly SignalBus _signalBus;

    public ChooseHumanToolTutorialStepFactory(IUiFilter filter, FingersView fingers, ToolPanelView toolPanel,
        UiToolPooledCollection tools, SignalBus signalBus) : base(filter, fingers, toolPanel, tools)
    {
        _signalBus = signalBus;
    }

    public override string Name => StepName;

    public override EToolType ToolType => EToolType.Human;

    /// <summary>
    /// Appends the hint after the tasks the base puts in. This only composes the tree; the window
    /// opens when a tick reaches the task. Nothing in this step closes it, which is left to the
    /// nature tab step.
    /// </summary>
    public override BehaviourTreeBuilder BuildBlockUi(BehaviourTreeBuilder builder, TutorialEntity step) =>
        base.BuildBlockUi(builder, step).Add(new OpenTextTutorialWindowTask(_signalBus, LocalizationKeys.TutorialSpawnHuman));
}

/// <summary>Place a human with one tap on the world.</summary>
public sealed class DrawHumanClickTutorialStepFactory : ADrawClickTutorialStepFactory
{
    public const string StepName = "draw_human_click";

    /// <summary>
    /// The base is given no tool, so this step relies on the Human tool having been taken up in the
    /// step before it.
    /// </summary>
    public DrawHumanClickTutorialStepFactory(IUiFilter filter, FingersView fingers, DrawView drawView,
        ISceneCamera camera, IUICamera uiCamera, ITimeProvider time) : base(filter, fingers, drawView, camera, uiCamera, time)
    {
    }

    public override string Name => StepName;
}

/// <summary>Open the nature tab: closes the human hint and shows the seeds hint, which stays through the sowing.</summary>
public sealed class ChooseCategoryNatureTutorialStepFactory : AChooseCategoryTutorialStepFactory
{
    public const string StepName = "choose_category_nature";

    private readonly SignalBus _signalBus;

    public ChooseCategoryNatureTutorialStepFactory(IUiFilter filter, FingersView fingers, ToolPanelView toolPanel,
        SignalBus signalBus) : base(filter, fingers, toolPanel)
    {
        _signalBus = signalBus;
    }

    public override string Name => StepName;

    /// <summary>The third tab: the nature phenomena.</summary>
    public override int TabIndex => 2;

    /// <summary>
    /// The human hint is closed before the seeds hint opens. BackWindowTask is not told which
    /// window to close, so the order of the two tasks matters.
    /// </summary>
    public override BehaviourTreeBuilder BuildBlockUi(BehaviourTreeBuilder builder, TutorialEntity step) =>
        base.BuildBlockUi(builder, step)
            .Add(new BackWindowTask(_signalBus))
            .Add(new OpenTextTutorialWindowTask(_signalBus, LocalizationKeys.TutorialSpawnTree));
}

/// <summary>Take up the seeds.</summary>
public sealed class ChoosePlantSeedsToolTutorialStepFactory : AChooseToolTutorialStepFactory
{
    public const string StepName = "choose_plant_seeds_tool";

    /// <summary>
    /// Takes no signal bus, since this step opens no hint of its own: the one from the nature tab
    /// step is still showing.
    /// </summary>
    public ChoosePlantSeedsToolTutorialStepFactory(IUiFilter filter, FingersView fingers, ToolPanelView toolPanel,
        UiToolPooledCollection tools) : base(filter, fingers, toolPanel, tools)
    {
    }

    public override string Name => StepName;

    public override EToolType ToolType => EToolType.PlantSeeds;
}

/// <summary>Sow the seeds with one tap on the world.</summary>
public sealed class DrawPlantSeedsClickTutorialStepFactory : ADrawClickTutorialStepFactory
{
    public const string StepName = "draw_seeds_click";

    /// <summary>
    /// Differs from the human tap step in its name alone; what is sown follows from the seeds taken
    /// up just before. The hint still open here is closed by the closing message's first task.
    /// </summary>
    public DrawPlantSeedsClickTutorialStepFactory(IUiFilter filter, FingersView fingers, DrawView drawView,
        ISceneCamera camera, IUICamera uiCamera, ITimeProvider time) : base(filter, fingers, drawView, camera, uiCamera, time)
    {
    }

    public override string Name => StepName;
}
