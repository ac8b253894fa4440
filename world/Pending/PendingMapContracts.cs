// Stand-ins for the map service's contracts until that branch is merged; removed at the merge.
using Db.Tiles;
using Tellus.Engine.Mathematics;

namespace Db.Tiles
{
    public interface ITileLayersDatabase
    {
        int ActiveLayers { get; }
        int GrassLayers { get; }
        int GrassGroundLayers { get; }
    }
}

namespace Game.Services.Map
{
    public interface IMapEntityHolder
    {
        void Initialize(int width, int height);
        void SetEntity(MapEntity entity, Vector2Int position);
        MapEntity? GetEntityOrNull(Vector2Int position);
        MapEntity? GetEntityOrNull(int x, int y);
        void Clear();
    }

    public interface IMapService
    {
        void UpdateTileType(MapEntity mapEntity, ETileType tileType);
    }
}
