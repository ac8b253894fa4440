using System;
using System.Linq;
using System.Numerics;
using Db.Tutorial;
using Ecs.Core.Interfaces;
using Game.Tutorial.Tasks;
using Game.Views.Touch;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Cameras;
using Ui.Extensions;
using Ui.Framework;
using Ui.Windows.Hud;
using Ui.Windows.Hud.Brushes;
using Ui.Windows.Hud.Menu;
using Ui.Windows.Tutorial;

// Steps the game does not bind today: each builds its tree as its shape says, for a tutorial that may take them up.
namespace Game.Tutorial.Steps;

/// <summary>What the message and highlight steps share: the window signals, the background and the pictures.</summary>
public abstract class AMessageTutorialStepFactory : ATutorialStepFactory
{
    protected AMessageTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background, ITutorialIconsDatabase icons)
    {
        SignalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        Background = background ?? throw new ArgumentNullException(nameof(background));
        Icons = icons ?? throw new ArgumentNullException(nameof(icons));
    }

    protected SignalBus SignalBus { get; }

    protected TutorialBackgroundView Background { get; }

    protected ITutorialIconsDatabase Icons { get; }

    /// <summary>The message window with this step's own icon, fetched when the tree is made.</summary>
    protected BehaviourTreeBuilder Message(BehaviourTreeBuilder builder) =>
        builder.Add(new OpenTutorialWindowTask(SignalBus, MessageKey, Icons.Get(Name)));

    protected BehaviourTreeBuilder OpenBackground(BehaviourTreeBuilder builder) =>
        builder.Add(new OpenWindowTask<TutorialBackgroundWindow>(SignalBus));

    protected BehaviourTreeBuilder WaitBackgroundTap(BehaviourTreeBuilder builder) =>
        builder.Add(new WaitTutorialViewClosedTask(Background, SignalBus));

    /// <summary>The target highlighted anew every frame until the background is tapped, then the highlight hidden.</summary>
    protected BehaviourTreeBuilder Highlight(BehaviourTreeBuilder builder, Widget target, Vector2 scale, Vector2 offset)
    {
        builder.SequenceRepeater(RepeaterName).Add(new ShowMaskImageTask(Background, target, scale, offset));
        WaitBackgroundTap(builder).End();
        return builder.Add(new HideMaskImageTask(Background));
    }
}

/// <summary>"intro": the message with its icon and no background, closed by a tap.</summary>
public sealed class IntroTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background, ITutorialIconsDatabase icons)
    : AMessageTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "intro";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Message(new BehaviourTreeBuilder().Sequence(RootName));
        WaitBackgroundTap(builder).Add(new CompleteTutorialStepTask(step)).Add(new BackWindowTask(SignalBus));
        return builder.End().Build();
    }
}

/// <summary>"main_buttons": the message with its icon, closed by a tap.</summary>
public sealed class MainButtonsTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background, ITutorialIconsDatabase icons)
    : AMessageTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "main_buttons";

    public override BehaviourTree Create(TutorialEntity step) =>
        WaitBackgroundTap(Message(new BehaviourTreeBuilder().Sequence(RootName))).Add(new CompleteTutorialStepTask(step)).End().Build();
}

/// <summary>"control": as "main_buttons".</summary>
public sealed class ControlTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background, ITutorialIconsDatabase icons)
    : AMessageTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "control";

    public override BehaviourTree Create(TutorialEntity step) =>
        WaitBackgroundTap(Message(new BehaviourTreeBuilder().Sequence(RootName))).Add(new CompleteTutorialStepTask(step)).End().Build();
}

/// <summary>"brush_select": the brush picker's panel highlighted under a hint until the background is tapped.</summary>
public sealed class BrushButtonTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background,
    ITutorialIconsDatabase icons, BrushSelectView brushSelect) : AMessageTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "brush_select";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = OpenBackground(new BehaviourTreeBuilder().Sequence(RootName))
            .Add(new OpenTextTutorialWindowTask(SignalBus, MessageKey));
        return Highlight(builder, brushSelect.brushPanelRect, Vector2.One, Vector2.Zero)
            .Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>A control highlighted under the message with its icon over the background, until the background is tapped.</summary>
