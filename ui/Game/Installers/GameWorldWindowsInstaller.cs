using System;
using Db.Progress;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Settings;
using Ui.Windows.Worlds;

namespace Game.Installers;

/// <summary>
/// The windows the menu opens on the game's layer: a new world, the save slots, one slot's window and the settings;
/// on the HUD's canvas, before the dialogs they open so those are drawn over them.
/// </summary>
public sealed class GameWorldWindowsInstaller : Installer
{
    [Inject] private UiRoot _uiRoot = null!;
    [Inject] private ISaveSlotsDatabase _slots = null!;

    public override void InstallBindings()
    {
        var canvas = _uiRoot.Find<Canvas>(GameHudInstaller.CanvasName)
            ?? throw new InvalidOperationException("[GameWorldWindowsInstaller] No canvas " + GameHudInstaller.CanvasName);
        var slots = _slots.SlotsUnlocked.Length;
        Container.DeclareSignal<SignalOpenSaveLoadWindow>();
        Container.BindUiView<CreateWorldController, CreateWorldView>(() => new CreateWorldView(), canvas);
        Container.BindWindow<CreateWorldWindow>();
        Container.BindUiView<SelectWorldController, SelectWorldView>(() => new SelectWorldView(slots), canvas);
        Container.BindWindow<SelectWorldWindow>();
        Container.BindUiView<SaveLoadController, SaveLoadView>(() => new SaveLoadView(), canvas);
        Container.BindWindow<SaveLoadWindow>();
        Container.BindUiView<SettingController, SettingView>(() => new SettingView(), canvas);
        Container.BindWindow<SettingWindow>();
    }
}
