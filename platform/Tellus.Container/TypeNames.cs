/*
 * Builds a type's display name by recursion, unwrapping arrays to their element type and
 * formatting each generic argument the same way.
 */
using System;
using System.Text;

namespace Tellus.Container;

/// <summary>Readable type names for error messages: <c>DestroyedCleaner&lt;GameContext, GameEntity&gt;</c>, not the CLR's backtick form.</summary>
internal static class TypeNames
{
    public static string Format(Type type)
    {
        // Arrays go first: List<int>[] is not itself generic, so its raw name would keep the
        // backtick.
        if (type.IsArray)
            return Format(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.Name;

        var name = type.Name;
        var tick = name.IndexOf('`');
        // A type nested in a generic one can be generic without a backtick: Outer<int>.Inner gives
        // Inner<Int32>.
        var builder = new StringBuilder(tick < 0 ? name : name.Substring(0, tick));
        builder.Append('<');
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
                builder.Append(", ");
            builder.Append(Format(arguments[i]));
        }
        builder.Append('>');
        return builder.ToString();
    }
}
