using System;
using System.Globalization;

namespace Game.Services.AppVersion;

/// <summary>
/// An application version, major.minor.patch, compared by number in that order of significance (so 1.10.0 is
/// newer than 1.9.9). Stored inside a record as {"major","minor","patch"}.
/// </summary>
public struct Version : IEquatable<Version>, IComparable<Version>
{
    public int major;
    public int minor;
    public int patch;

    public Version(int major, int minor, int patch)
    {
        this.major = major;
        this.minor = minor;
        this.patch = patch;
    }

    /// <summary>
    /// Reads "major[.minor[.patch]]": each part a decimal integer (blanks around it and a sign allowed), a missing
    /// part 0, parts after the third ignored.
    /// </summary>
    /// <exception cref="ArgumentException">A part is not an integer: "version " + text + " has wrong format".</exception>
    public static Version FromString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split('.');
        var numbers = new int[3];
        for (var i = 0; i < 3 && i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
                throw new ArgumentException("version " + text + " has wrong format", nameof(text));
        }

        return new Version(numbers[0], numbers[1], numbers[2]);
    }

    public readonly bool IsGreaterThan(Version other) => CompareTo(other) > 0;

    public readonly bool IsLessThan(Version other) => CompareTo(other) < 0;

    public readonly bool IsGreaterThanOrEqual(Version other) => CompareTo(other) >= 0;

    public readonly bool IsEqual(Version other) => CompareTo(other) == 0;

    /// <summary>1 when newer than <paramref name="other"/>, -1 when older, 0 when the same.</summary>
    public readonly int CompareTo(Version other)
    {
        var order = major != other.major ? major.CompareTo(other.major)
            : minor != other.minor ? minor.CompareTo(other.minor)
            : patch.CompareTo(other.patch);
        return Math.Sign(order);
    }

    public readonly bool Equals(Version other) => IsEqual(other);

    public override readonly bool Equals(object? obj) => obj is Version other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(major, minor, patch);

    public static bool operator ==(Version left, Version right) => left.Equals(right);

    public static bool operator !=(Version left, Version right) => !left.Equals(right);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{major}.{minor}.{patch}");
}
