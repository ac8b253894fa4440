using System.Numerics;
using R3;

namespace Ui.Cameras;

/// <summary>The orthographic camera that looks at the world, behind an interface so that tools, the touch surface and
/// scenarios move and zoom it without an engine camera.</summary>
public interface ISceneCamera : ICamera
{
    /// <summary>
    /// Half the visible height in world units. Setting it is ignored when it differs from the current size by less
    /// than 0.0001; otherwise the new size, raised to at least 1, is taken and published.
    /// </summary>
    float Size { get; set; }

    /// <summary>The camera's centre in the world; setting it keeps the camera's depth.</summary>
    Vector2 Position { get; set; }

    /// <summary>The camera object's transform.</summary>
    SceneTransform Transform { get; }

    /// <summary>A child of the camera whose local position is the shake offset of the picture.</summary>
    SceneTransform ShakeTransform { get; }

    /// <summary>Moves the camera by the negated translation: dragging the world right moves the camera left.</summary>
    void Translate(Vector3 translation);

    /// <summary>The size as a stream: the current value, then every change.</summary>
    Observable<float> OnSize();
}
