using System;
using Game.Services.Language.Impls;
using Tellus.Container;
using Ui.Localization;
using Ui.Localization.Impls;

namespace Game.Installers;

/// <summary>
/// The project's localization: the language-change signal, the table and the language groups, the current language
/// (first taken from the system), the lookups, the way the views' texts are read and written, and the player's stored
/// language. It reads the record store, so it comes after the storage.
/// </summary>
public sealed class LocalizationInstaller : Installer
{
    private readonly ISystemLanguage _systemLanguage;
    private readonly Action<string> _log;

    /// <param name="systemLanguage">The system's language; null reads it from the process environment.</param>
    /// <param name="log">Where failed lookups are written; null writes to standard error.</param>
    public LocalizationInstaller(ISystemLanguage? systemLanguage = null, Action<string>? log = null)
    {
        _systemLanguage = systemLanguage ?? new EnvironmentSystemLanguage();
        _log = log ?? Console.Error.WriteLine;
    }

    public override void InstallBindings()
    {
        Container.DeclareSignal<SignalLanguageChanged>(optionalSubscriber: true);

        Container.Bind<LocalizationData>().FromInstance(LocalizationData.Load());
        Container.Bind<LanguageGroups>().FromInstance(LanguageGroups.Load());
        Container.Bind<ISystemLanguage>().FromInstance(_systemLanguage);

        Container.BindInterfacesTo<LocalizationProvider>().AsSingle().WithArguments(_log);
        Container.BindInterfacesTo<LanguageDetector>().AsSingle();
        Container.BindInterfacesTo<LocalizationManager>().AsSingle();
        Container.Bind<ITextAccessStrategy>().To<UiTextAccessStrategy>().AsCached();

        // The player's stored choice, restored when the project starts.
        Container.BindInterfacesTo<LanguageSettingsDao>().AsSingle();
        Container.BindInterfacesAndSelfTo<LanguageService>().AsSingle();
    }
}
