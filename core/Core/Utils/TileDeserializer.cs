using System;
using System.Collections.Generic;
using Core.Constants;
using Db.Tiles;

namespace Core.Utils;

/// <summary>Reads tile-type lists from configuration text, where "All" stands for every tile type.</summary>
public static class TileDeserializer
{
    private static readonly ETileType[] AllTileTypes = SortedTileTypes();

    /// <summary>Every tile type in ascending order for "All"; otherwise the one tile type named.</summary>
    /// <exception cref="ArgumentException">The text names no tile type.</exception>
    public static ETileType[] Deserialize(string data) =>
        data == ConstantValues.Tiles.ALL ? (ETileType[])AllTileTypes.Clone() : new[] { data.ToEnum<ETileType>() };

    /// <summary>The tile types of every text in order, each type once, where it first appears.</summary>
    public static ETileType[] Deserialize(IEnumerable<string> datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        var seen = new HashSet<ETileType>();
        var result = new List<ETileType>();
        foreach (string data in datas)
        {
            foreach (ETileType type in Deserialize(data))
            {
                if (seen.Add(type))
                {
                    result.Add(type);
                }
            }
        }

        return result.ToArray();
    }

    private static ETileType[] SortedTileTypes()
    {
        ETileType[] types = Enum.GetValues<ETileType>();
        Array.Sort(types);
        return types;
    }
}