public abstract class AHighlightTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background,
    ITutorialIconsDatabase icons) : AMessageTutorialStepFactory(signalBus, background, icons)
{
    protected abstract Widget Target { get; }

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Message(OpenBackground(new BehaviourTreeBuilder().Sequence(RootName)));
        return Highlight(builder, Target, Vector2.One, Vector2.Zero).Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>"brush_mode": the draw-mode toggle highlighted.</summary>
public sealed class BrushModeTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background,
    ITutorialIconsDatabase icons, BrushButtonView brushButton) : AHighlightTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "brush_mode";

    protected override Widget Target => brushButton.brushToggle;
}

/// <summary>"disable_brush_mode": the button that leaves draw mode highlighted.</summary>
public sealed class DisableBrushModeTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background,
    ITutorialIconsDatabase icons, BrushSelectView brushSelect) : AHighlightTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "disable_brush_mode";

    protected override Widget Target => brushSelect.disableDrawModeButton;
}

/// <summary>"save_button": the menu's world-slots button highlighted.</summary>
public sealed class SaveButtonTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background,
    ITutorialIconsDatabase icons, MainPanelView mainPanel) : AHighlightTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "save_button";

    protected override Widget Target => mainPanel.selectWorldButton;
}

/// <summary>"create_world_button": the menu's new-world button highlighted, then the menu switched off.</summary>
public sealed class CreateWorldButtonTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background,
    ITutorialIconsDatabase icons, MainPanelView mainPanel, IMenuPanelHandler menu) : AMessageTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "create_world_button";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Message(new BehaviourTreeBuilder().Sequence(RootName));
        return Highlight(builder, mainPanel.createWorldButton, Vector2.One, Vector2.Zero)
            .Do("menu off", () =>
            {
                menu.Enable = false;
                return TaskStatus.Success;
            })
            .Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>"tool_category_buttons": the tool panel's tab strip highlighted.</summary>
