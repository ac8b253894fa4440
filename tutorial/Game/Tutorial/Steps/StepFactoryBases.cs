using System;
using System.Numerics;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Tutorial;
using Game.Tutorial.Tasks;
using Game.Views.Touch;
using Tellus.BehaviourTrees;
using Tellus.Engine.Ui;
using Ui.Cameras;
using Ui.Controls.Tabs;
using Ui.Extensions;
using Ui.Framework;
using Ui.Windows.Hud;
using Ui.Windows.Tutorial;

namespace Game.Tutorial.Steps;

/// <summary>The base of every step factory: its place in the list, its name and the tree it builds.</summary>
public abstract class ATutorialStepFactory : ITutorialStepFactory
{
    /// <summary>The name of every step tree's root sequence.</summary>
    public const string RootName = "sequence";

    /// <summary>The name of the repeating sequences inside the highlight steps.</summary>
    public const string RepeaterName = "sequence repeater";

    public virtual int Index { get; set; }

    public abstract string Name { get; }

    public abstract BehaviourTree Create(TutorialEntity step);

    /// <summary>The key of this step's own message.</summary>
    protected string MessageKey => global::Ui.Localization.LocalizationKeys.TutorialMessage(Name);
}

/// <summary>What the action steps share: the filter, the fingers, and the blocking and pointing nodes.</summary>
public abstract class AActionTutorialStepFactory : ATutorialStepFactory
{
    protected AActionTutorialStepFactory(IUiFilter filter, FingersView fingers)
    {
        Filter = filter ?? throw new ArgumentNullException(nameof(filter));
        Fingers = fingers ?? throw new ArgumentNullException(nameof(fingers));
    }

    protected IUiFilter Filter { get; }

    protected FingersView Fingers { get; }

    /// <summary>Lets the pointer reach only the widget <paramref name="target"/> finds when the node runs.</summary>
    protected BehaviourTreeBuilder Block(BehaviourTreeBuilder builder, Func<Widget> target) =>
        builder.Do("block", () =>
        {
            Filter.SetFilter(new[] { target().InstanceId });
            return TaskStatus.Success;
        });

    /// <summary>Puts <paramref name="finger"/> on the middle of what <paramref name="target"/> finds, under <paramref name="parent"/>.</summary>
    protected BehaviourTreeBuilder PointAt(BehaviourTreeBuilder builder, FingerView finger, Widget parent, Func<Widget> target) =>
        builder.Do("finger", () =>
        {
            finger.Show(parent, target().GetRectCenterPosition());
            return TaskStatus.Success;
        });

    /// <summary>Every widget is reachable again, and the finger goes.</summary>
    protected BehaviourTreeBuilder Unblock(BehaviourTreeBuilder builder, FingerView finger) =>
        builder.Do("unblock", () =>
        {
            Filter.DropFilter();
            finger.Hide();
            return TaskStatus.Success;
        });

    /// <summary>Turns blocking everything on or off.</summary>
    protected BehaviourTreeBuilder BlockAll(BehaviourTreeBuilder builder, bool on) =>
        builder.Do(on ? "block all" : "unblock all", () =>
        {
            Filter.BlockAll = on;
            return TaskStatus.Success;
        });
}

/// <summary>An action step on one tool of the tool panel: block to its item, point at it, wait until it is on.</summary>
public abstract class AChooseToolTutorialStepFactory : AActionTutorialStepFactory
{
    protected AChooseToolTutorialStepFactory(IUiFilter filter, FingersView fingers, ToolPanelView toolPanel,
        UiToolPooledCollection tools) : base(filter, fingers)
    {
        ToolPanel = toolPanel;
        Tools = tools;
    }

    protected ToolPanelView ToolPanel { get; }

    protected UiToolPooledCollection Tools { get; }

    /// <summary>The tool the player is to take up.</summary>
    public abstract EToolType ToolType { get; }

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = new BehaviourTreeBuilder().Sequence(RootName);
        BuildBlockUi(builder, step);
        BuildWaitAction(builder, step);
        BuildComplete(builder, step);
        return builder.End().Build();
    }

    public virtual BehaviourTreeBuilder BuildBlockUi(BehaviourTreeBuilder builder, TutorialEntity step)
    {
        Block(builder, () => FindItem().toggle);
        return PointAt(builder, Fingers.downFinger, ToolPanel, () => FindItem().toggle);
    }

    public virtual BehaviourTreeBuilder BuildWaitAction(BehaviourTreeBuilder builder, TutorialEntity step) =>
        builder.Add(new WaitToggleActiveTask(FindItem().toggle));

    public virtual BehaviourTreeBuilder BuildComplete(BehaviourTreeBuilder builder, TutorialEntity step)
    {
        Unblock(builder, Fingers.downFinger);
        return builder.Add(new CompleteTutorialStepTask(step));
    }

    /// <summary>The first item of the panel that shows <see cref="ToolType"/>.</summary>
    /// <exception cref="InvalidOperationException">The panel shows no such item.</exception>
    protected ToolItemView FindItem()
    {
        foreach (var item in Tools)
        {
            if (item.ToolType is { } type && type == ToolType) return item;
        }

        throw new InvalidOperationException("[" + GetType().Name + "] The tool panel shows no item of the tool " + ToolType);
    }
}

