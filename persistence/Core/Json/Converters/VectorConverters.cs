/*
 * Stores vectors, rotations and integer rectangles as small JSON objects of named numbers. Each
 * converter passes its base a flag, true for the integer types and false for the float ones, and
 * the member names; its two overrides only copy between the value and a span of doubles. A slot's
 * index is its name's position in that list, so the names, FromMembers and ToMembers must change
 * together.
 */
using System;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Core.Json.Converters;

/// <summary>A 2D float vector as {"x":f,"y":f}.</summary>
public sealed class Vector2Converter() : NumberMembersConverter<Vector2>(false, "x", "y")
{
    /// <summary>
    /// A float widened to double and cast back is the same float, so 0.1f survives the round trip.
    /// </summary>
    protected override Vector2 FromMembers(ReadOnlySpan<double> m) => new((float)m[0], (float)m[1]);

    protected override void ToMembers(Vector2 v, Span<double> m) => (m[0], m[1]) = (v.X, v.Y);
}

/// <summary>An integer 2D grid vector as {"x":i,"y":i}.</summary>
public sealed class Vector2IntConverter() : NumberMembersConverter<Vector2Int>(true, "x", "y")
{
    /// <summary>
    /// A double holds every 32-bit integer exactly, so even 2147483647 comes back unchanged.
    /// </summary>
    protected override Vector2Int FromMembers(ReadOnlySpan<double> m) => new((int)m[0], (int)m[1]);

    protected override void ToMembers(Vector2Int v, Span<double> m) => (m[0], m[1]) = (v.X, v.Y);
}

/// <summary>A 3D float vector as {"x":f,"y":f,"z":f}.</summary>
public sealed class Vector3Converter() : NumberMembersConverter<Vector3>(false, "x", "y", "z")
{
    protected override Vector3 FromMembers(ReadOnlySpan<double> m) => new((float)m[0], (float)m[1], (float)m[2]);

    protected override void ToMembers(Vector3 v, Span<double> m) => (m[0], m[1], m[2]) = (v.X, v.Y, v.Z);
}

/// <summary>An integer 3D vector as {"x":i,"y":i,"z":i}.</summary>
public sealed class Vector3IntConverter() : NumberMembersConverter<Vector3Int>(true, "x", "y", "z")
{
    protected override Vector3Int FromMembers(ReadOnlySpan<double> m) => new((int)m[0], (int)m[1], (int)m[2]);

    protected override void ToMembers(Vector3Int v, Span<double> m) => (m[0], m[1], m[2]) = (v.X, v.Y, v.Z);
}

/// <summary>A rotation as {"x":f,"y":f,"z":f,"w":f}.</summary>
public sealed class QuaternionConverter() : NumberMembersConverter<Quaternion>(false, "x", "y", "z", "w")
{
    /// <summary>
    /// The four numbers are taken as they stand; nothing here normalises the rotation.
    /// </summary>
    protected override Quaternion FromMembers(ReadOnlySpan<double> m) =>
        new((float)m[0], (float)m[1], (float)m[2], (float)m[3]);

    protected override void ToMembers(Quaternion q, Span<double> m) => (m[0], m[1], m[2], m[3]) = (q.X, q.Y, q.Z, q.W);
}

/// <summary>An integer rectangle as {"x","y","width","height"}, in that order.</summary>
public sealed class RectIntConverter() : NumberMembersConverter<RectInt>(true, "x", "y", "width", "height")
{
    protected override RectInt FromMembers(ReadOnlySpan<double> m) => new((int)m[0], (int)m[1], (int)m[2], (int)m[3]);

    /// <summary>
    /// Sizes are stored, not the far corner: X 2, Y 3, Width 4, Height 5 fills the slots with 2, 3,
    /// 4, 5.
    /// </summary>
    protected override void ToMembers(RectInt r, Span<double> m) =>
        (m[0], m[1], m[2], m[3]) = (r.X, r.Y, r.Width, r.Height);
}
