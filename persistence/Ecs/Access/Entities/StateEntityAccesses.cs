using Ecs.Access.Objects;
using Ecs.Access.Pool;
using Ecs.Access.States;
using Tellus.Ecs;

namespace Ecs.Access.Entities;

/// <summary>Every tile of the map.</summary>
public sealed class TileStateEntityAccess : AMultipleEntityAccess<MapContext, MapEntity, TileState, TileStatePropertyAccess>
{
    public TileStateEntityAccess(MapContext context, TileStatePropertyAccess access, IPool<TileState> pool)
        : base(context, access, pool)
    {
    }

    protected override IMatcher<MapEntity> GetMatcher() => MapMatcher.AllOf(MapMatcher.TileType, MapMatcher.TilePosition);
}

/// <summary>Every settlement not being destroyed; loaded ones are marked so their first-time set-up is skipped.</summary>
public sealed class SettlementStateEntityAccess
    : AMultipleEntityAccess<SettlementContext, SettlementEntity, SettlementState, SettlementStatePropertyAccess>
{
    public SettlementStateEntityAccess(SettlementContext context, SettlementStatePropertyAccess access,
        IPool<SettlementState> pool) : base(context, access, pool)
    {
    }

    protected override IMatcher<SettlementEntity> GetMatcher() =>
        SettlementMatcher.AllOf(SettlementMatcher.Uid).NoneOf(SettlementMatcher.Destroyed);

    protected override void OnEntitySetState(SettlementEntity[] entities)
    {
        foreach (var entity in entities)
            entity.isLoaded = true;
    }
}

/// <summary>Every unit not being destroyed; loaded ones get their views and keep their stored values.</summary>
public sealed class UnitStateEntityAccess : AMultipleEntityAccess<GameContext, GameEntity, UnitState, UnitStatePropertyAccess>
{
    public UnitStateEntityAccess(GameContext context, UnitStatePropertyAccess access, IPool<UnitState> pool)
        : base(context, access, pool)
    {
    }

    protected override IMatcher<GameEntity> GetMatcher() => GameMatcher.AllOf(GameMatcher.Unit).NoneOf(GameMatcher.Destroyed);

    protected override void OnEntitySetState(GameEntity[] entities) => MarkLoaded(entities, building: false);

    internal static void MarkLoaded(GameEntity[] entities, bool building)
    {
        foreach (var entity in entities)
        {
            if (building) entity.isBuilding = true;
            entity.isInstantiated = true;
            entity.isLoaded = true;
        }
    }
}

/// <summary>Every plant not being destroyed; loaded ones get their views and keep their stored values.</summary>
public sealed class PlantStateEntityAccess : AMultipleEntityAccess<GameContext, GameEntity, PlantState, PlantStatePropertyAccess>
{
    public PlantStateEntityAccess(GameContext context, PlantStatePropertyAccess access, IPool<PlantState> pool)
        : base(context, access, pool)
    {
    }

    protected override IMatcher<GameEntity> GetMatcher() => GameMatcher.AllOf(GameMatcher.Plant).NoneOf(GameMatcher.Destroyed);

    protected override void OnEntitySetState(GameEntity[] entities) => UnitStateEntityAccess.MarkLoaded(entities, building: false);
}

/// <summary>Every building not being destroyed; loaded ones are buildings again, get their views and keep their level.</summary>
public sealed class BuildingStateEntityAccess
    : AMultipleEntityAccess<GameContext, GameEntity, BuildingState, BuildingStatePropertyAccess>
{
    public BuildingStateEntityAccess(GameContext context, BuildingStatePropertyAccess access, IPool<BuildingState> pool)
        : base(context, access, pool)
    {
    }

    protected override IMatcher<GameEntity> GetMatcher() =>
        GameMatcher.AllOf(GameMatcher.Building).NoneOf(GameMatcher.Destroyed);

    protected override void OnEntitySetState(GameEntity[] entities) => UnitStateEntityAccess.MarkLoaded(entities, building: true);
}

/// <summary>Every item stack not being destroyed.</summary>
public sealed class ItemStateEntityAccess : AMultipleEntityAccess<ItemContext, ItemEntity, ItemState, ItemStatePropertyAccess>
{
    public ItemStateEntityAccess(ItemContext context, ItemStatePropertyAccess access, IPool<ItemState> pool)
        : base(context, access, pool)
    {
    }

    protected override IMatcher<ItemEntity> GetMatcher() =>
        ItemMatcher.AllOf(ItemMatcher.ItemType, ItemMatcher.Amount).NoneOf(ItemMatcher.Destroyed);
}

/// <summary>Every applied effect not being destroyed; a loaded one is applied again.</summary>
public sealed class EffectStateEntityAccess
    : AMultipleEntityAccess<EffectContext, EffectEntity, EffectState, EffectStatePropertyAccess>
{
    public EffectStateEntityAccess(EffectContext context, EffectStatePropertyAccess access, IPool<EffectState> pool)
        : base(context, access, pool)
    {
    }

    protected override IMatcher<EffectEntity> GetMatcher() =>
        EffectMatcher.AllOf(EffectMatcher.EffectType, EffectMatcher.Applied).NoneOf(EffectMatcher.Destroyed);

    protected override void OnEntitySetState(EffectEntity[] entities)
    {
        foreach (var entity in entities)
            entity.isApply = true;
    }
}

/// <summary>The world's one information entity.</summary>
public sealed class WorldStateEntityAccess : ASingleEntityAccess<WorldContext, WorldEntity, WorldState, WorldStatePropertyAccess>
{
    public WorldStateEntityAccess(WorldContext context, WorldStatePropertyAccess access) : base(context, access)
    {
    }

    protected override IMatcher<WorldEntity> GetMatcher() => WorldMatcher.Info;

    protected override void OnEntitySetState(WorldEntity entity) => entity.isInfo = true;
}

/// <summary>The map size: the Map context's two unique numbers, and the flag that the map comes from a file.</summary>
public sealed class MapStateEntityAccess : IAccess<MapState>
{
    private readonly MapContext _map;

    public MapStateEntityAccess(MapContext map)
    {
        _map = map;
    }

    /// <summary>Sets the size, then marks the map loaded so no new map is generated over it.</summary>
    public void ReadState(MapState state)
    {
        _map.ReplaceWidth(state.Width);
        _map.ReplaceHeight(state.Height);
        _map.isContextLoaded = true;
    }

    public void WriteState(MapState state)
    {
        state.Width = _map.hasWidth ? _map.width.Value : 0;
        state.Height = _map.hasHeight ? _map.height.Value : 0;
    }
}