/// <summary>An action step on a category tab of the tool panel: block to it, point at it, wait for its click.</summary>
public abstract class AChooseCategoryTutorialStepFactory : AActionTutorialStepFactory
{
    protected AChooseCategoryTutorialStepFactory(IUiFilter filter, FingersView fingers, ToolPanelView toolPanel)
        : base(filter, fingers)
    {
        ToolPanel = toolPanel ?? throw new ArgumentNullException(nameof(toolPanel));
    }

    protected ToolPanelView ToolPanel { get; }

    /// <summary>The tab's place in the strip, from 0.</summary>
    public abstract int TabIndex { get; }

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = new BehaviourTreeBuilder().Sequence(RootName);
        BuildBlockUi(builder, step);
        BuildWaitAction(builder, step);
        BuildComplete(builder, step);
        return builder.End().Build();
    }

    public virtual BehaviourTreeBuilder BuildBlockUi(BehaviourTreeBuilder builder, TutorialEntity step)
    {
        Block(builder, () => FindTab().button);
        return PointAt(builder, Fingers.downFinger, ToolPanel, () => FindTab().button);
    }

    public virtual BehaviourTreeBuilder BuildWaitAction(BehaviourTreeBuilder builder, TutorialEntity step) =>
        builder.Add(new WaitObservableUnitTask(FindTab().OnClick, "wait tab " + TabIndex));

    public virtual BehaviourTreeBuilder BuildComplete(BehaviourTreeBuilder builder, TutorialEntity step)
    {
        Unblock(builder, Fingers.downFinger);
        return builder.Add(new CompleteTutorialStepTask(step));
    }

    /// <exception cref="InvalidOperationException">The strip has fewer tabs.</exception>
    protected AHorizontalTabElement FindTab() => TabIndex >= 0 && TabIndex < ToolPanel.tabs.Count
        ? ToolPanel.tabs[TabIndex]
        : throw new InvalidOperationException("[" + GetType().Name + "] The tool panel has no tab " + TabIndex);
}

/// <summary>
/// An action step that waits for one tap on the world: block to the touch surface, point at the world's origin,
/// wait for the release, then a second in which nothing of the interface reacts.
/// </summary>
public abstract class ADrawClickTutorialStepFactory : AActionTutorialStepFactory
{
    /// <summary>How long nothing reacts after the tap, in game seconds.</summary>
    public const float SettleSeconds = 1f;

    private readonly DrawView _drawView;
    private readonly ISceneCamera _camera;
    private readonly IUICamera _uiCamera;
    private readonly ITimeProvider _time;

    protected ADrawClickTutorialStepFactory(IUiFilter filter, FingersView fingers, DrawView drawView,
        ISceneCamera camera, IUICamera uiCamera, ITimeProvider time) : base(filter, fingers)
    {
        _drawView = drawView;
        _camera = camera;
        _uiCamera = uiCamera;
        _time = time;
    }

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = new BehaviourTreeBuilder().Sequence(RootName);
        Block(builder, () => _drawView.Surface);
        builder.Do("finger", () =>
        {
            Fingers.downFinger.Show(_drawView.Surface, WorldOriginOnCanvas());
            return TaskStatus.Success;
        });
        builder.Add(new WaitDrawClickCompleteActiveTask(_drawView));
        Unblock(builder, Fingers.downFinger);
        BlockAll(builder, true);
        builder.Wait("settle", SettleSeconds, () => _time.DeltaTime);
        builder.Add(new CompleteTutorialStepTask(step));
        BlockAll(builder, false);
        return builder.End().Build();
    }

    // The world's origin as the player sees it: through the scene camera to the screen, then onto the canvas.
    private Vector3 WorldOriginOnCanvas() =>
        _uiCamera.ScreenToWordPoint(_camera.WorldToScreenPoint(Vector3.Zero));
}
