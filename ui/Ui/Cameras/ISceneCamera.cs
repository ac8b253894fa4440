using R3;

namespace Ui.Cameras;

/// <summary>The orthographic camera that looks at the world, behind an interface so zooming works without an engine camera.</summary>
public interface ISceneCamera
{
    /// <summary>
    /// The orthographic size: half the visible height, in tiles. Setting it ignores a change under 0.0001, raises
    /// the value to at least 1 and tells the observers of <see cref="OnSize"/>.
    /// </summary>
    float Size { get; set; }

    /// <summary>The size as a stream: the current value at once, then every change.</summary>
    Observable<float> OnSize();
}
