/*
 * Provides immutable integer triples that add, subtract and compare component by component, with
 * equality generated by the record struct.
 */
using System.Globalization;

namespace Tellus.Engine.Mathematics;

/// <summary>An integer 3D vector.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static readonly Vector3Int Zero = new(0, 0, 0);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    /// <summary>
    /// Replaces the record's generated text with a compact, culture-independent form such as (1,
    /// -2, 3).
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", X, Y, Z);
}
