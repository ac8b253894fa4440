using System.Numerics;
using Tellus.Engine.Assets;

namespace Game.Views.Animations;

/// <summary>What a view's animations move: the picture inside the view, relative to the view's place.</summary>
public interface IAnimatedBody
{
    /// <summary>Offset from the view's place, in world units.</summary>
    Vector2 LocalPosition { get; set; }

    /// <summary>Turn about the screen's axis, in degrees.</summary>
    float Rotation { get; set; }

    /// <summary>Tilt about the horizontal axis, in degrees: at 90 the picture lies flat.</summary>
    float RotationX { get; set; }

    /// <summary>The picture shown.</summary>
    Sprite? Sprite { get; set; }

    /// <summary>Whether the picture is mirrored, facing left.</summary>
    bool FlipX { get; }

    /// <summary>Where the view stands in the world, for effects played at it.</summary>
    Vector2 WorldPosition { get; }
}
