using System.Collections.Generic;
using Db.Effects;
using Db.Items;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Game.Services.Effects;
using Game.Services.Items;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>Every 3 s a fed creature (satiety at 70 % or more) that has not been hit for a while heals one point.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "", Tie = 1)]
public sealed class FedRegenerationSystem : IntervalExecuteSystem
{
    /// <summary>The time between two heals.</summary>
    public const float Period = 3f;

    /// <summary>The share of its hunger a creature may miss and still heal.</summary>
    public const float MaxMissingSatiety = 0.3f;

    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly IGroup<GameEntity> _animals;
    private readonly ICooldownService _cooldowns;
    private readonly IHealthService _health;

    public FedRegenerationSystem(GameContext game, ITimeProvider time, ICooldownService cooldowns, IHealthService health) : base(time, Period)
    {
        _animals = game.GetGroup(GameMatcher.AllOf(GameMatcher.Animal).NoneOf(GameMatcher.Dead, GameMatcher.Destroyed));
        _cooldowns = cooldowns;
        _health = health;
    }

    protected override void UpdateInterval()
    {
        List<GameEntity> animals = EntityListPool.Spawn();
        try
        {
            _animals.GetEntities(animals);
            foreach (GameEntity entity in animals)
            {
                if (!IsFed(entity) || !entity.hasUid || !entity.hasHealth || !entity.hasMaxHealth) continue;
                if (_cooldowns.HasCooldown(entity.uid.Value, ECooldownType.Regeneration)) continue;
                if (entity.health.Value < entity.maxHealth.Value) _health.Add(entity, 1);
            }
        }
        finally
        {
            EntityListPool.Despawn(animals);
        }
    }

    /// <summary>In single precision, as the 70 % boundary holds only there; a creature that never gets hungry is fed.</summary>
    public static bool IsFed(GameEntity entity)
    {
        if (!entity.hasHunger || !entity.hasMaxHunger) return false;
        int max = entity.maxHunger.Value;
        if (max == 0) return true;
        float missing = 1f - (float)entity.hunger.Value / max;
        return missing <= MaxMissingSatiety;
    }
}

/// <summary>Bodies rot: every second each loses 2 food, and one with nothing left to lose goes.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "", Tie = 3)]
public sealed class PutrefactionSystem : IntervalExecuteSystem
{
    /// <summary>The food a body loses per second.</summary>
    public static readonly ItemVo Rate = new(EItemType.Food, 2);

    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly IGroup<GameEntity> _bodies;
    private readonly IItemService _items;

    public PutrefactionSystem(GameContext game, ITimeProvider time, IItemService items) : base(time, 1f)
    {
        _bodies = game.GetGroup(GameMatcher.AllOf(GameMatcher.Dead).NoneOf(GameMatcher.Destroyed));
        _items = items;
    }

    protected override void UpdateInterval()
    {
        List<GameEntity> bodies = EntityListPool.Spawn();
        try
        {
            _bodies.GetEntities(bodies);
            foreach (GameEntity body in bodies)
            {
                int taken = body.hasUid ? _items.ConsumeItem(body.uid.Value, Rate) : 0;
                if (taken == 0) body.isDestroyed = true;
            }
        }
        finally
        {
            EntityListPool.Despawn(bodies);
        }
    }
}

/// <summary>An object that steps into lava burns there (in the frame after the step, as this runs before the moves).</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 520, "")]
public sealed class UnitLavaBurningSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IMapEntityHolder _map;
    private readonly ITileLayersService _layers;
    private readonly ILavaBurningService _lava;

    public UnitLavaBurningSystem(GameContext game, IMapEntityHolder map, ITileLayersService layers, ILavaBurningService lava) : base(game)
    {
        _map = map;
        _layers = layers;
        _lava = lava;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.MapPosition.Added());

    protected override bool Filter(GameEntity entity) => !entity.isDestroyed && !entity.isDead && !entity.hasDestroyAfter && entity.hasMapPosition;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity entity in entities)
        {
            // An earlier burn in this batch can have killed or removed this one.
            if (!Filter(entity)) continue;
            MapEntity? tile = _map.GetEntityOrNull(entity.mapPosition.Value);
            if (tile is { hasTileType: true } && _layers.IsLavaLayer(tile.tileType.Value)) _lava.Burn(entity);
        }
    }
}

/// <summary>A unit that steps onto a burning tile catches fire; a tile that starts to burn under a standing unit does not set it alight here.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 910, "")]
public sealed class UnitBurningSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IMapEntityHolder _map;
    private readonly IEffectService _effects;

    public UnitBurningSystem(GameContext game, IMapEntityHolder map, IEffectService effects) : base(game)
    {
        _map = map;
        _effects = effects;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.MapPosition.Added());

    protected override bool Filter(GameEntity entity) => entity.isUnit && entity.hasMapPosition && !entity.isDestroyed && entity.hasUid;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity unit in entities)
        {
            MapEntity? tile = _map.GetEntityOrNull(unit.mapPosition.Value);
            if (tile is not { hasFire: true } || tile.fire.Value == 0) continue;
            if (!_effects.HasEffect(unit.uid.Value, EEffectType.Burning)) _effects.AddEffect(unit.uid.Value, EEffectType.Burning);
        }
    }
}

/// <summary>Everything standing on a tile that turns into lava burns, bodies included.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 950, "", Tie = 2)]
public sealed class UnitLavaBurningTileUpdateSystem : AReactiveSystemWithPool<MapEntity>
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;
    private readonly ITileLayersService _layers;
    private readonly ILavaBurningService _lava;
    private readonly IGroup<GameEntity> _placed;
    private readonly StandingCells _placedCells;

    public UnitLavaBurningTileUpdateSystem(MapContext map, GameContext game, ITileLayersService layers, ILavaBurningService lava,
        IMapEntityHolder mapEntityHolder) : base(map)
    {
        _game = game;
        _layers = layers;
        _lava = lava;
        _placed = game.GetGroup(GameMatcher.MapPosition);
        _placedCells = new StandingCells(_placed, mapEntityHolder);
    }

    // A lava flow turns thousands of tiles at once: with nothing standing on the map, none of them burns anyone.
    protected override bool IsIdle => _placed.count == 0;

    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) => context.CreateCollector(MapMatcher.TileType.Added());

    // A tile nothing stands on burns no one: it is left out before its position is looked up.
    protected override bool Filter(MapEntity entity) =>
        !entity.isDestroyed && entity.hasTilePosition && _placedCells.MayStandOn(entity) && entity.hasTileType
        && _layers.IsLavaLayer(entity.tileType.Value);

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
                foreach (GameEntity entity in standing) _lava.Burn(entity);
            }
        }
        finally
        {
            EntityListPool.Despawn(standing);
        }
    }
}
