namespace Tellus.Engine.Hosting;

/// <summary>How a <see cref="HeadlessHost"/> runs.</summary>
public sealed record HeadlessHostOptions
{
    /// <summary>Width of the virtual screen in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Height of the virtual screen in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Length of every frame in seconds: the game's 30 frames per second.</summary>
    public float FrameDeltaTime { get; init; } = HeadlessHost.DefaultFrameDeltaTime;

    /// <summary>
    /// Whether the host's frame and time providers become R3's defaults while it runs. Only one host at a
    /// time may own them; tests that leave this on share one non-parallel collection.
    /// </summary>
    public bool InstallReactiveDefaults { get; init; } = true;

    /// <summary>
    /// Where an exception that escapes a frame is logged, with its stack, before the frame goes on (as the desktop
    /// host does). Null: the exception leaves <see cref="HeadlessHost.Step()"/>, the usual choice for tests.
    /// </summary>
    public System.Action<string>? FrameErrorLog { get; init; }
}
