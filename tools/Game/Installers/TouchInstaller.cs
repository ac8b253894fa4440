using Db.Build;
using Game.Services.Touch;
using Game.Views.Touch;
using Tellus.Container;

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

        // Tried in this order.
        Container.BindInterfacesTo<OneTouchStrategy>().AsSingle();
        Container.BindInterfacesTo<TwoTouchStrategy>().AsSingle();
        Container.BindInterfacesAndSelfTo<OneTouchProcessor>().AsSingle();
    }
}
