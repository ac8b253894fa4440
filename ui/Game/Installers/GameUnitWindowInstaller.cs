using System;
using Game.Services.Tools.Strategies.Units;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Units;

namespace Game.Installers;

/// <summary>
/// The unit information window on the HUD's canvas, its five handlers made anew for each user, and the selection
/// tool that opens it for the unit tapped.
/// </summary>
public sealed class GameUnitWindowInstaller : Installer
{
    [Inject] private UiRoot _uiRoot = null!;

    public override void InstallBindings()
    {
        var canvas = _uiRoot.Find<Canvas>(GameHudInstaller.CanvasName)
            ?? throw new InvalidOperationException("[GameUnitWindowInstaller] No canvas " + GameHudInstaller.CanvasName);
        Container.BindInterfacesAndSelfTo<UnitInfoHandler>().AsTransient();
        Container.BindInterfacesAndSelfTo<UnitParametersHandler>().AsTransient();
        Container.BindInterfacesAndSelfTo<UnitStatsHandler>().AsTransient();
        Container.BindInterfacesAndSelfTo<UnitSpriteHandler>().AsTransient();
        Container.BindInterfacesAndSelfTo<UnitMaterialHandler>().AsTransient();
        Container.BindUiView<UnitInformationController, UnitInformationView>(() => new UnitInformationView(), canvas);
        Container.BindWindow<UnitInformationWindow>();
        Container.BindInterfacesTo<SelectUnitToolStrategy>().AsSingle();
    }
}
