using System;
using System.Numerics;

namespace Ui.Pools;

/// <summary>
/// Where a world view sits: a position and rotation relative to a parent (a pool's group, a unit's body), and the
/// world position that follows from them.
/// </summary>
public sealed class ViewTransform
{
    public ViewTransform(string name = "")
    {
        Name = name ?? string.Empty;
    }

    /// <summary>The object's name, as the pool groups are named ("[Pool] UnitView").</summary>
    public string Name { get; }

    public ViewTransform? Parent { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.Position + Vector3.Transform(LocalPosition, Parent.Rotation);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value - Parent.Position, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>The rotation in the world.</summary>
    public Quaternion Rotation => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;

    /// <summary>Moves the transform under another, keeping its place in the world when <paramref name="keepWorld"/> is set.</summary>
    public void SetParent(ViewTransform? parent, bool keepWorld = true)
    {
        for (var node = parent; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, this))
            {
                throw new InvalidOperationException("[ViewTransform] '" + Name + "' cannot be put under itself");
            }
        }

        var position = Position;
        var rotation = Rotation;
        Parent = parent;
        if (keepWorld)
        {
            Position = position;
            LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        }
    }
}

/// <summary>A world view a pool can park: it has a transform.</summary>
public interface IPooledView
{
    ViewTransform Transform { get; }
}
