/*
 * Chooses where a unit wanders to and lets it rest. The choosers share a base whose cached steps
 * call the subclass's Choose, which either sets a walking target through WalkTo or fails and
 * leaves the old target alone. A choice is over in one run; the walk itself is left to a move task
 * that reads the target. Idling instead lasts over many updates and keeps its end time in the
 * unit's wait action, so the builder holds nothing about a single unit.
 */
using System.Collections.Generic;
using System.Numerics;
using Db.Tiles;
using Db.Units;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.BehaviourTrees;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Game.Ai.Tasks.Movement;

/// <summary>What the wander tasks share: the tiles of a small circle around the unit, and setting a walk to a tile.</summary>
public abstract class AChooseTileBuilder : ABTreeBuilder
{
    /// <summary>The brush the nearby points are drawn from.</summary>
    public const string Brush = "circle";

    /// <summary>The brush's size.</summary>
    public const int BrushSize = 2;

    /// <summary>How many draws a choice gets.</summary>
    public const int MAX_ITERATIONS = 10;

    /// <summary>
    /// A rented list goes back in a finally block and must not be kept after Choose, since the next
    /// renter may get the same one.
    /// </summary>
    protected static readonly ListPool<Vector2Int> PositionListPool = ListPool<Vector2Int>.Instance;

    private ActionSteps<GameEntity>? _steps;

    /// <summary>
    /// Choose is bound to the builder but receives the unit as its argument, so one set of steps
    /// serves all units filled from this builder.
    /// </summary>
    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) => builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, Choose), entity);

    protected abstract TaskStatus Choose(GameEntity entity);

    /// <summary>Sets a walk to <paramref name="tile"/>.</summary>
    protected static TaskStatus WalkTo(GameEntity entity, MapEntity tile)
    {
        // Replaces whatever target the unit had. The uid belongs to a map entity, hence the Tile
        // kind.
        entity.ReplaceTarget(tile.uid.Value, ETaskType.Walking, ETargetType.Tile);
        return TaskStatus.Success;
    }
}

/// <summary>"choose wander point": a nearby tile of the ground the unit wanders on, in up to ten draws.</summary>
[TaskBuilder(170)]
public sealed class ChooseWanderPointActionBuilder : AChooseTileBuilder
{
    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _map;
    private readonly IAnimalSettingsDatabase _settings;
    private readonly IRandomProvider _random;

    public ChooseWanderPointActionBuilder(IMapService mapService, IMapEntityHolder map, IAnimalSettingsDatabase settings, IRandomProvider random)
    {
        _mapService = mapService;
        _map = map;
        _settings = settings;
        _random = random;
    }

    public override string Name => TaskNames.CHOOSE_WANDER_POINT;

    protected override TaskStatus Choose(GameEntity entity)
    {
        List<Vector2Int> positions = PositionListPool.Spawn();
        try
        {
            _mapService.GetTilePositions(entity.position.Value, Brush, BrushSize, positions);
            // An empty list has no index to draw, so this must precede the loop; the finally block
            // still returns the list.
            if (positions.Count == 0) return TaskStatus.Failure;
            TileLayers ground = _settings.Get(entity.objectType.Value).WanderingByTiles;
            for (int i = 0; i < MAX_ITERATIONS; i++)
            {
                // Draws are independent, so a tile can come up twice and a fitting one can be
                // missed: with one fitting tile in ten, ten draws all miss about 35 % of the time.
                MapEntity tile = _map.GetEntity(positions[_random.Range(0, positions.Count)]);
                if (ground.Contains(tile.tileType.Value)) return WalkTo(entity, tile);
            }

            return TaskStatus.Failure;
        }
        finally
        {
            PositionListPool.Despawn(positions);
        }
    }
}

/// <summary>"choose far wander point": a tile 20 to 29 tiles off (inside that circle) of the unit's ground, in up to ten draws.</summary>
[TaskBuilder(180)]
public sealed class ChooseFarWanderPointActionBuilder : AChooseTileBuilder
{
    private readonly IMapEntityHolder _map;
    private readonly IAnimalSettingsDatabase _settings;
    private readonly IRandomProvider _random;

    public ChooseFarWanderPointActionBuilder(IMapEntityHolder map, IAnimalSettingsDatabase settings, IRandomProvider random)
    {
        _map = map;
        _settings = settings;
        _random = random;
    }

    public override string Name => TaskNames.CHOOSE_FAR_WANDER_POINT;

