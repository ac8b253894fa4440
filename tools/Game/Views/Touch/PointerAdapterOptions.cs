namespace Game.Views.Touch;

/// <summary>How the <see cref="PointerAdapter"/> maps the desktop's pointer, chosen by the installer for the build.</summary>
public sealed record PointerAdapterOptions
{
    /// <summary>
    /// Whether the wheel zooms the camera. Off where another reader owns the wheel (the debug zoom of developer
    /// builds), so one notch never zooms twice or cancels out.
    /// </summary>
    public bool ZoomsWithWheel { get; init; } = true;
}
