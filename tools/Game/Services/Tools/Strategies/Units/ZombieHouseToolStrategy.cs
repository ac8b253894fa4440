using System.Numerics;
using Db.Objects;
using Db.Tools;
using Game.Services.Buildings;
using Game.Services.Map;
using Utils;

namespace Game.Services.Tools.Strategies.Units;

/// <summary>Raises a zombie house on the tile touched, when the tile is on the map and the house fits there.</summary>
public sealed class ZombieHouseToolStrategy : IUseToolStrategy
{
    private readonly IMapEntityHolder _map;
    private readonly IBuildingService _buildings;

    public ZombieHouseToolStrategy(IMapEntityHolder map, IBuildingService buildings)
    {
        _map = map;
        _buildings = buildings;
    }

    public EToolType Type => EToolType.ZombieHouse;

    public void Use(Vector2 worldPoint)
    {
        var tile = worldPoint.ToVector2Int();
        if (_map.ContainPoint(tile))
        {
            _buildings.TryCreateBuilding(EObjectType.ZombieHouse, tile, 0);
        }
    }

    public void Stop()
    {
    }
}
