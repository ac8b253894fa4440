using App.Composition;
using Tellus.Desktop;

namespace Tellus.Launcher;

/// <summary>Puts the game into the desktop window host.</summary>
public static class GameLauncher
{
    /// <summary>Opens the window on the game scene and runs until it closes (or the frame limit is reached).</summary>
    public static DesktopRunResult Run(LaunchOptions options)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        using var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider);
        game.Start();
        return host.Run(new GameWindowClient(game.Client, new EmptySceneClient(host.Clock)));
    }
}
