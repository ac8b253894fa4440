using Tellus.Desktop;

namespace Tellus.Launcher;

/// <summary>Puts the game into the desktop window host.</summary>
public static class GameLauncher
{
    /// <summary>Opens the window and runs until it closes (or the frame limit is reached).</summary>
    public static DesktopRunResult Run(LaunchOptions options)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            FrameLimit = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        var scene = new EmptySceneClient(host.Clock);
        return host.Run(scene);
    }
}
