using System;
using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Utils;

/// <summary>
/// Conversions between float and integer vectors. Rounding goes to the nearest integer and, exactly halfway,
/// to the even one (2.5 gives 2, -2.5 gives -2).
/// </summary>
public static class VectorExtensions
{
    /// <summary>The ground-plane projection (x, z): the height y is dropped.</summary>
    public static Vector2 To2D(this Vector3 v) => new(v.X, v.Z);

    /// <summary>(x, 0, y): back onto the ground plane.</summary>
    public static Vector3 To3D(this Vector2 v) => new(v.X, 0f, v.Y);

    /// <summary>The 2D cross product from.x * to.y - from.y * to.x.</summary>
    public static float Determinant(this Vector2 from, Vector2 to) => from.X * to.Y - from.Y * to.X;

    /// <summary>Whether <paramref name="direction"/> turns left of <paramref name="forward"/>; collinear is not left.</summary>
    public static bool IsLeft(this Vector2 forward, Vector2 direction) => Determinant(forward, direction) > 0f;

    public static Vector2Int ToVector2Int(this Vector2 v) => new(Round(v.X), Round(v.Y));

    public static Vector2Int FloorToVector2Int(this Vector2 v) => new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y));

    /// <summary>(round x, round y); z is dropped.</summary>
    public static Vector2Int ToVector2Int(this Vector3 v) => new(Round(v.X), Round(v.Y));

    public static Vector2Int ToVector2Int(this Vector3Int v) => new(v.X, v.Y);

    public static Vector3Int ToVector3Int(this Vector2 v) => new(Round(v.X), Round(v.Y), 0);

    public static Vector3Int ToVector3Int(this Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    public static Vector2 ToVector2(this Vector3Int v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2Int v) => new(v.X, v.Y, 0f);

    /// <summary>x &lt; value &lt; y: both ends excluded.</summary>
    public static bool ValueInRange(this Vector2 v, float value) => v.X < value && value < v.Y;

    /// <summary>x &lt;= value &lt;= y: both ends included.</summary>
    public static bool ValueInRange(this Vector2Int v, int value) => v.X <= value && value <= v.Y;

    /// <summary>A quarter turn clockwise.</summary>
    public static Vector2Int Right(this Vector2Int v) => new(v.Y, -v.X);

    /// <summary>A quarter turn counter-clockwise.</summary>
    public static Vector2Int Left(this Vector2Int v) => new(-v.Y, v.X);

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
