/*
 * Holds the tools that place a single unit per use. The shared Use keeps the point inside the map,
 * asks CreateUnit for the unit, then starts its appear animation and holds back its behaviour
 * tree. Simple kinds supply just a tool type and a unit type and rely on the default spawn. Human
 * and knight override CreateUnit to add a settlement or an effect, and their work is finished
 * before the shared steps run.
 */
using System;
using System.Numerics;
using Core.Constants;
using Db.Effects;
using Db.Objects;
using Db.Tools;
using Game.Services.Effects;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Units;

/// <summary>
/// Places one unit of its kind where the player touched, kept on the map. The unit drops in with its appear
/// animation and its tree waits until the animation ends.
/// </summary>
public abstract class AUnitToolStrategy : IUseToolStrategy
{
    private readonly MapContext _map;

    protected AUnitToolStrategy(MapContext map, IUnitService units)
    {
        _map = map;
        Units = units;
    }

    public abstract EToolType Type { get; }

    /// <summary>The kind of unit placed.</summary>
    public abstract EObjectType UnitType { get; }

    protected IUnitService Units { get; }

    public void Use(Vector2 worldPoint)
    {
        Vector2 point = worldPoint;
        // Without a map rectangle the point is used as touched, with no limit.
        if (_map.hasMapRect)
        {
            Rect rect = _map.mapRect.Value;
            // Each axis is limited on its own, edges included. On a map from 0 to 100 both ways, a
            // touch at (120, -3) places the unit at (100, 0), so a touch outside still places one
            // on the border.
            point = new Vector2(Math.Clamp(point.X, rect.X, rect.XMax), Math.Clamp(point.Y, rect.Y, rect.YMax));
        }

        GameEntity unit = CreateUnit(point);
        // Runs after CreateUnit, so it replaces any animation an override may have set.
        unit.ReplaceCurrentAnimation(AnimationKeys.APPEAR);
        // Set here but not cleared here; the unit stays idle until the flag is lifted elsewhere.
        unit.isBehaviourTreeInterrupted = true;
    }

    /// <summary>Makes the unit; kinds with more to them override it.</summary>
    protected virtual GameEntity CreateUnit(Vector2 position) => Units.Spawn(position, UnitType);

    public void Stop()
    {
    }
}

/// <summary>
/// Needs nothing beyond its two types: the base class spawns the unit from UnitType.
/// </summary>
public sealed class LamaToolStrategy : AUnitToolStrategy
{
    public LamaToolStrategy(MapContext map, IUnitService units) : base(map, units) { }
    public override EToolType Type => EToolType.Lama;
    public override EObjectType UnitType => EObjectType.Lama;
}

public sealed class CowToolStrategy : AUnitToolStrategy
{
    public CowToolStrategy(MapContext map, IUnitService units) : base(map, units) { }
    public override EToolType Type => EToolType.Cow;
    public override EObjectType UnitType => EObjectType.Cow;
}

public sealed class ElephantToolStrategy : AUnitToolStrategy
{
    public ElephantToolStrategy(MapContext map, IUnitService units) : base(map, units) { }
    public override EToolType Type => EToolType.Elephant;
    public override EObjectType UnitType => EObjectType.Elephant;
}

public sealed class HyenaToolStrategy : AUnitToolStrategy
{
    public HyenaToolStrategy(MapContext map, IUnitService units) : base(map, units) { }
    public override EToolType Type => EToolType.Hyena;
    public override EObjectType UnitType => EObjectType.Hyena;
}

public sealed class TigerToolStrategy : AUnitToolStrategy
{
    public TigerToolStrategy(MapContext map, IUnitService units) : base(map, units) { }
    public override EToolType Type => EToolType.Tiger;
    public override EObjectType UnitType => EObjectType.Tiger;
}

public sealed class ZombieToolStrategy : AUnitToolStrategy
{
    public ZombieToolStrategy(MapContext map, IUnitService units) : base(map, units) { }
    public override EToolType Type => EToolType.Zombie;
    public override EObjectType UnitType => EObjectType.Zombie;
}

/// <summary>Places a human, who joins the nearest settlement in reach or founds one it leads.</summary>
public sealed class HumanToolStrategy : AUnitToolStrategy
{
    private readonly ISettlementService _settlements;

    public HumanToolStrategy(MapContext map, IUnitService units, ISettlementService settlements) : base(map, units)
    {
        _settlements = settlements;
    }

    public override EToolType Type => EToolType.Human;
    public override EObjectType UnitType => EObjectType.Human;

    /// <summary>
    /// Does not call the base version, so the kind named in the spawn must be kept in step with
    /// UnitType. The unit has to be spawned first, because both settlement paths work on it.
    /// </summary>
    protected override GameEntity CreateUnit(Vector2 position)
    {
        GameEntity unit = Units.Spawn(position, EObjectType.Human);
        // True means the unit has been taken into an existing settlement, so none is founded.
        if (_settlements.TryAddUnitToNearestSettlement(unit, position))
        {
            return unit;
        }

        // The new settlement is created from the unit's uid, and the next line stores the link the
        // other way, from unit to settlement.
        SettlementEntity settlement = _settlements.Create(unit.uid.Value);
        unit.ReplaceSettlement(settlement.uid.Value);
        // Asks for a leader only when creation left the settlement without one, so a leader
        // already set is not replaced. The unit carries its settlement link by then.
        if (!settlement.hasLeader)
        {
            _settlements.AssignLeader(settlement);
        }

        return unit;
    }
}

/// <summary>Places a knight, immune to lava from the moment it stands.</summary>
public sealed class KnightToolStrategy : AUnitToolStrategy
{
    private readonly IEffectService _effects;

    public KnightToolStrategy(MapContext map, IUnitService units, IEffectService effects) : base(map, units)
    {
        _effects = effects;
    }

    public override EToolType Type => EToolType.Knight;
    public override EObjectType UnitType => EObjectType.Knight;

    /// <summary>
    /// Spawns first, since the effect is filed under the new unit's uid, and adds the immunity
    /// before Use starts the appear animation. As with the human, the kind is named here directly
    /// and must match UnitType.
    /// </summary>
    protected override GameEntity CreateUnit(Vector2 position)
    {
        GameEntity unit = Units.Spawn(position, EObjectType.Knight);
        _effects.AddEffect(unit.uid.Value, EEffectType.LavaImmune);
        return unit;
    }
}
