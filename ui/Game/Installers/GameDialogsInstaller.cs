using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Dialogs;

namespace Game.Installers;

/// <summary>
/// The game layer's small windows, the yes/no question and the waiting notice, on a canvas of their own over the
/// HUD; after the HUD's installer, which sets up the layer they open on.
/// </summary>
public sealed class GameDialogsInstaller : Installer
{
    /// <summary>The dialogs' canvas.</summary>
    public const string CanvasName = "GameDialogsCanvas";

    /// <summary>Over the HUD, under the project's layer.</summary>
    public const int CanvasSortOrder = 150;

    [Inject] private UiRoot _uiRoot = null!;

    public override void InstallBindings()
    {
        var canvas = _uiRoot.CreateCanvas(CanvasName, CanvasSortOrder);
        Container.Bind<IDisposable>().FromInstance(new CanvasOwner(canvas)).AsSingle();
        Container.DeclareSignal<SignalOpenConfirmationWindow>();
        Container.DeclareSignal<SignalOpenWaitingWindow>();
        Container.BindUiView<ConfirmationController, ConfirmationView>(() => new ConfirmationView(), canvas);
        Container.BindWindow<ConfirmationWindow>();
        Container.BindUiView<WaitingController, WaitingView>(() => new WaitingView(), canvas);
        Container.BindWindow<WaitingWindow>();
    }

    private sealed class CanvasOwner(Canvas canvas) : IDisposable
    {
        public void Dispose() => canvas.Destroy();
    }
}
