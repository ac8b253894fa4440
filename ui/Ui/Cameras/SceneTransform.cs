using System.Numerics;

namespace Ui.Cameras;

/// <summary>A scene object's place: its position relative to its parent (the world for a root object).</summary>
public sealed class SceneTransform
{
    public SceneTransform(Vector3 localPosition = default)
    {
        LocalPosition = localPosition;
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    public override string ToString() => "SceneTransform" + LocalPosition;
}
