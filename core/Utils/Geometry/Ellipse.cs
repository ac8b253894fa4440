/*
 * Models an ellipse as a mutable value with hit testing, area, perimeter and equality. The
 * constructors and setters that take vectors unpack them and pass on to the versions that take
 * plain floats. Extents are stored as given, without a range check, and the measuring methods
 * halve them into half-axes when called. Being a struct, it is copied on assignment, so a setter
 * changes only the copy it is called on.
 */
using System;
using System.Globalization;
using System.Numerics;

namespace Utils.Geometry;

/// <summary>An axis-aligned ellipse given by its centre and its full extents (not the half-axes).</summary>
public struct Ellipse : IEquatable<Ellipse>
{
    private const float Pi = 3.1415927f;

    /// <summary>Centre x.</summary>
    public float x;

    /// <summary>Centre y.</summary>
    public float y;

    /// <summary>Full extent along x.</summary>
    public float width;

    /// <summary>Full extent along y.</summary>
    public float height;

    public Ellipse(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Ellipse(Vector2 position, float width, float height) : this(position.X, position.Y, width, height)
    {
    }

    public Ellipse(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public void Set(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public void Set(Vector2 position, float width, float height) => Set(position.X, position.Y, width, height);

    public void Set(Vector2 position, Vector2 size) => Set(position.X, position.Y, size.X, size.Y);

    public void Set(Ellipse ellipse) => Set(ellipse.x, ellipse.y, ellipse.width, ellipse.height);

    public void SetPosition(Vector2 position) => SetPosition(position.X, position.Y);

    public void SetPosition(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public void SetSize(float width, float height)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>Whether the point lies inside; the boundary counts as inside.</summary>
    public readonly bool Contains(float x, float y)
    {
        // The sum is the squared distance from the centre in units of the half-axes. For width 4
        // and height 2 around (0, 0), the point (2, 0) gives 4/4 + 0 = 1 and is inside, while (2,
        // 1) gives 2 and is not. With a zero extent the division yields infinity or NaN, both of
        // which fail the comparison, so even the centre is outside.
        float halfWidth = width / 2f;
        float halfHeight = height / 2f;
        float dx = this.x - x;
        float dy = this.y - y;
        return dx * dx / (halfWidth * halfWidth) + dy * dy / (halfHeight * halfHeight) <= 1f;
    }

    /// <inheritdoc cref="Contains(float, float)"/>
    public readonly bool Contains(Vector2 point) => Contains(point.X, point.Y);

    /// <summary>
    /// Pi times both half-axes, hence the division by 4: width 4 and height 2 give about 6.28.
    /// </summary>
    public readonly float Area() => width * height * Pi / 4f;

    /// <summary>Ramanujan's approximation of the perimeter.</summary>
    public readonly float Circumference()
    {
        float a = width / 2f;
        float b = height / 2f;
        if (3f * a > b || 3f * b > a)
        {
            // For half-axes 2 and 1 this is Pi * (9 - sqrt(7 * 5)), about 9.69.
            return Pi * (3f * (a + b) - MathF.Sqrt((3f * a + b) * (a + 3f * b)));
        }

        return 2f * Pi * MathF.Sqrt((a * a + b * b) / 2f);
    }

    // Field by field with float.Equals, so that an ellipse with a NaN field still equals itself.
    public readonly bool Equals(Ellipse other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public readonly override bool Equals(object? obj) => obj is Ellipse other && Equals(other);

    /// <summary>
    /// Mixes the four fields that Equals compares, letting overflow wrap. The fields are mutable,
    /// so changing an ellipse used as a hash key makes it unfindable.
    /// </summary>
    public readonly override int GetHashCode()
    {
        unchecked
        {
            int hash = x.GetHashCode();
            hash = (hash * 397) ^ y.GetHashCode();
            hash = (hash * 397) ^ width.GetHashCode();
            return (hash * 397) ^ height.GetHashCode();
        }
    }

    public static bool operator ==(Ellipse left, Ellipse right) => left.Equals(right);

    public static bool operator !=(Ellipse left, Ellipse right) => !left.Equals(right);

    public readonly override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Ellipse(x:{0}, y:{1}, width:{2}, height:{3})", x, y, width, height);
}