public sealed class ToolCategoryButtonsTutorialStepFactory(SignalBus signalBus, TutorialBackgroundView background,
    ITutorialIconsDatabase icons, ToolPanelView toolPanel) : AMessageTutorialStepFactory(signalBus, background, icons)
{
    public override string Name => "tool_category_buttons";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Message(new BehaviourTreeBuilder().Sequence(RootName));
        return Highlight(builder, toolPanel.tabsContainer, new Vector2(0.98f, 0.98f), new Vector2(0f, -20f))
            .Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>"open_brush": only the brush button reachable, pointed at, until it is clicked and half a second has passed.</summary>
public sealed class OpenBrushTutorialStepFactory(IUiFilter filter, FingersView fingers, SignalBus signalBus,
    BrushButtonView brushButton, ITimeProvider time) : AActionTutorialStepFactory(filter, fingers)
{
    public override string Name => "open_brush";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Block(new BehaviourTreeBuilder().Sequence(RootName), () => brushButton.brushButton)
            .Add(new BackWindowTask(signalBus));
        PointAt(builder, Fingers.downFinger, brushButton, () => brushButton.brushButton)
            .Add(new WaitClickOnButtonTask(brushButton.brushButton))
            .Wait("settle", 0.5f, () => time.DeltaTime);
        return Unblock(builder, Fingers.downFinger).Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>"open_menu": only the menu button reachable, pointed at from below, until it is clicked.</summary>
public sealed class OpenMenuTutorialStepFactory(IUiFilter filter, FingersView fingers, SignalBus signalBus,
    SettingButtonView settingButton, IMenuPanelHandler menu) : AActionTutorialStepFactory(filter, fingers)
{
    public override string Name => "open_menu";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Block(new BehaviourTreeBuilder().Sequence(RootName), () => settingButton.settingButton)
            .Add(new BackWindowTask(signalBus))
            .Do("finger", () =>
            {
                Fingers.upRightFinger.Show(settingButton, settingButton.settingButton.GetRectCenterPosition());
                menu.DisableSingleAutoHide();
                return TaskStatus.Success;
            })
            .Add(new WaitClickOnButtonTask(settingButton.settingButton));
        return Unblock(builder, Fingers.upRightFinger).Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>"choose_brush_mode": only the draw-mode toggle reachable, pointed at, until it is on.</summary>
public sealed class PressEnableBrushModeTutorialStepFactory(IUiFilter filter, FingersView fingers, SignalBus signalBus,
    BrushButtonView brushButton) : AActionTutorialStepFactory(filter, fingers)
{
    public override string Name => "choose_brush_mode";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Block(new BehaviourTreeBuilder().Sequence(RootName), () => brushButton.brushToggle)
            .Add(new BackWindowTask(signalBus));
        PointAt(builder, Fingers.downFinger, brushButton, () => brushButton.brushToggle)
            .Add(new WaitToggleActiveTask(brushButton.brushToggle));
        return Unblock(builder, Fingers.downFinger).Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>"choose_brush_mode": only the button that leaves draw mode reachable, pointed at, until it is clicked.</summary>
public sealed class PressDisableBrushModeTutorialStepFactory(IUiFilter filter, FingersView fingers, SignalBus signalBus,
    BrushButtonView brushButton, BrushSelectView brushSelect) : AActionTutorialStepFactory(filter, fingers)
{
    public override string Name => "choose_brush_mode";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Block(new BehaviourTreeBuilder().Sequence(RootName), () => brushSelect.disableDrawModeButton)
            .Add(new BackWindowTask(signalBus));
        PointAt(builder, Fingers.downFinger, brushButton, () => brushSelect.disableDrawModeButton)
            .Add(new WaitClickOnButtonTask(brushSelect.disableDrawModeButton));
        return Unblock(builder, Fingers.downFinger).Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>"choose_brush_mode": only the map reachable, a swipe shown at its origin, until the player swipes.</summary>
public sealed class TryDrawBySwipeTutorialStepFactory(IUiFilter filter, FingersView fingers, DrawView drawView,
    ISceneCamera camera, IUICamera uiCamera) : AActionTutorialStepFactory(filter, fingers)
{
    public override string Name => "choose_brush_mode";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Block(new BehaviourTreeBuilder().Sequence(RootName), () => drawView.Surface)
            .Do("finger", () =>
            {
                Fingers.swipeFinger.Show(drawView.Surface, uiCamera.ScreenToWordPoint(camera.WorldToScreenPoint(Vector3.Zero)));
                return TaskStatus.Success;
            })
            .Add(new WaitDrawSwipeCompleteActiveTask(drawView));
        return Unblock(builder, Fingers.swipeFinger).Add(new CompleteTutorialStepTask(step)).End().Build();
    }
}

/// <summary>"choose_category": only the circle brush of size 3 reachable, pointed at, until it is chosen.</summary>
public sealed class ChooseBrushSizeTutorialStepFactory(IUiFilter filter, FingersView fingers, BrushButtonView brushButton,
    UiBrushPooledCollection brushes) : AActionTutorialStepFactory(filter, fingers)
{
    public const string BrushName = "circle";
    public const int BrushSize = 3;

    public override string Name => "choose_category";

    public override BehaviourTree Create(TutorialEntity step)
    {
        var builder = Block(new BehaviourTreeBuilder().Sequence(RootName), () => Item().toggle);
        PointAt(builder, Fingers.downFinger, brushButton, () => Item().toggle)
            .Add(new WaitToggleActiveTask(Item().toggle));
        return Unblock(builder, Fingers.downFinger).Add(new CompleteTutorialStepTask(step)).End().Build();
    }

    /// <exception cref="InvalidOperationException">The brush picker shows no such brush.</exception>
    private BrushItemView Item() =>
        brushes.FirstOrDefault(item => item.brushName == BrushName && item.brushSize == BrushSize)
        ?? throw new InvalidOperationException("[ChooseBrushSizeTutorialStepFactory] The brush picker shows no " + BrushName + " of size " + BrushSize);
}

/// <summary>"choose_category_animal": the second tab of the tool panel, as the nature step without its hints.</summary>
public sealed class ChooseCategoryAnimalTutorialStepFactory(IUiFilter filter, FingersView fingers, ToolPanelView toolPanel)
    : AChooseCategoryTutorialStepFactory(filter, fingers, toolPanel)
{
    public override string Name => "choose_category_animal";

    public override int TabIndex => 1;
}
