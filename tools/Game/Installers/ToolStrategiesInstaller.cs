using Game.Services.Tools.Strategies;
using Game.Services.Tools.Strategies.Landscape;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// The tool strategies of the game scene, one instance each, bound to all their interfaces: the tool-use systems
/// receive them as one list and index it by tool type, so the binding order has no effect; the strategies that
/// read settings when the scene starts get their initialize step through the same binding.
/// </summary>
/// <remarks>
/// A strategy needs the scene's Input and Game contexts, the brush catalogue, the map services, the tile layers,
/// the particle effect service and tool settings, the time provider, the destroy visualiser, the plant service, the
/// scene camera as <c>ICamera</c> and the host's input for the pointer. Tools whose strategy is not bound yet fail
/// only their own requests, naming the tool.
/// </remarks>
public sealed class ToolStrategiesInstaller : Installer
{
    public override void InstallBindings()
    {
        // What every brush tool takes, the landscape tools here and the tools of nature and destruction after them.
        Container.Bind<BrushToolServices>().AsSingle();
        Container.BindInterfacesTo<DownToolStrategy>().AsSingle();
        Container.BindInterfacesTo<UpToolStrategy>().AsSingle();
        Container.BindInterfacesTo<WaterTileToolStrategy>().AsSingle();
        Container.BindInterfacesTo<ForestGroundTileToolStrategy>().AsSingle();
        Container.BindInterfacesTo<PlainGroundTileToolStrategy>().AsSingle();
        Container.BindInterfacesTo<RockTileToolStrategy>().AsSingle();
        Container.BindInterfacesTo<SandTileToolStrategy>().AsSingle();
        Container.BindInterfacesTo<AxeToolStrategy>().AsSingle();
        Container.BindInterfacesTo<DemolitionToolStrategy>().AsSingle();
        Container.BindInterfacesTo<SickleToolStrategy>().AsSingle();
        Container.BindInterfacesTo<BucketToolStrategy>().AsSingle();
        Container.BindInterfacesTo<FingerToolStrategy>().AsSingle();
        Container.BindInterfacesTo<PalmToolStrategy>().AsSingle();
        Container.BindInterfacesTo<TreeToolStrategy>().AsSingle();
        Container.BindInterfacesTo<CristmasTreeToolStrategy>().AsSingle();
        Container.BindInterfacesTo<CactusToolStrategy>().AsSingle();
        Container.BindInterfacesTo<BushToolStrategy>().AsSingle();
    }
}
