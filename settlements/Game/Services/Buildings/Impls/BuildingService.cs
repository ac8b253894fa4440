/*
 * Places buildings on the map and answers questions about their upgrades. Placement works on a
 * rectangle: the parameters database gives it for a type and level, it is moved to the tile, and
 * then the map bounds, the placement service and the tile registry are asked about it.
 * TryCreateBuilding also clears what stands there and claims the tiles for the new entity's uid.
 * Upgrade queries compare the upgrade database's item lists with what the item service says an
 * owner holds.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils;
using Db.Buildings;
using Db.Items;
using Db.Objects;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Unit;
using Utils;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Services.Buildings.Impls;

/// <summary>Buildings on the map: their placement rectangles per level, the tiles they hold, their upgrade items.</summary>
public sealed class BuildingService : IBuildingService
{
    /// <summary>The side of the filled square in which a builder without a settlement grid looks for a spot.</summary>
    public const int BuildingBrushSize = 7;

    /// <summary>
    /// Shared by all instances, so a spawned list must go back once it is read and must not be kept
    /// afterwards.
    /// </summary>
    private static readonly ListPool<Uid> UidListPool = ListPool<Uid>.Instance;

    private readonly GameContext _game;
    private readonly IBuildingParametersDatabase _parameters;
    private readonly IBuildingUpgradeDatabase _upgrades;
    private readonly IItemService _items;
    private readonly IMapEntityHolder _map;
    private readonly IPlacementService _placement;
    private readonly IPlacedOnTileService _placedOnTile;
    private readonly IDestroyingVisualizeService _destroying;
    private readonly IRandomProvider _random;

    public BuildingService(GameContext game, IBuildingParametersDatabase parameters, IBuildingUpgradeDatabase upgrades,
        IItemService items, IMapEntityHolder map, IPlacementService placement, IPlacedOnTileService placedOnTile,
        IDestroyingVisualizeService destroying, IRandomProvider random)
    {
        _game = game;
        _parameters = parameters;
        _upgrades = upgrades;
        _items = items;
        _map = map;
        _placement = placement;
        _placedOnTile = placedOnTile;
        _destroying = destroying;
        _random = random;
    }

    /// <summary>
    /// Returns null, with no entity made and no tile touched, when the rectangle leaves the map or
    /// is unsuitable. The level only selects the rectangle.
    /// </summary>
    public GameEntity? TryCreateBuilding(EObjectType buildingType, Vector2Int tilePosition, int level)
    {
        RectInt area = _parameters.GetPlacementArea(buildingType, level).Moved(tilePosition);
        if (!IsOnMap(area) || !_placement.IsSuitableArea(buildingType, area))
        {
            return null;
        }

        GameEntity building = _game.CreateEntity();
        // The uid has to exist before the tiles are retained, because it is what they are retained
        // under.
        building.AddUid(UidGenerator.Next());
        building.AddObjectType(buildingType);
        building.isInstantiated = true;
        building.AddPosition(new Vector2(tilePosition.X, tilePosition.Y));
        building.AddMapPosition(tilePosition);
        building.AddPlacementArea(area);

        List<Uid> standing = UidListPool.Spawn();
        try
        {
            // The occupants are read while the tiles still name them; after the release below
            // there would be nothing left to look up.
            _placedOnTile.GetPlacedObjects(area, standing);
            foreach (Uid uid in standing)
            {
                // A tile may still name an object that is already gone; there is nothing left to pull down.
                GameEntity? placed = _game.GetEntityWithUid(uid);
                if (placed != null)
                {
                    _destroying.TryVisualizeDestroying(placed);
                }
            }
        }
        finally
        {
            // Returned in a finally block so that the list reaches the pool even when a lookup or
            // the visualizer throws.
            UidListPool.Despawn(standing);
        }

        // Release comes before retain, so the old occupants' claims are dropped before the new uid
        // takes the same tiles.
        _placedOnTile.TryReleaseTiles(area);
        _placedOnTile.TryRetainTiles(area, building.uid.Value);
        return building;
    }

    /// <summary>
    /// Asks only about occupancy; terrain and map bounds are not checked here, unlike in
    /// TryCreateBuilding.
    /// </summary>
    public bool IsPlaceForBuildingFree(EObjectType buildingType, Vector2Int position, int level) =>
        _placedOnTile.IsPlaceFree(_parameters.GetPlacementArea(buildingType, level).Moved(position));

    public bool IsPlaceForBuildingSuitable(EObjectType buildingType, Vector2Int position, int level) =>
        _placement.IsSuitableArea(buildingType, _parameters.GetPlacementArea(buildingType, level).Moved(position));

    public bool HasResources(Uid ownerUid, EObjectType buildingType, int level) =>
        _items.HasItems(ownerUid, _upgrades.GetItems(buildingType, level));

    /// <summary>
    /// Lists the shortfall per needed entry. With 10 needed and 4 held the entry is 6; with 10 or
    /// more held there is no entry. An empty result therefore means that nothing is missing.
    /// </summary>
    public List<ItemVo> NeededItemsForUpgrade(Uid owner, EObjectType buildingType, int level)
    {
        ItemVo[] needs = _upgrades.GetItems(buildingType, level);
        List<ItemVo> held = _items.GetItems(owner);
        var result = new List<ItemVo>();
        foreach (ItemVo need in needs)
        {
            // Takes the first held stack of the type; further stacks of it are not added up.
            int index = held.FindIndex(item => item.type == need.type);
            if (index < 0)
            {
                if (need.amount > 0)
                {
                    result.Add(need);
                }
            }
            else if (held[index].amount < need.amount)
            {
                result.Add(new ItemVo(need.type, need.amount - held[index].amount));
            }
        }

        return result;
    }

    /// <summary>
    /// The entity must already carry an object type and a level. A building at level 0 can be
    /// upgraded when the database knows level 1.
    /// </summary>
    public bool CanUpgrade(GameEntity buildingEntity)
    {
        return _parameters.HasLevel(buildingEntity.objectType.Value, buildingEntity.level.Value + 1);
    }

    public bool IsUnique(EObjectType buildingType) => _upgrades.IsUnique(buildingType);

    public Vector2Int GetRandomBuildingPosition(Vector2 builderPosition)
    {
        Vector2Int tile = builderPosition.ToVector2Int();
        // The filled square brush laid on the tile: from floor(-7 / 2) = -4 to +2 on each axis, cut to the map.
        int half = (int)MathF.Floor(-BuildingBrushSize / 2f);
        var square = new RectInt(tile.X + half, tile.Y + half, BuildingBrushSize, BuildingBrushSize);
        RectInt map = _map.MapRect;
        // Intersects the square with the map; the max edges are exclusive. With a map starting at
        // 0 and a builder on tile (1, 1), the square spans -3 to 4 on each axis and is cut to 0 to
        // 4, leaving 16 tiles.
        int xMin = Math.Max(square.XMin, map.XMin), xMax = Math.Min(square.XMax, map.XMax);
        int yMin = Math.Max(square.YMin, map.YMin), yMax = Math.Min(square.YMax, map.YMax);
        if (xMin >= xMax || yMin >= yMax)
        {
            // Builders stand on the map; one that does not is answered with its own tile.
            return tile;
        }

        // Uniform over the tiles in brush order (rows from the bottom, each from the left).
        int index = _random.Range((xMax - xMin) * (yMax - yMin));
        // Turns the index into a column (remainder) and a row (quotient). In a cut square 4 wide
        // that starts at (0, 0), index 6 gives (2, 1).
        int width = xMax - xMin;
        return new Vector2Int(xMin + index % width, yMin + index / width);
    }

    /// <summary>
    /// Equal edges count as inside, so a building may stand flush against the border of the map.
    /// </summary>
    private bool IsOnMap(RectInt area)
    {
        RectInt map = _map.MapRect;
        return area.XMin >= map.XMin && area.YMin >= map.YMin && area.XMax <= map.XMax && area.YMax <= map.YMax;
    }
}
