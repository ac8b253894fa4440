using Db.Effects;
using Game.Services.Effects.Impls;
using Tellus.Container;

namespace Game.Installers;

/// <summary>The status effects of the game scene: their settings, read and checked from the shipped data file, and the effect service.</summary>
public sealed class EffectsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesTo<EffectVariablesDatabase>().FromInstance(EffectVariablesDatabase.Load()).AsSingle();
        Container.BindInterfacesTo<EffectService>().AsSingle();
    }
}
