using System;
using System.Numerics;
using Ui.Pools;

namespace Ui.Extensions;

/// <summary>One-axis setters of view transforms.</summary>
public static class TransformExtensions
{
    /// <summary>Sets the local y, keeping x and z.</summary>
    public static void SetLocalPositionY(this ViewTransform transform, float y)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var position = transform.LocalPosition;
        transform.LocalPosition = new Vector3(position.X, y, position.Z);
    }
}
