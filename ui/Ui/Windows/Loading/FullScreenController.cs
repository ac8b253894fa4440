using System;
using Game.Services.AppVersion;
using Tellus.Container;
using Ui.Framework;

namespace Ui.Windows.Loading;

/// <summary>The loading screen's controller: the bar follows the loading queue and the corner shows the version.</summary>
public sealed class FullScreenController : UiController<FullScreenView>, IInitializable
{
    private readonly ILoadingHandler _loadingHandler;
    private readonly IAppVersionService _version;

    public FullScreenController(FullScreenView view, ILoadingHandler loadingHandler, IAppVersionService version) : base(view)
    {
        _loadingHandler = loadingHandler ?? throw new ArgumentNullException(nameof(loadingHandler));
        _version = version ?? throw new ArgumentNullException(nameof(version));
    }

    /// <inheritdoc />
    public void Initialize()
    {
        _loadingHandler.Initialize(View, EWindowLayer.Project);
        View.version.Value = "v " + _version.GetVersion();
    }
}
