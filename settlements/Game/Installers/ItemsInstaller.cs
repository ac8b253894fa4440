using Db.Items;
using Game.Services.Items.Impls;
using Tellus.Container;

namespace Game.Installers;

/// <summary>The items module: the start items table, read and checked from its shipped data file, and the item service.</summary>
public sealed class ItemsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<StartItemsDatabase>().FromInstance(StartItemsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<ItemIconsDatabase>().FromInstance(ItemIconsDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<ItemService>().AsSingle();
    }
}
