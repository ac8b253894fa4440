using System;
using Tellus.Container;
using Ui.Localization.Impls;

namespace Game.Installers;

/// <summary>
/// The scene's localization of its views: the injector starts after every other initializable of the scene, when
/// all its views exist, and follows the language until the scene goes.
/// </summary>
public sealed class LocalizationInjectorInstaller : Installer
{
    /// <summary>The injector's place among the scene's initializables: last.</summary>
    public const int ExecutionOrder = 10000;

    private readonly Action<string> _log;

    public LocalizationInjectorInstaller(Action<string> log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public override void InstallBindings()
    {
        Container.BindExecutionOrder<LocalizationInjector>(ExecutionOrder);
        Container.BindInterfacesAndSelfTo<LocalizationInjector>().AsSingle().WithArguments(_log);
    }
}
