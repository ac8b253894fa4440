/*
 * Lets grazing units find plants or grass, eat the grass under them and judge whether prey is out
 * of sight, as steps of a behaviour tree. Each builder caches one step object and Fill hands it to
 * the tree with the unit, while progress and results are kept in the unit's components. The two
 * planners write a target, and for plants also a planned harvest, which later tasks read. Eating
 * grass goes by the unit's map position and not by the target, so the unit has to reach the tile
 * first. The searches borrow their lists from shared pools and hand them back in a finally block.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Items;
using Db.Objects;
using Db.Units;
using Ecs.Core.Interfaces;
using Ecs.Game.Extensions;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Game.Ai.Tasks.Feeding;

/// <summary>
/// A planner over the objects standing on the tiles of a brush laid on the unit: the nearest that passes the
/// filter and holds the item; a later one at the same distance replaces an earlier one.
/// </summary>
public abstract class APlanHarvestingResourceByBrush : APlanHarvestingResource
{
    /// <summary>
    /// Plan borrows one list per call and returns it before it ends, so no reference to that list
    /// may be kept.
    /// </summary>
    private static readonly ListPool<Vector2Int> PositionListPool = ListPool<Vector2Int>.Instance;

    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _map;

    protected APlanHarvestingResourceByBrush(GameContext game, IItemService items, IMapService mapService, IMapEntityHolder map)
        : base(game, items)
    {
        _mapService = mapService;
        _map = map;
    }

    /// <summary>The brush's name.</summary>
    protected abstract string RangeBrush { get; }

    /// <summary>The brush's size.</summary>
    protected abstract int RangeBrushSize { get; }

    /// <summary>
    /// Runs once per update through the step the base class builds. Only PlanFor writes to the
    /// unit, so a failed search leaves an earlier plan and target as they were.
    /// </summary>
    protected override TaskStatus Plan(GameEntity entity)
    {
        if (!entity.hasPosition || !ExecutorFilter(entity)) return TaskStatus.Failure;
        List<Vector2Int> positions = PositionListPool.Spawn();
        try
        {
            Vector2 position = entity.position.Value;
            // The brush only decides which tiles are looked at; the ranking below goes by the
            // objects' own positions.
            _mapService.GetTilePositions(position, RangeBrush, RangeBrushSize, positions);
            GameEntity? best = null;
            int bestAmount = 0;
            // Starts at the largest float so that the first usable candidate is taken at any
            // distance; the unit's sight plays no part here.
            float bestDistance = float.MaxValue;
            foreach (Vector2Int point in positions)
            {
                MapEntity? tile = _map.GetEntityOrNull(point);
                if (tile is not { hasPlacedOnTile: true }) continue;
                GameEntity? candidate = Game.GetEntityWithUid(tile.placedOnTile.Uid);
                // The uid is needed twice later, to look up the amount held and to write the
                // target.
                if (candidate is null || candidate.isDestroyed || !candidate.hasPosition || !candidate.hasUid) continue;
                float d = Vector2.DistanceSquared(candidate.position.Value, position);
                // Only a strictly greater distance is skipped. With squared distances 4, 9 and 4,
                // the first is taken, the 9 is passed over and the last 4 replaces the first if it
                // passes the filter and holds the item.
                if (d > bestDistance || !TargetFilter(candidate, entity)) continue;
                int amount = Items.GetItemAmount(candidate.uid.Value, TargetResourceType);
                // An empty source must be skipped before bestDistance is set, or it would shut out
                // a farther one that still holds something.
                if (amount == 0) continue;
                best = candidate;
                bestAmount = amount;
                bestDistance = d;
            }

            return best is null ? TaskStatus.Failure : PlanFor(entity, best, bestAmount);
        }
        finally
        {
            PositionListPool.Despawn(positions);
        }
    }
}

/// <summary>"find food herbivorous": the nearest plant close by that this kind eats and nobody else is eating.</summary>
[TaskBuilder(320)]
public sealed class FindFoodHerbivorousActionBuilder : APlanHarvestingResourceByBrush
{
    private readonly IMayConsumedDatabase _mayConsumed;

    public FindFoodHerbivorousActionBuilder(GameContext game, IItemService items, IMapService mapService, IMapEntityHolder map,
        IMayConsumedDatabase mayConsumed) : base(game, items, mapService, map)
    {
        _mayConsumed = mayConsumed;
    }

    public override string Name => TaskNames.FIND_FOOD_HERBIVOROUS;

    protected override EItemType TargetResourceType => EItemType.Food;

    protected override ETaskType TaskType => ETaskType.Harvesting;

    protected override string RangeBrush => "circle";

    protected override int RangeBrushSize => 3;

    /// <summary>
    /// Both object types are checked before CanConsume reads them. The candidate's uid needs no
    /// check here because Plan has already passed over objects without one.
    /// </summary>
    protected override bool TargetFilter(GameEntity candidate, GameEntity entity) =>
        !candidate.isDestroyed && candidate.isPlant && candidate.hasObjectType && entity.hasObjectType &&
        _mayConsumed.CanConsume(entity.objectType.Value, candidate.objectType.Value) &&
        Game.GetInteractorsCount(candidate.uid.Value, ETaskType.Harvesting) == 0;
}

/// <summary>"find ground food": a grass tile close by, drawn at random up to ten times, else the first in brush order.</summary>
[TaskBuilder(330)]
public sealed class FindGroundFoodActionBuilder : ABTreeBuilder
{
    /// <summary>How many random draws come before the walk through the tiles.</summary>
    public const int MAX_ITERATIONS = 10;

    private static readonly ListPool<Vector2Int> PositionListPool = ListPool<Vector2Int>.Instance;

    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _map;
    private readonly IRandomProvider _random;
    private readonly ITileLayersService _layers;

    public FindGroundFoodActionBuilder(IMapService mapService, IMapEntityHolder map, IRandomProvider random, ITileLayersService layers)
    {
        _mapService = mapService;
        _map = map;
        _random = random;
        _layers = layers;
    }

    public override string Name => TaskNames.FIND_GROUND_FOOD;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, Find), entity);

    /// <summary>
    /// Answers within one update. The target is replaced only when grass is found, so a failure
    /// keeps the former one.
    /// </summary>
    private TaskStatus Find(GameEntity entity)
    {
        if (!entity.hasPosition) return TaskStatus.Failure;
        List<Vector2Int> positions = PositionListPool.Spawn();
        try
        {
            _mapService.GetTilePositions(entity.position.Value, "circle", 2, positions);
            // Without positions there is no index to draw below.
            if (positions.Count == 0) return TaskStatus.Failure;
            // A tile can be drawn more than once, so ten misses do not prove there is no grass. If
            // one tile in ten is grass and draws are uniform, all ten miss about 35% of the time
            // (0.9 to the tenth power), and the walk below then settles it.
            for (int i = 0; i < MAX_ITERATIONS; i++)
            {
                MapEntity? tile = _map.GetEntityOrNull(positions[_random.Range(0, positions.Count)]);
                if (IsGrass(tile)) return Plan(entity, tile!);
            }

            foreach (Vector2Int point in positions)
            {
                MapEntity? tile = _map.GetEntityOrNull(point);
                if (IsGrass(tile)) return Plan(entity, tile!);
            }

            return TaskStatus.Failure;
        }
        finally
        {
            PositionListPool.Despawn(positions);
        }
    }

    /// <summary>
    /// A null tile fails the pattern, which is why callers may use the tile as non-null after a
    /// true answer. The uid is required because Plan stores it in the target.
    /// </summary>
    private bool IsGrass(MapEntity? tile) => tile is { hasTileType: true, hasUid: true } && _layers.IsGrassLayer(tile.tileType.Value);

    /// <summary>
    /// Writes no planned harvest: a bite has a fixed worth, so there is no amount to carry over.
    /// </summary>
    private static TaskStatus Plan(GameEntity entity, MapEntity tile)
    {
        entity.ReplaceTarget(tile.uid.Value, ETaskType.Harvesting, ETargetType.Tile);
        return TaskStatus.Success;
    }
}

/// <summary>"eat ground tile": grazes the tile under the unit for 2.5 s, then eats it one layer down for 5 hunger.</summary>
[TaskBuilder(340)]
public sealed class EatGroundTileActionBuilder : ABTreeBuilder
{
    /// <summary>How long a bite of grass takes.</summary>
    public const float EatTime = 2.5f;

    /// <summary>What a bite of grass is worth.</summary>
    public const int HungerPerTile = 5;

    private readonly IMapEntityHolder _map;
    private readonly IMapService _mapService;
    private readonly ITimeProvider _time;
    private readonly ITileLayersService _layers;

    public EatGroundTileActionBuilder(IMapEntityHolder map, IMapService mapService, ITimeProvider time, ITileLayersService layers)
    {
        _map = map;
        _mapService = mapService;
        _time = time;
        _layers = layers;
    }

    public override string Name => TaskNames.EAT_GROUND_TILE;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// The end of the bite is stored in the unit as an absolute time: begun at 10, it is over at
    /// 12.5. Replacing it overwrites a wait the unit may still carry.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) =>
        builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, entity => entity.ReplaceWaitAction(_time.Time + EatTime), Eat), entity);

    private TaskStatus Eat(GameEntity entity)
    {
        // A bite ending at 12.5 goes on at exactly 12.5, since only a later end time keeps
        // waiting. A unit with no wait at all eats at once.
        if (entity.hasWaitAction && entity.waitAction.Time > _time.Time) return TaskStatus.Continue;
        if (entity.hasWaitAction) entity.RemoveWaitAction();
        // The target is dropped before the tile is checked, so a failed bite also leaves the unit
        // without one.
        if (entity.hasTarget) entity.RemoveTarget();
        if (!entity.hasMapPosition) return TaskStatus.Failure;
        MapEntity? tile = _map.GetEntityOrNull(entity.mapPosition.Value);
        // The grass is checked only after the wait, as the tile may have changed while the unit
        // was grazing.
        if (tile is not { hasTileType: true } || !_layers.IsGrassLayer(tile.tileType.Value)) return TaskStatus.Failure;
        _mapService.ChangeTileLevel(tile, -1);
        // Hunger rises with food and is capped: 98 of 100 becomes 100, not 103. A unit lacking
        // either component still uses up the grass and succeeds.
        if (entity.hasHunger && entity.hasMaxHunger)
        {
            entity.ReplaceHunger(Math.Min(entity.hunger.Value + HungerPerTile, entity.maxHunger.Value));
        }

        return TaskStatus.Success;
    }
}

/// <summary>
/// "too far from consumable food condition": true when no herbivorous creature this unit may eat, holding its kind
/// of food, stands within its sight.
/// </summary>
[TaskBuilder(350)]
public sealed class TooFarFromConsumableFoodConditionBuilder : ABTreeBuilder
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly IGroup<GameEntity> _herbivores;
    private readonly IItemService _items;
    private readonly IStartItemsDatabase _startItems;
    private readonly IMayConsumedDatabase _mayConsumed;

    public TooFarFromConsumableFoodConditionBuilder(GameContext game, IItemService items, IStartItemsDatabase startItems,
        IMayConsumedDatabase mayConsumed, IAnimalSettingsDatabase settings)
    {
        // Destroyed creatures are kept out by the matcher, so IsTooFar does not test for them.
        _herbivores = game.GetGroup(GameMatcher.AllOf(GameMatcher.Herbivorous).NoneOf(GameMatcher.Destroyed));
        _items = items;
        _startItems = startItems;
        _mayConsumed = mayConsumed;
    }

    public override string Name => TaskNames.TOO_FAR_FROM_CONSUMABLE_FOOD_CONDITION;

    private ConditionSteps<GameEntity>? _check;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Condition(_check ??= new ConditionSteps<GameEntity>(Name, IsTooFar), entity);

    /// <summary>The unit's own kind must carry food among its start items: that food is what it looks for.</summary>
    public override void CheckFor(EObjectType unitType) => _startItems.GetItemWithType(unitType, EItemType.Food);

    /// <summary>
    /// One match is enough to answer false, so the order of the group does not matter.
    /// </summary>
    private bool IsTooFar(GameEntity entity)
    {
        // A unit that lacks sight, position or kind gets false, the same answer as when food is
        // near.
        if (!entity.hasRangeView || !entity.hasPosition || !entity.hasObjectType) return false;
        if (_herbivores.count == 0) return true;
        // The food type comes from the unit's own kind, not from the prey; a creature holding only
        // other item types does not count.
        EItemType food = _startItems.GetItemWithType(entity.objectType.Value, EItemType.Food).type;
        float range = entity.rangeView.Value;
        // Squared to compare with squared distances: a sight of 5 gives 25, and a creature at
        // exactly 25 still counts as within sight.
        float rangeSquared = range * range;
        Vector2 position = entity.position.Value;
        List<GameEntity> herbivores = EntityListPool.Spawn();
        try
        {
            _herbivores.GetEntities(herbivores);
            foreach (GameEntity candidate in herbivores)
            {
                if (!candidate.hasObjectType || !candidate.hasPosition || !candidate.hasUid) continue;
                if (!_mayConsumed.CanConsume(entity.objectType.Value, candidate.objectType.Value)) continue;
                if (!_items.HasItemWithType(candidate.uid.Value, food)) continue;
                if (Vector2.DistanceSquared(candidate.position.Value, position) <= rangeSquared) return false;
            }

            return true;
        }
        finally
        {
            EntityListPool.Despawn(herbivores);
        }
    }
}
