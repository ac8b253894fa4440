namespace Tellus.Desktop;

/// <summary>How a <see cref="DesktopHost"/> opens its window and how long it runs.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Tellus";

    /// <summary>Initial width of the window's drawing area in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Initial height of the window's drawing area in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Frames per second the host aims for: the game runs at 30.</summary>
    public int TargetFps { get; init; } = 30;

    /// <summary>When set, the host closes the window after this many frames.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>
    /// When set, the last frame is saved here as a PNG: the frame at <see cref="FrameLimit"/>, or the frame in
    /// which the game asked to quit.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// The characters the game's texts use beyond printable ASCII (every letter of every language of its table);
    /// the font is made with exactly these. Null makes it with ASCII alone.
    /// </summary>
    public System.Collections.Generic.IReadOnlyCollection<int>? FontCodepoints { get; init; }

    /// <summary>Whether to open the audio device. Without one the game runs silent either way.</summary>
    public bool EnableAudio { get; init; } = true;
}
