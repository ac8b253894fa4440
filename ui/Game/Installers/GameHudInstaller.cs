using System;
using Db.Hud;
using Ecs.Core.Interfaces;
using Tellus.Container;
using Tellus.Engine.Ui;
using Tellus.Tweening;
using Ui.Cameras;
using Ui.Cameras.Impls;
using Ui.Controls.Pages;
using Ui.Controls.Tabs;
using Ui.Framework;
using Ui.Windows.Hud;
using Ui.Windows.Hud.Brushes;
using Ui.Windows.Hud.Menu;

namespace Game.Installers;

/// <summary>
/// The game scene's window layer and its standing window: the scene's canvas, the layer's window controller and
/// signals, the HUD with its menu, brush controls and tool panel, and the manager that opens the HUD. The views are
/// built here, each under the canvas and switched off, and bound with the views inside them, so the click sounds
/// and the labels reach every one.
/// </summary>
public sealed class GameHudInstaller : Installer
{
    /// <summary>The scene's canvas.</summary>
    public const string CanvasName = "GameCanvas";

    /// <summary>Over the world and the developer's line, under the project's layer and the debug panel.</summary>
    public const int CanvasSortOrder = 100;

    /// <summary>The tab shown at every world start, counted from 1: the Unit tab.</summary>
    public const int StartTab = 2;

    [Inject] private UiRoot _uiRoot = null!;
    [Inject] private IHudIconsDatabase _icons = null!;
    [Inject] private TweenClock _tweens = null!;

    public override void InstallBindings()
    {
        var canvas = Ui.Framework.InterfaceScale.Apply(_uiRoot.CreateCanvas(CanvasName, CanvasSortOrder));
        Container.Bind<IDisposable>().FromInstance(new CanvasOwner(canvas)).AsSingle();
        // The canvas's own camera, for what places itself on the interface (the tutorial's fingers); the scene camera
        // alone answers as the world's ICamera.
        Container.Bind<IUICamera>().FromInstance(new UICamera(canvas)).AsSingle();
        Container.BindUiSignals(EWindowLayer.Local);
        Container.BindWindowsController<WindowsController>(EWindowLayer.Local);

        // In the window's order: the first controller's view is drawn on top.
        var menu = new MenuView(new MainPanelView());
        BindView<SettingButtonController, SettingButtonView>(new SettingButtonView(_icons, menu), canvas);
        BindSubView(menu);
        BindSubView(menu.mainPanelView);
        Container.BindInterfacesTo<MainPanelHandler>().AsSingle();
        Container.BindInterfacesTo<MenuPanelHandler>().AsSingle();

        var brushSelect = new BrushSelectView(_icons);
        BindView<BrushButtonController, BrushButtonView>(new BrushButtonView(_icons, brushSelect), canvas);
        BindSubView(brushSelect);
        Container.Bind<UiBrushPooledCollection>().FromMethod(ctx =>
            new UiBrushPooledCollection(ctx.Container, () => new BrushItemView(), brushSelect.itemsPool)).AsSingle();
        Container.Bind<UiBrushGroupPooledCollection>().FromMethod(ctx =>
            new UiBrushGroupPooledCollection(ctx.Container, () => new BrushGroupItemView(), brushSelect.groupsRoot)).AsSingle();
        Container.BindInterfacesAndSelfTo<BrushSelectHandler>().AsSingle();
        Container.BindInterfacesAndSelfTo<BrushButtonsPanelAnimation>().AsSingle();

        var toolPanel = new ToolPanelView(_icons, _tweens);
        BindView<ToolPanelController, ToolPanelView>(toolPanel, canvas);
        foreach (var tab in toolPanel.tabViews)
            Container.Bind<IUiView>().FromInstance(tab);
        Container.Bind<UiToolPooledCollection>().FromMethod(ctx =>
            new UiToolPooledCollection(ctx.Container, () => new ToolItemView(), toolPanel.ToolsRoot)).AsSingle();
        // Both follow the project's frame callbacks: bound as disposables, they stop with the scene.
        Container.BindInterfacesAndSelfTo<HorizontalTabs>().FromMethod(ctx =>
        {
            var time = ctx.Container.Resolve<ITimeProvider>();
            return new HorizontalTabs(toolPanel.tabsContainer, toolPanel.tabSelection, toolPanel.tabs, _uiRoot.Frames,
                () => time.UnscaledDeltaTime) { StartSelectButton = StartTab };
        }).AsSingle();
        Container.BindInterfacesAndSelfTo<ScrollPages>().FromMethod(ctx =>
        {
            var time = ctx.Container.Resolve<ITimeProvider>();
            return new ScrollPages(toolPanel.toolScroll, _uiRoot.Frames, () => time.UnscaledDeltaTime);
        }).AsSingle();

        Container.BindWindow<GameHudWindow>();
        Container.BindInterfacesTo<GameWindowManager>().AsSingle().NonLazy();
    }

    private void BindView<TController, TView>(TView view, Widget parent)
        where TController : IUiController
        where TView : UiView
    {
        parent.Add(view);
        view.SetActive(false);
        Container.BindInterfacesAndSelfTo<TController>().AsSingle();
        Container.BindInterfacesAndSelfTo<TView>().FromInstance(view).AsSingle();
    }

    // A view inside another, shown with it: bound so that its sounds and labels are given like every view's.
    private void BindSubView<TView>(TView view) where TView : UiView =>
        Container.BindInterfacesAndSelfTo<TView>().FromInstance(view).AsSingle();

    private sealed class CanvasOwner(Canvas canvas) : IDisposable
    {
        public void Dispose() => canvas.Destroy();
    }
}
