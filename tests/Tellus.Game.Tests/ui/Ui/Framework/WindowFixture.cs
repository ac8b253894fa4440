/*
 * Builds a container with a set of small windows, so that window stack behaviour can be read as a
 * plain list of strings. The constructor binds the shared log, the signals, the windows
 * controller, the views with their controllers and the windows, then starts the context and
 * resolves the bus and the controller. Open and Back send signals on the Local layer, and the
 * logging controllers append to the log as they are shown, hidden or change focus. The windows
 * differ in their markers, IPopUp and INoneHidden, and these decide what a window does to those
 * beneath it.
 */
using System.Collections.Generic;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Tellus.Game.Tests.Ui.Framework;

/// <summary>
/// A project context with one local window layer of small windows whose controllers write what happens to them
/// into one log: "Hud show", "Setting focus off" and so on.
/// </summary>
internal sealed class WindowFixture
{
    public WindowFixture()
    {
        Root = new UiRoot();
        Canvas = Root.CreateCanvas("Local");
        Context = new ProjectContext(new MethodInstaller(c =>
        {
            SignalBusInstaller.Install(c);
            // The controllers take a List<string> in their constructors, and this binding gives
            // them the very list that the fixture reads.
            c.BindInstance(Log);
            // Signals are declared for the Local layer alone, so sending one on the Project layer
            // throws.
            c.BindUiSignals(EWindowLayer.Local);
            c.BindWindowsController<WindowsController>(EWindowLayer.Local);
            c.BindUiView<HudController, HudView>(() => new HudView("Hud"), Canvas);
            c.BindUiView<HudBarController, HudBarView>(() => new HudBarView("HudBar"), Canvas);
            c.BindUiView<SettingController, SettingView>(() => new SettingView("Setting"), Canvas);
            c.BindUiView<ConfirmController, ConfirmView>(() => new ConfirmView("Confirmation"), Canvas);
            c.BindUiView<WaitingController, WaitingView>(() => new WaitingView("Waiting"), Canvas);
            c.BindUiView<HintController, HintView>(() => new HintView("Hint"), Canvas);
            // The order matters for "Setting": SettingWindow is bound before TwinSettingWindow,
            // and a lookup by name takes the first bound.
            c.BindWindow<HudWindow>();
            c.BindWindow<SettingWindow>();
            c.BindWindow<ConfirmationWindow>();
            c.BindWindow<WaitingWindow>();
            c.BindWindow<HintWindow>();
            c.BindWindow<TwinSettingWindow>();
        }));
        // Start comes before the two Resolve calls, which take their objects from the started
        // container.
        Context.Start();
        Bus = Context.Container.Resolve<SignalBus>();
        Controller = (WindowsController)Context.Container.Resolve<IWindowsController>();
    }

    public UiRoot Root { get; }

    public Canvas Canvas { get; }

    public ProjectContext Context { get; }

    public SignalBus Bus { get; }

    public WindowsController Controller { get; }

    /// <summary>
    /// The initializer runs before the constructor's body, so the list already exists when it is
    /// bound.
    /// </summary>
    public List<string> Log { get; } = new();

    public string CurrentWindowName => Context.Container.Resolve<IWindowState>().CurrentWindowName;

    public void Open(string name) => Bus.OpenWindow(name, EWindowLayer.Local);

    public void Back() => Bus.BackWindow(EWindowLayer.Local);

    public T View<T>() where T : UiView => Context.Container.Resolve<T>();

    /// <summary>
    /// Hands out a copy and empties the list in place. The controllers keep a reference to this one
    /// list, so putting a new list in its place would cut them off from the log.
    /// </summary>
    public List<string> TakeLog()
    {
        var copy = new List<string>(Log);
        Log.Clear();
        return copy;
    }
}

internal abstract class LoggedView : UiView
{
    protected LoggedView(string name) : base(name)
    {
    }
}

internal sealed class HudView(string name) : LoggedView(name);
internal sealed class HudBarView(string name) : LoggedView(name);
internal sealed class SettingView(string name) : LoggedView(name);
internal sealed class ConfirmView(string name) : LoggedView(name);
internal sealed class WaitingView(string name) : LoggedView(name);
internal sealed class HintView(string name) : LoggedView(name);

/// <summary>
/// Writes a line for each callback, starting with the view's name and not the window's: the window
/// "GameHud" shows up as "Hud" and "HudBar". A hook adds exactly one line, so tests can compare
/// whole sequences.
/// </summary>
internal abstract class LoggedController<TView> : UiController<TView> where TView : UiView
{
    private readonly List<string> _log;

    protected LoggedController(TView view, List<string> log) : base(view)
    {
        _log = log;
    }

    public override void OnShow() => _log.Add(View.Name + " show");

    public override void OnHide() => _log.Add(View.Name + " hide");

    public override void OnHasFocus(bool inFocus) => _log.Add(View.Name + (inFocus ? " focus" : " focus off"));
}

internal sealed class HudController(HudView view, List<string> log) : LoggedController<HudView>(view, log);
internal sealed class HudBarController(HudBarView view, List<string> log) : LoggedController<HudBarView>(view, log);
internal sealed class SettingController(SettingView view, List<string> log) : LoggedController<SettingView>(view, log);
internal sealed class ConfirmController(ConfirmView view, List<string> log) : LoggedController<ConfirmView>(view, log);
internal sealed class WaitingController(WaitingView view, List<string> log) : LoggedController<WaitingView>(view, log);
internal sealed class HintController(HintView view, List<string> log) : LoggedController<HintView>(view, log);

/// <summary>
/// A full window that stays visible, though without focus, when another full window opens over it.
/// Its two controllers are called in the order they are added, and the view of the first ends up on
/// top.
/// </summary>
internal sealed class HudWindow : WindowBase, INoneHidden
{
    public override string Name => "GameHud";

    protected override void AddControllers()
    {
        AddController<HudController>();
        AddController<HudBarController>();
    }
}

internal sealed class SettingWindow : WindowBase
{
    public override string Name => "Setting";

    protected override void AddControllers() => AddController<SettingController>();
}

/// <summary>A second window under the name "Setting", bound after the first.</summary>
internal sealed class TwinSettingWindow : WindowBase
{
    public override string Name => "Setting";

    /// <summary>
    /// Without controllers this window would log nothing, so opening it by mistake would also show
    /// as missing "Setting" lines.
    /// </summary>
    protected override void AddControllers()
    {
    }
}

/// <summary>
/// A pop-up leaves the full window beneath it shown and takes only the focus. Without INoneHidden
/// it is itself hidden when another pop-up opens over it.
/// </summary>
internal sealed class ConfirmationWindow : WindowBase, IPopUp
{
    public override string Name => "Confirmation";

    protected override void AddControllers() => AddController<ConfirmController>();
}

internal sealed class WaitingWindow : WindowBase, IPopUp
{
    public override string Name => "Waiting";

    protected override void AddControllers() => AddController<WaitingController>();
}

/// <summary>
/// Carries both markers, so it stays visible under another pop-up, but it is still hidden when a
/// full window covers the whole group.
/// </summary>
internal sealed class HintWindow : WindowBase, IPopUp, INoneHidden
{
    public override string Name => "Hint";

    protected override void AddControllers() => AddController<HintController>();
}
