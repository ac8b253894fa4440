using System;
using System.Collections.Generic;
using System.Globalization;

namespace Core.Constants;

/// <summary>
/// Process-wide numeric ids for shader property names. Shaders on the desktop only know per-shader locations,
/// so game code keys its material and property-block values by these ids and the renderer turns an id back
/// into its name to find the location in each shader.
/// </summary>
public static class ShaderPropertyIds
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, int> IdsByName = new(StringComparer.Ordinal);

    // Id n is at index n - 1: ids start at 1 so that an unset field never names a property.
    private static readonly List<string> NamesById = new();

    /// <summary>The id of the property name, the same for the whole run; a new name gets the next id.</summary>
    public static int PropertyToId(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("[ShaderPropertyIds] A shader property needs a name", nameof(name));
        }

        lock (Gate)
        {
            if (!IdsByName.TryGetValue(name, out int id))
            {
                NamesById.Add(name);
                id = NamesById.Count;
                IdsByName.Add(name, id);
            }

            return id;
        }
    }

    /// <summary>The name behind an id that <see cref="PropertyToId"/> gave out.</summary>
    public static string GetName(int id)
    {
        lock (Gate)
        {
            if (id < 1 || id > NamesById.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(id), id, string.Format(
                    CultureInfo.InvariantCulture, "[ShaderPropertyIds] Unknown shader property id: {0}", id));
            }

            return NamesById[id - 1];
        }
    }
}
