using System;
using System.Collections.Generic;
using App.Analytics;
using Core.Constants;
using R3;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;

namespace Ui.Windows.Hud.Menu;

/// <summary>The menu's three actions; each tells <see cref="OnClick"/> first.</summary>
public interface IMainPanelHandler : IPanelHandler<MainPanelView>
{
    /// <summary>Fires before each of the three actions.</summary>
    Observable<Unit> OnClick { get; }

    void OnSettingClick();

    void OnCreateWorldClick();

    void OnSelectWorldClick();
}

/// <summary>The drop-down menu: a switchable panel that hides itself when a tap goes elsewhere.</summary>
public interface IMenuPanelHandler : IDeselectablePanelHandler<MenuView>, IEnablablePanel
{
}

/// <summary>
/// Opens the settings, new-world and world-slot windows on the view's layer, sending "window.open" for each. A
/// button whose window the layer does not have is left switched off, so a click can never ask for a window that
/// is not there.
/// </summary>
public class MainPanelHandler : APanelHandler<MainPanelView>, IMainPanelHandler, IDisposable
{
    /// <summary>The analytics key of every window the menu opens.</summary>
    public const string WindowOpenEventKey = "window.open";

    private readonly SignalBus _signalBus;
    private readonly IAnalyticsService _analytics;
    private readonly Lazy<List<IWindow>> _windows;
    private readonly HashSet<string> _windowNames = new(StringComparer.Ordinal);
    private readonly Subject<Unit> _onClick = new();
    private readonly CompositeDisposable _subscriptions = new();

    /// <param name="windows">The windows the scene has (the HUD among them, so they are read once it stands); a menu entry opens only one of these.</param>
    public MainPanelHandler(SignalBus signalBus, IAnalyticsService analytics, Lazy<List<IWindow>> windows)
    {
        _signalBus = signalBus;
        _analytics = analytics;
        _windows = windows;
    }

    /// <inheritdoc />
    public Observable<Unit> OnClick => _onClick;

    /// <inheritdoc />
    public override void Initialize(MainPanelView view, EWindowLayer layer)
    {
        base.Initialize(view, layer);
        foreach (var window in _windows.Value)
            _windowNames.Add(window.Name);
        Wire(view.settingButton, WindowNames.SETTING, static self => self.OnSettingClick());
        Wire(view.createWorldButton, WindowNames.CREATE_WOLD, static self => self.OnCreateWorldClick());
        Wire(view.selectWorldButton, WindowNames.SELECT_WORLD, static self => self.OnSelectWorldClick());
    }

    /// <inheritdoc />
    public virtual void OnSettingClick() => Open(WindowNames.SETTING, "settings");

    /// <inheritdoc />
    public virtual void OnCreateWorldClick() => Open(WindowNames.CREATE_WOLD, "create_world");

    /// <inheritdoc />
    public virtual void OnSelectWorldClick() => Open(WindowNames.SELECT_WORLD, "select_world");

    /// <inheritdoc />
    public void Dispose()
    {
        _subscriptions.Dispose();
        _onClick.Dispose();
    }

    private void Wire(Button button, string window, Action<MainPanelHandler> action)
    {
        button.Interactable = _windowNames.Contains(window);
        button.OnClick.Subscribe((self: this, action), static (_, s) => s.action(s.self)).AddTo(_subscriptions);
    }

    private void Open(string window, string parameter)
    {
        _onClick.OnNext(Unit.Default);
        _signalBus.OpenWindow(window, Layer);
        _analytics.Event(WindowOpenEventKey, new Dictionary<string, object?> { [parameter] = null });
    }
}

/// <summary>The menu's panel: shown by the menu button, closed by any of its actions or by a tap elsewhere.</summary>
public sealed class MenuPanelHandler : ADeselectablePanelHandler<MenuView>, IMenuPanelHandler, IDisposable
{
    private readonly IMainPanelHandler _mainPanelHandler;
    private IDisposable? _clickSubscription;

    public MenuPanelHandler(IMainPanelHandler mainPanelHandler)
    {
        _mainPanelHandler = mainPanelHandler;
    }

    /// <inheritdoc />
    protected override Widget Panel => View.mainPanelView;

    /// <inheritdoc />
    public override void Initialize(MenuView view, EWindowLayer layer)
    {
        base.Initialize(view, layer);
        _mainPanelHandler.Initialize(view.mainPanelView, layer);
        _clickSubscription = _mainPanelHandler.OnClick.Subscribe(this, static (_, self) => self.Enable = false);
    }

    /// <inheritdoc />
    public void Dispose() => _clickSubscription?.Dispose();
}

/// <summary>The menu button: opens and closes the menu.</summary>
public sealed class SettingButtonController : UiController<SettingButtonView>, IInitializable, IDisposable
{
    private readonly IMenuPanelHandler _menuPanelHandler;
    private IDisposable? _subscription;

    public SettingButtonController(SettingButtonView view, IMenuPanelHandler menuPanelHandler) : base(view)
    {
        _menuPanelHandler = menuPanelHandler;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        _menuPanelHandler.Initialize(View.menuView, EWindowLayer.Local);
        _subscription = View.settingButton.OnClick.Subscribe(this, static (_, self) => self.OnSettingButtonClick());
    }

    /// <summary>Opens the menu when it is closed and closes it when it is open.</summary>
    public void OnSettingButtonClick() => _menuPanelHandler.Enable = !_menuPanelHandler.Enable;

    /// <inheritdoc />
    public void Dispose() => _subscription?.Dispose();
}
