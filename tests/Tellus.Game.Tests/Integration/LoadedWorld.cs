using System;
using Ecs.Core;
using Db.Tiles;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// Lays a loaded square world into a Map context, so a composed game starts on it without generating ground (the
/// generation systems skip a loaded map): the one tile-world builder of the tests and the benchmarks, which compile
/// this file too. The cells lie around the origin, row by row from the bottom, as the map's start lays out a new
/// world of the map settings' size.
/// </summary>
internal static class LoadedWorld
{
    /// <summary>Every tile of one type, in the plain white a loaded tile has.</summary>
    public static void Lay(MapContext map, int size, ETileType type) => Lay(map, size, (_, _) => type);

    /// <param name="ground">The type of the tile at (x, y).</param>
    /// <param name="coloured">Whether each tile carries the plain white colour a stored tile has.</param>
    /// <param name="asleep">Whether every tile starts asleep, as a settled world's do.</param>
    public static void Lay(MapContext map, int size, Func<int, int, ETileType> ground, bool coloured = true,
        bool asleep = false)
    {
        map.isContextLoaded = true;
        map.SetWidth(size);
        map.SetHeight(size);
        for (var y = -size / 2; y < size / 2; y++)
        {
            for (var x = -size / 2; x < size / 2; x++)
            {
                var tile = map.CreateEntity();
                tile.AddUid(UidGenerator.Next());
                tile.AddTilePosition(new Vector2Int(x, y));
                tile.AddTileType(ground(x, y));
                if (coloured) tile.AddTileColor(Color.White);
                if (asleep) tile.isSleep = true;
            }
        }
    }
}
