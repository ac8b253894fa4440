using System;
using System.Globalization;

namespace Ecs.Core;

/// <summary>
/// The id by which entities name each other. Entities never hold references to one another, so every
/// cross-reference is one of these, resolved through the "Uid" entity index of its context.
/// </summary>
/// <remarks>
/// There is deliberately no ordering: ids say who, never which came first. The world file stores the plain
/// integer, so the numeric value must round-trip exactly.
/// </remarks>
public readonly struct Uid : IEquatable<Uid>
{
    private const string TextPrefix = "Uid #";

    /// <summary>Names no entity. The generator never issues it.</summary>
    public static readonly Uid Empty = new(-1);

    private readonly int _value;

    public Uid(int value)
    {
        _value = value;
    }

    public bool Equals(Uid other) => _value == other._value;

    /// <summary>True only for another <see cref="Uid"/> of the same value; a boxed integer is not an id.</summary>
    public override bool Equals(object? obj) => obj is Uid other && Equals(other);

    public override int GetHashCode() => _value;

    public static bool operator ==(Uid left, Uid right) => left._value == right._value;

    public static bool operator !=(Uid left, Uid right) => left._value != right._value;

    public static explicit operator Uid(int value) => new(value);

    public static explicit operator int(Uid uid) => uid._value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Uid #{0}", _value);

    /// <summary>
    /// Reads back the text of <see cref="ToString"/>. The first five characters are dropped whatever they are,
    /// so any five-character prefix is accepted before the number.
    /// </summary>
    /// <exception cref="ArgumentNullException">The text is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The text is shorter than five characters.</exception>
    /// <exception cref="FormatException">The rest is not a decimal integer.</exception>
    /// <exception cref="OverflowException">The rest lies outside the 32-bit range.</exception>
    public static Uid Parse(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length < TextPrefix.Length)
        {
            throw new ArgumentOutOfRangeException(
                nameof(value), value, "[Uid] Text is shorter than the \"" + TextPrefix + "\" prefix");
        }

        var number = value.Substring(TextPrefix.Length);
        return new Uid(int.Parse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
    }
}
