using System;
using System.Collections.Generic;
using System.Globalization;

namespace Core.Utils;

/// <summary>Reading enumeration values from configuration text.</summary>
public static class StringExtensions
{
    /// <summary>
    /// The member of <typeparamref name="T"/> named exactly <paramref name="s"/> (case-sensitive); the zero value
    /// for null, empty or one-character texts.
    /// </summary>
    /// <remarks>
    /// Only declared member names are accepted. Enum.Parse would also let in numbers ("99"), comma lists
    /// ("Sand, Rock") and padded names, i.e. values no member has, straight from data files.
    /// </remarks>
    /// <exception cref="ArgumentException">No member has that name.</exception>
    public static T ToEnum<T>(this string? s) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(s) || s.Length < 2)
        {
            return default;
        }

        if (MemberNames<T>.ByName.TryGetValue(s, out T value))
        {
            return value;
        }

        throw new ArgumentException(
            string.Format(CultureInfo.InvariantCulture, "[StringExtensions] '{0}' is not a member of {1}", s, typeof(T).Name),
            nameof(s));
    }

    /// <summary>The Base64 text of the UTF-8 bytes of <paramref name="s"/>.</summary>
    public static string Base64Encode(this string s) => Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(s));

    /// <summary>The UTF-8 text of the Base64-decoded bytes of <paramref name="s"/>.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Base64Decode(this string s) => System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(s));

    private static class MemberNames<T> where T : struct, Enum
    {
        public static readonly Dictionary<string, T> ByName = Load();

        private static Dictionary<string, T> Load()
        {
            // GetNames and GetValues list the members in the same order, aliases included.
            string[] names = Enum.GetNames<T>();
            T[] values = Enum.GetValues<T>();
            var byName = new Dictionary<string, T>(names.Length, StringComparer.Ordinal);
            for (int i = 0; i < names.Length; i++)
            {
                byName.Add(names[i], values[i]);
            }

            return byName;
        }
    }
}
