using System;
using System.Collections.Generic;

namespace Db.Tools;

/// <summary>
/// Reads the enumeration names written in the tool data files. Only a defined member name, spelt exactly, is
/// accepted, so a misspelt tool or touch state is a configuration error naming it, where it stands, at load.
/// </summary>
internal static class DataNames
{
    /// <summary>The member named <paramref name="text"/>; otherwise "[database] Unknown kind 'text' in where".</summary>
    public static TEnum Parse<TEnum>(string? text, string kind, string where, string databaseName)
        where TEnum : struct, Enum
    {
        foreach (var value in Enum.GetValues<TEnum>())
        {
            if (string.Equals(Enum.GetName(value), text, StringComparison.Ordinal)) return value;
        }

        throw new DatabaseException(databaseName, "Unknown " + kind + " '" + text + "' in " + where);
    }

    /// <summary>The set of touch states named by <paramref name="names"/>: at least one, each once.</summary>
    public static ETouchState ParseTouchStates(IReadOnlyList<string?>? names, string where, string databaseName)
    {
        DatabaseException.Require(names != null && names.Count > 0, databaseName,
            "No touch state names the tool's use in " + where);
        var states = (ETouchState)0;
        foreach (var name in names!)
        {
            var state = Parse<ETouchState>(name, "touch state", where, databaseName);
            DatabaseException.Require((states & state) == 0, databaseName,
                "The touch state " + state + " is listed twice in " + where);
            states |= state;
        }

        return states;
    }
}
