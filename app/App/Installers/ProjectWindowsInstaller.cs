using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Dialogs;
using Ui.Windows.Loading;

namespace App.Installers;

/// <summary>
/// The project's window layer, over every scene's: its canvas, its window controller and signals, and its windows,
/// the loading screen, the error notice and the rate-us prompt.
/// </summary>
public sealed class ProjectWindowsInstaller : Installer
{
    /// <summary>The project layer's canvas.</summary>
    public const string CanvasName = "ProjectCanvas";

    /// <summary>Over the game's canvases (the loading screen covers the game), under the developer's panel.</summary>
    public const int CanvasSortOrder = 500;

    [Inject] private UiRoot _uiRoot = null!;

    public override void InstallBindings()
    {
        var canvas = Ui.Framework.InterfaceScale.Apply(_uiRoot.CreateCanvas(CanvasName, CanvasSortOrder));
        Container.Bind<IDisposable>().FromInstance(new CanvasOwner(canvas)).AsSingle();
        Container.BindUiSignals(EWindowLayer.Project);
        Container.BindWindowsController<WindowsController>(EWindowLayer.Project);
        Container.BindInterfacesTo<LoadingHandler>().AsSingle();
        Container.BindUiView<FullScreenController, FullScreenView>(() => new FullScreenView(), canvas);
        Container.BindWindow<LoadingWindow>();
        Container.DeclareSignal<SignalOpenErrorWindow>();
        Container.BindUiView<ErrorController, ErrorView>(() => new ErrorView(), canvas);
        Container.BindWindow<ErrorWindow>();
        Container.BindUiView<RateUsController, RateUsView>(() => new RateUsView(), canvas);
        Container.BindWindow<RateUsWindow>();
    }

    private sealed class CanvasOwner(Canvas canvas) : IDisposable
    {
        public void Dispose() => canvas.Destroy();
    }
}
