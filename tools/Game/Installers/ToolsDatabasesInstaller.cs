using Db.Brush;
using Db.Hud;
using Db.Tools;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// The configuration databases of the tools, read once from their data files for the whole application: the tool
/// catalogue, the tool icons, the icons of the tool panel's tabs and buttons and the brush catalogue, whose built brushes are then cached across game scenes.
/// </summary>
public sealed class ToolsDatabasesInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IToolsDatabase>().FromInstance(ToolDatabase.Load()).AsSingle();
        Container.Bind<IToolIconsDatabase>().FromInstance(ToolIconsDatabase.Load()).AsSingle();
        Container.Bind<IHudIconsDatabase>().FromInstance(HudIconsDatabase.Load()).AsSingle();
        Container.Bind<IBrushDatabase>().FromInstance(BrushDatabase.Load()).AsSingle();
    }
}
