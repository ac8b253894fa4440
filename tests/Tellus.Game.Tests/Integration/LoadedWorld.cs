using Ecs.Core;
using Db.Tiles;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// Lays a loaded square world of one tile type into a Map context, so a composed game starts on it without
/// generating ground (the generation systems skip a loaded map).
/// </summary>
internal static class LoadedWorld
{
    public static void Lay(MapContext map, int size, ETileType type)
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
                tile.AddTileType(type);
                tile.AddTileColor(Color.White);
            }
        }
    }
}
