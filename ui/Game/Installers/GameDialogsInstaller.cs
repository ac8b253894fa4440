using System;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Dialogs;

namespace Game.Installers;

/// <summary>
/// The game layer's small windows, the yes/no question and the waiting notice, on the HUD's canvas after the
/// HUD's views, so they are drawn over them; after the HUD's installer, which sets up the layer they open on.
/// </summary>
public sealed class GameDialogsInstaller : Installer
{
    [Inject] private UiRoot _uiRoot = null!;

    public override void InstallBindings()
    {
        var canvas = _uiRoot.Find<Canvas>(GameHudInstaller.CanvasName)
            ?? throw new InvalidOperationException("[GameDialogsInstaller] No canvas " + GameHudInstaller.CanvasName);
        Container.DeclareSignal<SignalOpenConfirmationWindow>();
        Container.DeclareSignal<SignalOpenWaitingWindow>();
        Container.BindUiView<ConfirmationController, ConfirmationView>(() => new ConfirmationView(), canvas);
        Container.BindWindow<ConfirmationWindow>();
        Container.BindUiView<WaitingController, WaitingView>(() => new WaitingView(), canvas);
        Container.BindWindow<WaitingWindow>();
    }
}
