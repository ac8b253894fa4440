using Db.Build;
using Game.Services.Touch;
using Game.Views.Touch;
using System;
using Tellus.Container;
using Tellus.Engine.Ui;

namespace Game.Installers;

/// <summary>
/// The touch surface of the game scene: the pointer adapter, the surface and its controller, the one- and
/// two-finger strategies and the one-finger decisions. Needs the host's <c>IInputState</c> and <c>InputAxes</c>, the
/// Action context, the tool and brush services (<see cref="ToolsInstaller"/>), <c>ICameraService</c> and the build
/// setting; the interface's <c>UiRoot</c> when the scene has one.
/// </summary>
/// <remarks>
/// The three late-phase steps run in their binding order: the adapter hands over the frame's pointer, the
/// controller decides on the touches, then the surface repeats a held pointer for the next frame. A held event
/// made before the pass would replace a press of the same frame.
/// </remarks>
public sealed class TouchInstaller : Installer
{
    [Inject] private IBuildSetting _buildSetting = null!;

    public override void InstallBindings()
    {
        // Developer builds leave the wheel to the debug zoom.
        var adapterOptions = new PointerAdapterOptions { ZoomsWithWheel = _buildSetting.BuildType != EBuildType.Debug };
        Container.BindInterfacesAndSelfTo<PointerAdapter>().AsSingle().WithArguments(adapterOptions);
        Container.BindInterfacesAndSelfTo<DrawController>().AsSingle();
        Container.BindInterfacesAndSelfTo<DrawView>().AsSingle();
        // The surface's widget on a canvas of its own under the game's views, as the interface's world.
        Container.BindInterfacesTo<DrawSurfacePlacement>().AsSingle().NonLazy();

        // Tried in this order.
        Container.BindInterfacesTo<OneTouchStrategy>().AsSingle();
        Container.BindInterfacesTo<TwoTouchStrategy>().AsSingle();
        Container.BindInterfacesAndSelfTo<OneTouchProcessor>().AsSingle();
    }
}

/// <summary>
/// Puts the touch surface's widget on its own canvas under every view of the scene and makes it the interface's
/// world, so a press reaches the world only where no view covers it and the interface's filter lets it through;
/// takes both away with the scene. Without an interface root it does nothing.
/// </summary>
public sealed class DrawSurfacePlacement : IDisposable
{
    /// <summary>The surface's canvas.</summary>
    public const string CanvasName = "DrawCanvas";

    /// <summary>Under the developer's line, the scene's views and everything above them.</summary>
    public const int CanvasSortOrder = -100;

    private readonly UiRoot? _uiRoot;
    private readonly Canvas? _canvas;
    private readonly Widget _surface;

    public DrawSurfacePlacement(DrawView view, UiRoot? uiRoot = null)
    {
        _surface = view.Surface;
        _uiRoot = uiRoot;
        if (uiRoot is null) return;
        _canvas = uiRoot.CreateCanvas(CanvasName, CanvasSortOrder);
        _canvas.Add(_surface);
        uiRoot.WorldSurface = _surface;
    }

    public void Dispose()
    {
        if (_uiRoot is not null && ReferenceEquals(_uiRoot.WorldSurface, _surface))
            _uiRoot.WorldSurface = null;
        _canvas?.Destroy();
    }
}
