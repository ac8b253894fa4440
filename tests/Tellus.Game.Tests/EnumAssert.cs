using System;
using System.Linq;

namespace Tellus.Game.Tests;

/// <summary>Pins an enumeration to its stored numbers: every member, in declaration order, and nothing more.</summary>
internal static class EnumAssert
{
    public static void HasExactly<TEnum>(params (string Name, int Value)[] expected)
        where TEnum : struct, Enum
    {
        var actual = Enum.GetValues<TEnum>()
            .Select(v => (Enum.GetName(v)!, Convert.ToInt32(v)))
            .ToArray();

        Assert.Equal(expected, actual);
    }
}
