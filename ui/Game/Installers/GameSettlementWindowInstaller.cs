using System;
using Db.Social;
using Game.Services.Tools.Strategies.Units;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Settlements;

namespace Game.Installers;

/// <summary>
/// The settlement information window and its stores panel, the world statistics strip with the social buttons on the
/// tool panel's last page, and the settlement selection tool that opens the window; on the HUD's canvas.
/// </summary>
public sealed class GameSettlementWindowInstaller : Installer
{
    [Inject] private UiRoot _uiRoot = null!;
    [Inject] private global::Ui.Windows.Hud.ToolPanelView _toolPanel = null!;

    public override void InstallBindings()
    {
        var canvas = _uiRoot.Find<Canvas>(GameHudInstaller.CanvasName)
            ?? throw new InvalidOperationException("[GameSettlementWindowInstaller] No canvas " + GameHudInstaller.CanvasName);

        // The world's statistics and the social buttons make the tool panel's last page.
        var page = _toolPanel.mainInfoContainer;
        var worldInfo = page.Add(new WorldInfoPanelView());
        Container.Bind<IUiView>().FromInstance(worldInfo);
        Container.BindInterfacesAndSelfTo<WorldInfoPanelView>().FromInstance(worldInfo).AsSingle();
        Container.BindInterfacesAndSelfTo<WorldInfoPanelHandler>().AsSingle().NonLazy();
        var social = page.Add(new SocialPanelView(SocialLinksDatabase.Load()));
        social.Layout = UiLayout.At(Anchor.TopLeft, 200f, 10f, 170f, 34f);
        Container.Bind<IUiView>().FromInstance(social);
        Container.BindInterfacesAndSelfTo<SocialPanelView>().FromInstance(social).AsSingle();
        Container.BindInterfacesAndSelfTo<SocialPanelHandler>().AsSingle();
        Container.BindInterfacesAndSelfTo<MainInfoPanelHandler>().AsSingle().NonLazy();

        Container.BindInterfacesAndSelfTo<SettlementResourceInformationHandler>().AsSingle();
        Container.BindUiView<SettlementInformationController, SettlementInformationView>(() => new SettlementInformationView(), canvas);
        Container.BindWindow<SettlementInformationWindow>();

        Container.BindInterfacesTo<SelectSettlementToolStrategy>().AsSingle();
    }
}
