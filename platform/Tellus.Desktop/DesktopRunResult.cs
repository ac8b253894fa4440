namespace Tellus.Desktop;

/// <summary>What a <see cref="DesktopHost.Run"/> did.</summary>
/// <param name="Frames">Frames run before the window closed.</param>
/// <param name="ScreenshotPath">Full path of the saved screenshot, or null when none was asked for or taken.</param>
public sealed record DesktopRunResult(int Frames, string? ScreenshotPath);
