using System;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Core.Utils;

/// <summary>Bit-flag helpers for the tile-layer masks and flag enumerations.</summary>
public static class FlagUtils
{
    /// <summary>Whether ANY bit of <paramref name="flag"/> is set in <paramref name="flags"/>, not only when all are.</summary>
    public static bool HasFlag(long flags, long flag) => (flags & flag) != 0;

    public static int GetNextFlag(int flag) => flag << 1;

    /// <summary>One bit to the right, the sign bit kept.</summary>
    public static int GetPreviousFlag(int flag) => flag >> 1;

    /// <summary>The lowest set bit of the value; zero for zero.</summary>
    public static TEnum GetRightmostFlag<TEnum>(TEnum e) where TEnum : struct, Enum
    {
        ulong bits = ToBits(e);
        return FromBits<TEnum>(bits & (~bits + 1));
    }

    public static TEnum RemoveFlag<TEnum>(TEnum flags, TEnum removed) where TEnum : struct, Enum =>
        FromBits<TEnum>(ToBits(flags) & ~ToBits(removed));

    /// <summary>The member with the smallest value.</summary>
    public static TEnum GetFirst<TEnum>() where TEnum : struct, Enum => SortedMembers<TEnum>.Values[0];

    /// <summary>The member with the largest value.</summary>
    public static TEnum GetLast<TEnum>() where TEnum : struct, Enum => SortedMembers<TEnum>.Values[^1];

    private static ulong ToBits<TEnum>(TEnum value) where TEnum : struct, Enum => Unsafe.SizeOf<TEnum>() switch
    {
        1 => Unsafe.As<TEnum, byte>(ref value),
        2 => Unsafe.As<TEnum, ushort>(ref value),
        4 => Unsafe.As<TEnum, uint>(ref value),
        _ => Unsafe.As<TEnum, ulong>(ref value),
    };

    // Keeps the low bits that fit the enumeration's size; a lowest bit always fits.
    private static TEnum FromBits<TEnum>(ulong bits) where TEnum : struct, Enum
    {
        switch (Unsafe.SizeOf<TEnum>())
        {
            case 1:
                byte b = (byte)bits;
                return Unsafe.As<byte, TEnum>(ref b);
            case 2:
                ushort s = (ushort)bits;
                return Unsafe.As<ushort, TEnum>(ref s);
            case 4:
                uint i = (uint)bits;
                return Unsafe.As<uint, TEnum>(ref i);
            default:
                return Unsafe.As<ulong, TEnum>(ref bits);
        }
    }

    // Enum.GetValues orders by the unsigned bit pattern, which puts negative members last; sort by value instead.
    private static class SortedMembers<TEnum> where TEnum : struct, Enum
    {
        public static readonly TEnum[] Values = Load();

        private static TEnum[] Load()
        {
            TEnum[] values = Enum.GetValues<TEnum>();
            if (values.Length == 0)
            {
                throw new InvalidOperationException(string.Format(
                    CultureInfo.InvariantCulture, "[FlagUtils] Enumeration {0} has no members", typeof(TEnum).Name));
            }

            Array.Sort(values);
            return values;
        }
    }
}
