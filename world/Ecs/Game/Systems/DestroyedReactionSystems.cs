using System.Collections.Generic;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// The base of the reactions to an object being destroyed: each runs once for each destroyed object of the frame. They
/// find what belonged to it through look-ups that file nothing, so the indices do not gain an empty set for every
/// object ever destroyed, and copy the sets without boxing their enumerators.
/// </summary>
public abstract class ADestroyedReactionSystem : AReactiveSystemWithPool<GameEntity>
{
    protected ADestroyedReactionSystem(GameContext game) : base(game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.isDestroyed && entity.hasUid;
}

/// <summary>No unit keeps aiming at an object that is gone: every unit whose target it was loses its target.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 500, "", Tie = 1)]
public sealed class TargetCleaner : ADestroyedReactionSystem
{
    private static readonly ListPool<GameEntity> EntityListPool = ListPool<GameEntity>.Instance;

    private readonly GameContext _game;

    public TargetCleaner(GameContext game) : base(game)
    {
        _game = game;
    }

    protected override void Execute(List<GameEntity> entities)
    {
        List<GameEntity> aiming = EntityListPool.Spawn();
        try
        {
            foreach (GameEntity entity in entities)
            {
                aiming.Clear();
                // A copy: removing a target changes the index being read. The look-up files no set for the many
                // objects nothing ever aimed at.
                if (!_game.TryGetEntitiesWithTarget(entity.uid.Value, out EntitySet<GameEntity>? set)) continue;
                set.CopyTo(aiming);
                foreach (GameEntity unit in aiming)
                {
                    if (unit.hasTarget) unit.RemoveTarget();
                }
            }
        }
        finally
        {
            EntityListPool.Despawn(aiming);
        }
    }
}

/// <summary>An object's status effects go with it.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 500, "", Tie = 2)]
public sealed class RemoveEffectsSystem : ADestroyedReactionSystem
{
    private static readonly ListPool<EffectEntity> EffectListPool = ListPool<EffectEntity>.Instance;

    private readonly EffectContext _effects;

    public RemoveEffectsSystem(GameContext game, EffectContext effects) : base(game)
    {
        _effects = effects;
    }

    protected override void Execute(List<GameEntity> entities)
    {
        List<EffectEntity> owned = EffectListPool.Spawn();
        try
        {
            foreach (GameEntity entity in entities)
            {
                owned.Clear();
                if (!_effects.TryGetEntitiesWithOwner(entity.uid.Value, out EntitySet<EffectEntity>? set)) continue;
                set.CopyTo(owned);
                foreach (EffectEntity effect in owned) effect.isDestroyed = true;
            }
        }
        finally
        {
            EffectListPool.Despawn(owned);
        }
    }
}

/// <summary>A destroyed plant or building frees the tiles it stood on, so something else may be placed there.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 500, "", Tie = 3)]
public sealed class ReleaseTilesSystem : ADestroyedReactionSystem
{
    private static readonly ListPool<MapEntity> TileListPool = ListPool<MapEntity>.Instance;

    private readonly MapContext _map;

    public ReleaseTilesSystem(GameContext game, MapContext map) : base(game)
    {
        _map = map;
    }

    protected override bool Filter(GameEntity entity) => base.Filter(entity) && (entity.isPlant || entity.isBuilding);

    protected override void Execute(List<GameEntity> entities)
    {
        List<MapEntity> tiles = TileListPool.Spawn();
        try
        {
            foreach (GameEntity entity in entities)
            {
                tiles.Clear();
                if (!_map.TryGetEntitiesWithPlacedOnTile(entity.uid.Value, out EntitySet<MapEntity>? set)) continue;
                set.CopyTo(tiles);
                foreach (MapEntity tile in tiles)
                {
                    if (tile.hasPlacedOnTile) tile.RemovePlacedOnTile();
                }
            }
        }
        finally
        {
            TileListPool.Despawn(tiles);
        }
    }
}

/// <summary>An object's items go with it.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 500, "", Tie = 4)]
public sealed class ItemCleanSystem : ADestroyedReactionSystem
{
    private static readonly ListPool<ItemEntity> ItemListPool = ListPool<ItemEntity>.Instance;

    private readonly ItemContext _items;

    public ItemCleanSystem(GameContext game, ItemContext items) : base(game)
    {
        _items = items;
    }

    protected override void Execute(List<GameEntity> entities)
    {
        List<ItemEntity> owned = ItemListPool.Spawn();
        try
        {
            foreach (GameEntity entity in entities)
            {
                owned.Clear();
                if (!_items.TryGetEntitiesWithOwner(entity.uid.Value, out EntitySet<ItemEntity>? set)) continue;
                set.CopyTo(owned);
                foreach (ItemEntity item in owned) item.isDestroyed = true;
            }
        }
        finally
        {
            ItemListPool.Despawn(owned);
        }
    }
}
