using Core.Constants;
using Db.Effects;
using Db.Objects;
using Game.Services.Effects;
using Game.Services.Tiles;

namespace Game.Services.Unit.Impls;

/// <summary>
/// A unit on a liquid tile swims and its fire goes out; one coming ashore walks or stands again. A unit still
/// dropping in is asked again next frame, so its landing is not cut short.
/// </summary>
public sealed class UnitStateService : IUnitStateService
{
    private readonly IEffectService _effects;
    private readonly ITileLayersService _layers;

    public UnitStateService(IEffectService effects, ITileLayersService layers)
    {
        _effects = effects;
        _layers = layers;
    }

    public void TileChange(GameEntity unit, MapEntity tile)
    {
        if (unit.isDead || !tile.hasTileType) return;
        if (unit.hasCurrentAnimation && unit.currentAnimation.Value == AnimationKeys.APPEAR)
        {
            if (unit.hasMapPosition) unit.ReplaceMapPosition(unit.mapPosition.Value);
            return;
        }

        bool swimming = _layers.IsLiquidLayer(tile.tileType.Value);
        unit.isSwimming = swimming;
        if (swimming)
        {
            unit.ReplaceCurrentAnimation(AnimationKeys.SWIMMING);
            if (unit.hasUid && _effects.HasEffect(unit.uid.Value, EEffectType.Burning)) _effects.RemoveEffect(unit.uid.Value, EEffectType.Burning);
        }
        else if (unit.hasCurrentAnimation && unit.currentAnimation.Value == AnimationKeys.SWIMMING)
        {
            unit.ReplaceCurrentAnimation(unit.hasTask && unit.task.Value == ETaskType.Idle ? AnimationKeys.IDLE : AnimationKeys.MOVING);
        }
    }
}

/// <summary>The animations most units show for their tasks.</summary>
public class DefaultChangeAnimationByTaskStrategy
{
    public virtual string GetAnimation(ETaskType task) => task switch
    {
        ETaskType.Idle => AnimationKeys.IDLE,
        ETaskType.Walking => AnimationKeys.MOVING,
        ETaskType.Building => AnimationKeys.BUILDING,
        ETaskType.WalkwayMaking => AnimationKeys.MOVING,
        ETaskType.Attacking => AnimationKeys.IDLE,
        ETaskType.Harvesting => AnimationKeys.IDLE,
        ETaskType.GardenBedMaking => AnimationKeys.MOVING,
        _ => string.Empty,
    };
}

/// <summary>People swing their tools when they harvest.</summary>
public sealed class HumanChangeAnimationByTaskStrategy : DefaultChangeAnimationByTaskStrategy, IChangeAnimationByTaskStrategy
{
    public EObjectType ObjectType => EObjectType.Human;

    public override string GetAnimation(ETaskType task) => task == ETaskType.Harvesting ? AnimationKeys.ATTACK : base.GetAnimation(task);
}
