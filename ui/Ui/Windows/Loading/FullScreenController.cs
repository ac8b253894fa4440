using System;
using Game.Services.AppVersion;
using R3;
using Tellus.Container;
using Ui.Framework;
using Ui.Localization;

namespace Ui.Windows.Loading;

/// <summary>
/// The loading screen's controller: the bar follows the loading queue, the corner shows the version, and the title
/// is the player's language's from the first frame: the screen is up before any scene's localization is.
/// </summary>
public sealed class FullScreenController : UiController<FullScreenView>, IInitializable, IDisposable
{
    private readonly ILoadingHandler _loadingHandler;
    private readonly IAppVersionService _version;
    private readonly ILocalizationProvider _localization;
    private IDisposable? _languageChanges;

    public FullScreenController(FullScreenView view, ILoadingHandler loadingHandler, IAppVersionService version,
        ILocalizationProvider localization) : base(view)
    {
        _loadingHandler = loadingHandler;
        _version = version;
        _localization = localization;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        _loadingHandler.Initialize(View, EWindowLayer.Project);
        View.version.Value = "v " + _version.GetVersion();
        ShowTitle();
        _languageChanges = _localization.LanguageChangedObservable.Subscribe(this, static (_, self) => self.ShowTitle());
    }

    /// <inheritdoc />
    public void Dispose() => _languageChanges?.Dispose();

    private void ShowTitle()
    {
        if (_localization.Find(LocalizationKeys.SplashTitle, out var title)) View.title.Value = title;
    }
}
