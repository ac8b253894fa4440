using Game.Services.Brushes.Impls;
using Game.Services.Tools.Impls;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// The tool services of the game scene, each one instance bound to all its interfaces. They need the scene's Input
/// context, the tool catalogue (<see cref="ToolsDatabasesInstaller"/>), <c>IAnalyticsService</c> and
/// <c>IEndUseToolAnalytic</c>; the HUD adds its <c>IDrawModeView</c>s, and the scene its camera as <c>ICamera</c> and the
/// tool strategies for the tool-use systems.
/// </summary>
public sealed class ToolsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<ToolService>().AsSingle();
        Container.BindInterfacesTo<BrushService>().AsSingle();
    }
}
