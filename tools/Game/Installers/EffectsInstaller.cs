using Db.Effects;
using Game.Services.Effects.Effects;
using Game.Services.Effects.Impls;
using Tellus.Container;

namespace Game.Installers;

/// <summary>
/// Status effects in the game scene: their settings read and checked from the shipped data file, the effect
/// service, and one implementation per type in the effects' own order (plague, hunger, burning, settlement room,
/// lava burning, the two immunities), and the plague service that passes the plague through food. Needs the damage service of the units module and the map services.
/// </summary>
public sealed class EffectsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<EffectVariablesDatabase>().FromInstance(EffectVariablesDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<EffectService>().AsSingle();
        Container.BindInterfacesTo<EffectImplRepository>().AsSingle();
        Container.BindInterfacesTo<PlagueService>().AsSingle();
        Container.BindInterfacesTo<PlagueEffectImpl>().AsSingle();
        Container.BindInterfacesTo<HungerEffectImpl>().AsSingle();
        Container.BindInterfacesTo<BurningEffectImpl>().AsSingle();
        Container.BindInterfacesTo<ExpandSettlementEffectImpl>().AsSingle();
        Container.BindInterfacesTo<LavaBurningEffectImpl>().AsSingle();
        Container.BindInterfacesTo<LavaImmuneEffectImpl>().AsSingle();
        Container.BindInterfacesTo<FireImmuneEffectImpl>().AsSingle();
    }
}
