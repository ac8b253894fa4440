using Ui.Framework;

namespace Ui.Windows.Loading;

/// <summary>The project layer's loading screen, open while the loading queue brings the game in.</summary>
public sealed class LoadingWindow : WindowBase
{
    /// <summary>The window's name.</summary>
    public const string WindowName = "Loading";

    /// <inheritdoc />
    public override string Name => WindowName;

    /// <inheritdoc />
    protected override void AddControllers() => AddController<FullScreenController>();
}
