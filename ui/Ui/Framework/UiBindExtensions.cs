using System;
using Tellus.Container;
using Tellus.Engine.Ui;

namespace Ui.Framework;

/// <summary>Container helpers that bind windows' controllers and views, a layer's signals and its window controller.</summary>
public static class UiBindExtensions
{
    /// <summary>Initialize order of window controllers: before every other initializable, so those may open windows.</summary>
    public const int WindowsControllerOrder = -1000;

    /// <summary>
    /// Binds controller <typeparamref name="T"/> and its view <typeparamref name="TU"/>, each one shared instance;
    /// the view is made by <paramref name="template"/> under <paramref name="parent"/> and switched off at once.
    /// </summary>
    public static void BindUiView<T, TU>(this DiContainer container, Func<TU> template, Widget parent)
        where T : IUiController
        where TU : UiView
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        container.BindInterfacesAndSelfTo<T>().AsSingle();
        container.BindInterfacesAndSelfTo<TU>().FromMethod(ctx =>
        {
            var view = template() ?? throw new InvalidOperationException(
                "[UiBindExtensions] The template of " + typeof(TU).Name + " made no view");
            parent.Add(view);
            view.SetActive(false);
            ctx.Container.Inject(view);
            return view;
        }).AsSingle();
    }

    /// <summary>Declares a layer's window signals; the three notices may have no subscriber.</summary>
    public static void BindUiSignals(this DiContainer container, EWindowLayer layer)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.DeclareSignal<SignalOpenWindow>(layer);
        container.DeclareSignal<SignalOpenRootWindow>(layer);
        container.DeclareSignal<SignalBackWindow>(layer);
        container.DeclareSignal<SignalActiveWindow>(layer, optionalSubscriber: true);
        container.DeclareSignal<SignalFocusWindow>(layer, optionalSubscriber: true);
        container.DeclareSignal<SignalCloseWindow>(layer, optionalSubscriber: true);
    }

    /// <summary>
    /// Binds a layer's window controller (made at start, initialized first), its window state (seen by everyone
    /// as <see cref="IWindowState"/>, by class only by the controller) and its element mapper.
    /// </summary>
    public static void BindWindowsController<T>(this DiContainer container, EWindowLayer layer) where T : IWindowsController
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindExecutionOrder<T>(WindowsControllerOrder);
        container.BindInterfacesTo<T>().AsSingle().WithArguments(layer).NonLazy();
        var state = new WindowState();
        container.Bind<IWindowState>().FromInstance(state);
        container.Bind<WindowState>().FromInstance(state).WhenInjectedInto<T>();
        container.BindInterfacesAndSelfTo<UiMapperManager>().AsSingle().WithArguments(layer).NonLazy();
    }

    /// <summary>Binds a window by its interfaces and class, one shared instance.</summary>
    public static void BindWindow<TWindow>(this DiContainer container) where TWindow : IWindow
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInterfacesAndSelfTo<TWindow>().AsSingle();
    }
}

/// <summary>A scene installer of one window layer: its window controller, its state and its signals.</summary>
public sealed class SimpleUiInstaller : Installer
{
    private readonly EWindowLayer _windowLayer;

    public SimpleUiInstaller(EWindowLayer windowLayer)
    {
        _windowLayer = windowLayer;
    }

    public override void InstallBindings()
    {
        Container.BindExecutionOrder<WindowsController>(UiBindExtensions.WindowsControllerOrder);
        Container.BindInterfacesTo<WindowsController>().AsSingle().WithArguments(_windowLayer).NonLazy();
        Container.Bind<WindowState>().AsSingle();
        Container.BindUiSignals(_windowLayer);
    }
}
