using System;
using Ecs.Access.States;
using Ecs.Common.Access;
using Ecs.Effect.Access;
using Ecs.Game.Access;
using Ecs.Game.Access.Unit;
using Ecs.Item.Access;
using Ecs.Map.Access;
using Ecs.Settlement.Access;

namespace Ecs.Access.Objects;

/// <summary>
/// The stored members of a tile, in load order. A sleeping tile is asleep before it has a ground type, so it never
/// passes through the awake tiles on its way in. A whole map of tiles is loaded, saved and cleared at once, so the
/// accessors are called directly, in the same order, rather than through the list.
/// </summary>
public sealed class TileStatePropertyAccess : StatePropertyAccess<MapEntity, TileState>
{
    private readonly UidPropertyAccess _uid = new();
    private readonly SleepPropertyAccess _sleep = new();
    private readonly TileTypePropertyAccess _tileType = new();
    private readonly TilePositionPropertyAccess _tilePosition = new();
    private readonly FirePropertyAccess _fire = new();
    private readonly BurntPropertyAccess _burnt = new();
    private readonly SpriteIndexPropertyAccess _spriteIndex = new();
    private readonly PlacedOnTilePropertyAccess _placedOnTile = new();

    public override void Initialize() => AddOriginator(_uid).AddOriginator(_sleep).AddOriginator(_tileType)
        .AddOriginator(_tilePosition).AddOriginator(_fire).AddOriginator(_burnt).AddOriginator(_spriteIndex)
        .AddOriginator(_placedOnTile);

    /// <inheritdoc />
    public override void SetState(MapEntity obj, TileState state)
    {
        try
        {
            _uid.SetObjectValue(obj, state);
            _sleep.SetObjectValue(obj, state);
            _tileType.SetObjectValue(obj, state);
            _tilePosition.SetObjectValue(obj, state);
            _fire.SetObjectValue(obj, state);
            _burnt.SetObjectValue(obj, state);
            _spriteIndex.SetObjectValue(obj, state);
            _placedOnTile.SetObjectValue(obj, state);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("obj: " + obj + ", state: " + state + ", e: " + e.Message, e);
        }
    }

    /// <inheritdoc />
    public override void GetState(MapEntity obj, ref TileState state)
    {
        _uid.SetPropertyValue(obj, state);
        _sleep.SetPropertyValue(obj, state);
        _tileType.SetPropertyValue(obj, state);
        _tilePosition.SetPropertyValue(obj, state);
        _fire.SetPropertyValue(obj, state);
        _burnt.SetPropertyValue(obj, state);
        _spriteIndex.SetPropertyValue(obj, state);
        _placedOnTile.SetPropertyValue(obj, state);
    }

    /// <inheritdoc />
    public override void Reset(TileState state)
    {
        _uid.Reset(state);
        _sleep.Reset(state);
        _tileType.Reset(state);
        _tilePosition.Reset(state);
        _fire.Reset(state);
        _burnt.Reset(state);
        _spriteIndex.Reset(state);
        _placedOnTile.Reset(state);
    }
}

/// <summary>The stored members of a settlement, in load order.</summary>
public sealed class SettlementStatePropertyAccess : StatePropertyAccess<SettlementEntity, SettlementState>
{
    public override void Initialize() => AddOriginator<UidPropertyAccess>().AddOriginator<NamePropertyAccess>()
        .AddOriginator<LeaderPropertyAccess>().AddOriginator<CenterPositionPropertyAccess>()
        .AddOriginator<BornPropertyAccess>().AddOriginator<DeathsPropertyAccess>().AddOriginator<AgePropertyAccess>()
        .AddOriginator<WalkwaysPropertyAccess>().AddOriginator<GardenBedPropertyAccess>()
        .AddOriginator<MaterialIndexPropertyAccess>();
}

/// <summary>The stored members of a unit, in load order.</summary>
public sealed class UnitStatePropertyAccess : StatePropertyAccess<GameEntity, UnitState>
{
    public override void Initialize() => AddOriginator<UidPropertyAccess>().AddOriginator<ObjectTypePropertyAccess>()
        .AddOriginator<PositionPropertyAccess>().AddOriginator<HealthPropertyAccess>()
        .AddOriginator<HungerPropertyAccess>().AddOriginator<SettlementPropertyAccess>()
        .AddOriginator<LevelPropertyAccess>().AddOriginator<NamePropertyAccess>()
        .AddOriginator<FriendsPropertyAccess>().AddOriginator<DefencePropertyAccess>()
        .AddOriginator<AccuracyPropertyAccess>().AddOriginator<ExperiencePropertyAccess>()
        .AddOriginator<KillsPropertyAccess>().AddOriginator<AgePropertyAccess>().AddOriginator<DodgePropertyAccess>()
        .AddOriginator<SpriteIndexPropertyAccess>().AddOriginator<DeadPropertyAccess>()
        .AddOriginator<OwnerPropertyAccess>();
}

/// <summary>The stored members of a plant, in load order.</summary>
public sealed class PlantStatePropertyAccess : StatePropertyAccess<GameEntity, PlantState>
{
    public override void Initialize() => AddOriginator<UidPropertyAccess>().AddOriginator<ObjectTypePropertyAccess>()
        .AddOriginator<PositionPropertyAccess>().AddOriginator<SpriteIndexPropertyAccess>()
        .AddOriginator<LevelPropertyAccess>();
}

/// <summary>The stored members of a building, in load order.</summary>
public sealed class BuildingStatePropertyAccess : StatePropertyAccess<GameEntity, BuildingState>
{
    public override void Initialize() => AddOriginator<UidPropertyAccess>().AddOriginator<SettlementPropertyAccess>()
        .AddOriginator<ObjectTypePropertyAccess>().AddOriginator<LevelPropertyAccess>()
        .AddOriginator<HealthPropertyAccess>().AddOriginator<PositionPropertyAccess>()
        .AddOriginator<PlacementPropertyAccess>();
}

/// <summary>The stored members of an item stack, in load order.</summary>
public sealed class ItemStatePropertyAccess : StatePropertyAccess<ItemEntity, ItemState>
{
    public override void Initialize() => AddOriginator<UidPropertyAccess>().AddOriginator<OwnerPropertyAccess>()
        .AddOriginator<ItemTypePropertyAccess>().AddOriginator<AmountPropertyAccess>();
}

/// <summary>The stored members of an applied effect, in load order.</summary>
public sealed class EffectStatePropertyAccess : StatePropertyAccess<EffectEntity, EffectState>
{
    public override void Initialize() => AddOriginator<UidPropertyAccess>().AddOriginator<OwnerPropertyAccess>()
        .AddOriginator<EffectTypePropertyAccess>().AddOriginator<NextTickPropertyAccess>();
}

/// <summary>The stored statistics of the world, in load order.</summary>
public sealed class WorldStatePropertyAccess : StatePropertyAccess<WorldEntity, WorldState>
{
    public override void Initialize() => AddOriginator<DeathsPropertyAccess>().AddOriginator<AgePropertyAccess>();
}

/// <summary>Clears a map-size record: the size has no member accessors, its entity access moves the two numbers.</summary>
public sealed class MapStatePropertyAccess : IStateReset<MapState>
{
    public void Reset(MapState state)
    {
        state.Height = 0;
        state.Width = 0;
    }
}
