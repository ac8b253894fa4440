using System.Collections.Generic;
using Game.Services.Map;
using Game.Services.Unit;
using Game.Services.Unit.Impls;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>A unit that steps onto another tile swims or comes ashore there.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 950, "")]
public sealed class UnitSwimmingMoveSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IUnitStateService _state;
    private readonly IMapEntityHolder _map;

    public UnitSwimmingMoveSystem(GameContext game, IUnitStateService state, IMapEntityHolder map) : base(game)
    {
        _state = state;
        _map = map;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.MapPosition.Added());

    protected override bool Filter(GameEntity entity) => entity.isUnit && entity.hasMapPosition && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity unit in entities)
        {
            MapEntity? tile = _map.GetEntityOrNull(unit.mapPosition.Value);
            if (tile != null) _state.TileChange(unit, tile);
        }
    }
}

/// <summary>Units on a tile that turns into water swim; those on water that is filled in come ashore.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 950, "", Tie = 1)]
public sealed class UnitSwimmingChangeTileSystem : AReactiveSystemWithPool<MapEntity>
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;
    private readonly IUnitStateService _state;
    private readonly IGroup<GameEntity> _placedUnits;
    private readonly StandingCells _unitCells;

    public UnitSwimmingChangeTileSystem(MapContext map, GameContext game, IUnitStateService state, IMapEntityHolder mapEntityHolder) : base(map)
    {
        _game = game;
        _state = state;
        _placedUnits = game.GetGroup(GameMatcher.AllOf(GameMatcher.Unit, GameMatcher.MapPosition));
        _unitCells = new StandingCells(_placedUnits, mapEntityHolder);
    }

    // A lava flow or a storm changes thousands of tiles: with no unit on the map none of them has anyone to tell.
    protected override bool IsIdle => _placedUnits.count == 0;

    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) => context.CreateCollector(MapMatcher.TileType.Added());

    // A tile no unit stands on has no one to tell: it is left out before its position is looked up.
    protected override bool Filter(MapEntity entity) => entity.hasTileType && entity.hasTilePosition && _unitCells.MayStandOn(entity);

    protected override void Execute(List<MapEntity> entities)
    {
        List<GameEntity> standing = EntityListPool.Spawn();
        try
        {
            foreach (MapEntity tile in entities)
            {
                standing.Clear();
                // Copied by the set itself: a list filled from the set as a sequence would box its walker per tile.
                if (_game.TryGetEntitiesWithMapPosition(tile.tilePosition.Value, out EntitySet<GameEntity>? here)) here.CopyTo(standing);
                foreach (GameEntity entity in standing)
                {
                    if (entity.isUnit) _state.TileChange(entity, tile);
                }
            }
        }
        finally
        {
            EntityListPool.Despawn(standing);
        }
    }
}

/// <summary>A unit's animation follows its task, by the table of its kind; a swimming unit keeps swimming.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "", Tie = 1)]
public sealed class UnitChangeTaskSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IChangeAnimationByTaskStrategy[] _strategies;
    private readonly DefaultChangeAnimationByTaskStrategy _default = new();

    public UnitChangeTaskSystem(GameContext game, IReadOnlyList<IChangeAnimationByTaskStrategy> strategies) : base(game)
    {
        _strategies = new IChangeAnimationByTaskStrategy[strategies.Count];
        for (int i = 0; i < _strategies.Length; i++) _strategies[i] = strategies[i];
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Task.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.isUnit && entity.hasTask && !entity.isSwimming && !entity.isDead && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity unit in entities)
        {
            string name = AnimationOf(unit);
            if (name.Length > 0) unit.ReplaceCurrentAnimation(name);
        }
    }

    private string AnimationOf(GameEntity unit)
    {
        ETaskType task = unit.task.Value;
        foreach (IChangeAnimationByTaskStrategy strategy in _strategies)
        {
            if (unit.hasObjectType && strategy.ObjectType == unit.objectType.Value) return strategy.GetAnimation(task);
        }

        return _default.GetAnimation(task);
    }
}