    protected override TaskStatus Choose(GameEntity entity)
    {
        if (!entity.hasMapPosition) return TaskStatus.Failure;
        TileLayers ground = _settings.Get(entity.objectType.Value).WanderingByTiles;
        for (int i = 0; i < MAX_ITERATIONS; i++)
        {
            // The draw lies within the unit circle, not just on its rim, so the factor of 20 to 29
            // is the most the distance can be. A draw of (0.5, -0.25) times 25 gives (12.5,
            // -6.25), which the casts below cut towards zero to (12, -6).
            Vector2 offset = _random.GetVector2() * _random.Range(20, 30);
            Vector2Int point = entity.mapPosition.Value + new Vector2Int((int)offset.X, (int)offset.Y);
            // The point may lie beyond the map's edge, so the lookup that can return null is used;
            // such a draw still costs one of the ten tries.
            MapEntity? tile = _map.GetEntityOrNull(point);
            if (tile != null && ground.Contains(tile.tileType.Value)) return WalkTo(entity, tile);
        }

        return TaskStatus.Failure;
    }
}

/// <summary>"choose point on land": a nearby land tile, or any nearby tile when there is no land about.</summary>
[TaskBuilder(190)]
public sealed class ChoosePointOnLandActionBuilder : AChooseTileBuilder
{
    private static readonly ListPool<MapEntity> TileListPool = ListPool<MapEntity>.Instance;

    private readonly IMapService _mapService;
    private readonly IMapEntityHolder _map;
    private readonly IRandomProvider _random;
    private readonly ITileLayersService _layers;

    public ChoosePointOnLandActionBuilder(IMapService mapService, IMapEntityHolder map, IRandomProvider random, ITileLayersService layers)
    {
        _mapService = mapService;
        _map = map;
        _random = random;
        _layers = layers;
    }

    public override string Name => TaskNames.CHOOSE_POINT_ON_LAND;

    protected override TaskStatus Choose(GameEntity entity)
    {
        List<Vector2Int> positions = PositionListPool.Spawn();
        List<MapEntity> land = TileListPool.Spawn();
        try
        {
            _mapService.GetTilePositions(entity.position.Value, Brush, BrushSize, positions);
            if (positions.Count == 0) return TaskStatus.Failure;
            foreach (Vector2Int position in positions)
            {
                MapEntity tile = _map.GetEntity(position);
                // All land is gathered before anything is drawn, so a single land tile nearby is
                // sure to be found, which repeated draws could not promise.
                if (_layers.IsLandLayer(tile.tileType.Value)) land.Add(tile);
            }

            // With three land tiles among twelve, each of the three has a chance of one in three.
            // Without land all twelve are open, so only an empty neighbourhood makes this task
            // fail.
            return land.Count > 0
                ? WalkTo(entity, land[_random.Range(0, land.Count)])
                : WalkTo(entity, _map.GetEntity(positions[_random.Range(0, positions.Count)]));
        }
        finally
        {
            TileListPool.Despawn(land);
            PositionListPool.Despawn(positions);
        }
    }
}

/// <summary>"idle": rests a random time between the unit's shortest and longest pause.</summary>
[TaskBuilder(200)]
public sealed class IdleActionBuilder : ABTreeBuilder
{
    private readonly IRandomProvider _random;
    private readonly IAnimalSettingsDatabase _settings;
    private readonly ITimeProvider _time;

    public IdleActionBuilder(IRandomProvider random, IAnimalSettingsDatabase settings, ITimeProvider time)
    {
        _random = random;
        _settings = settings;
        _time = time;
    }

    public override string Name => TaskNames.IDLE;

    private ActionSteps<GameEntity>? _steps;

    public override void Fill(BehaviourTreeBuilder builder, GameEntity entity) =>
        builder.Do(_steps ??= new ActionSteps<GameEntity>(Name, Start, Update), entity);

    private void Start(GameEntity entity)
    {
        UnitSettingVo settings = _settings.Get(entity.objectType.Value);
        // Stores the moment the rest ends, not its length: at time 100 a pause of 2.5 gives 102.5.
        // The cast selects the float version of Range, so pauses need not be whole numbers.
        entity.ReplaceWaitAction(_time.Time + _random.Range((float)settings.MinIdleTime, settings.MaxIdleTime));
        Ecs.Game.Extensions.GameExtensions.ReplaceTaskIfNotEqual(entity, ETaskType.Idle);
    }

    private TaskStatus Update(GameEntity entity)
    {
        // Another task can take the wait action away, as the end of a pursuit does; the rest then
        // counts as over.
        if (!entity.hasWaitAction) return TaskStatus.Success;
        // The rest is also over when the clock stands exactly at the end time.
        if (entity.waitAction.Time > _time.Time) return TaskStatus.Continue;
        // Removed so that no expired end time stays on the unit for other tasks to find.
        entity.RemoveWaitAction();
        return TaskStatus.Success;
    }
}
