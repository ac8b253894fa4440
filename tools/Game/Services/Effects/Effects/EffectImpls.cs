using System;
using Db.Colors;
using Db;
using Db.Effects;
using Db.Materials;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Settlement;
using Game.Services.Tiles;
using Game.Services.Unit;

namespace Game.Services.Effects.Effects;

/// <summary>Hunger's variables: the damage of an uncovered tick, the reserve eaten per tick, the interval.</summary>
public sealed class HungerVariables : ITickVariable
{
    public int damage;
    public float rate;
    public float tick;

    float ITickVariable.Tick => tick;
}

/// <summary>
/// A food reserve that runs down a rate per tick; the ticks it cannot cover hurt. A reserve below one rate is not
/// eaten, and every tick then hurts.
/// </summary>
public sealed class HungerEffectImpl : ATickableEffectWithVariables<HungerVariables>
{
    private readonly IDamageService _damage;

    public HungerEffectImpl(IEffectVariablesDatabase database, ITimeProvider time, IDamageService damage) : base(database, time)
    {
        _damage = damage;
    }

    public override EEffectType Type => EEffectType.Hunger;

    public override void Initialize()
    {
        base.Initialize();
        if (!(Variables.rate > 0f))
        {
            throw new DatabaseException(nameof(EffectVariablesDatabase), "The hunger rate is above 0 for effect type " + Type);
        }
    }

    public override void End(EffectEntity effect, GameEntity owner)
    {
    }

    protected override void Tick(EffectEntity effect, GameEntity owner, int steps)
    {
        int reserve = owner.hasHunger ? owner.hunger.Value : 0;
        if (reserve > 0)
        {
            int covered = (int)MathF.Floor(reserve / Variables.rate);
            int used = steps <= covered ? steps : covered;
            int eaten = (int)MathF.Round(Variables.rate * used, MidpointRounding.ToEven);
            owner.ReplaceHunger(Math.Max(reserve - eaten, 0));
            steps -= covered;
        }

        if (steps > 0) _damage.Damage(owner, steps * Variables.damage);
    }
}

/// <summary>Plague's variables: the interval, the damage per tick, and an authored tint the colours database overrides.</summary>
public sealed class PlagueVariables : ITickVariable
{
    public float tick;
    public int damage;
    public string? color;

    float ITickVariable.Tick => tick;
}

/// <summary>A tinted sickness that hurts creatures each tick; a sick plant is only tinted.</summary>
public sealed class PlagueEffectImpl : ATickableEffectWithVariables<PlagueVariables>
{
    private readonly IColorsDatabase _colors;
    private readonly IDamageService _damage;

    public PlagueEffectImpl(IEffectVariablesDatabase database, ITimeProvider time, IColorsDatabase colors, IDamageService damage)
        : base(database, time)
    {
        _colors = colors;
        _damage = damage;
    }

    public override EEffectType Type => EEffectType.Plague;

    public override void Apply(EffectEntity effect, GameEntity owner)
    {
        base.Apply(effect, owner);
        owner.ReplaceColor(_colors.PlagueColor);
    }

    public override void Execute(EffectEntity effect, GameEntity owner)
    {
        if (!owner.isPlant) base.Execute(effect, owner);
    }

    public override void End(EffectEntity effect, GameEntity owner)
    {
        if (owner.hasColor) owner.RemoveColor();
    }

    protected override void Tick(EffectEntity effect, GameEntity owner, int steps) => _damage.Damage(owner, steps * Variables.damage);
}

/// <summary>Burning's variables: the share of the maximum health one tick takes, and the interval.</summary>
public sealed class BurningVariables : ITickVariable
{
    public float damage;
    public float tick;

    float ITickVariable.Tick => tick;
}

/// <summary>Fire on an object: it glows and loses a share of its maximum health each tick until it dies or is put out.</summary>
public sealed class BurningEffectImpl : ATickableEffectWithVariables<BurningVariables>
{
    /// <summary>The material of a burning object.</summary>
    public const string BurningMaterial = "Burning";

    private readonly IDamageService _damage;
    private readonly IMaterialDatabase _materials;
    private readonly ISettlementMaterialService _settlementMaterials;

    public BurningEffectImpl(IEffectVariablesDatabase database, ITimeProvider time, IDamageService damage, IMaterialDatabase materials,
        ISettlementMaterialService settlementMaterials)
        : base(database, time)
    {
        _damage = damage;
        _materials = materials;
        _settlementMaterials = settlementMaterials;
    }

    public override EEffectType Type => EEffectType.Burning;

    public override void Apply(EffectEntity effect, GameEntity owner)
    {
        base.Apply(effect, owner);
        // Units and buildings burn in their settlement's fire colours; anything else glows alike.
        owner.ReplaceMaterial(owner.isUnit || owner.isBuilding ? _settlementMaterials.GetFireMaterial(owner) : _materials.Get(BurningMaterial));
    }

    public override void End(EffectEntity effect, GameEntity owner)
    {
        if (owner.hasMaterial) owner.RemoveMaterial();
    }

    protected override void Tick(EffectEntity effect, GameEntity owner, int steps)
    {
        if (owner.isDead || !owner.hasHealth || !owner.hasMaxHealth) return;
        _damage.Damage(owner, (int)MathF.Ceiling(Variables.damage * steps * owner.maxHealth.Value));
    }
}

/// <summary>Lava burning's variables: the damage per tick (and on entering), and the interval.</summary>
public sealed class LavaBurningVariables : ITickVariable
{
    public float damage;
    public float tick;

    float ITickVariable.Tick => tick;
}

/// <summary>Burning in lava: it sets the object on fire, hurts at once and each tick, and ends when the object leaves the lava.</summary>
public sealed class LavaBurningEffectImpl : ATickableEffectWithVariables<LavaBurningVariables>
{
    private readonly IDamageService _damage;
    private readonly IEffectService _effects;
    private readonly IMapEntityHolder _map;
    private readonly ITileLayersService _layers;

    public LavaBurningEffectImpl(IEffectVariablesDatabase database, ITimeProvider time, IDamageService damage, IEffectService effects,
        IMapEntityHolder map, ITileLayersService layers) : base(database, time)
    {
        _damage = damage;
        _effects = effects;
        _map = map;
        _layers = layers;
    }

    public override EEffectType Type => EEffectType.LavaBurning;

    public override void Apply(EffectEntity effect, GameEntity owner)
    {
        base.Apply(effect, owner);
        _effects.AddEffect(owner.uid.Value, EEffectType.Burning);
        _damage.Damage(owner, (int)Variables.damage);
    }

    public override void End(EffectEntity effect, GameEntity owner)
    {
    }

    protected override void Tick(EffectEntity effect, GameEntity owner, int steps)
    {
        MapEntity? tile = owner.hasMapPosition ? _map.GetEntityOrNull(owner.mapPosition.Value) : null;
        if (owner.isDead || owner.hasDestroyAfter || tile is null || !tile.hasTileType || !_layers.IsLavaLayer(tile.tileType.Value))
        {
            _effects.RemoveEffect(owner.uid.Value, EEffectType.LavaBurning);
            return;
        }

        _damage.Damage(owner, (int)(Variables.damage * steps));
    }
}

/// <summary>The population room a settlement building adds.</summary>
public sealed class ExpandSettlementVariables
{
    public int amount;
}

/// <summary>A building's extra population room for its settlement, while the building stands.</summary>
public sealed class ExpandSettlementEffectImpl : AEffectWithVariables<ExpandSettlementVariables>
{
    private readonly SettlementContext _settlements;

    public ExpandSettlementEffectImpl(IEffectVariablesDatabase database, SettlementContext settlements) : base(database)
    {
        _settlements = settlements;
    }

    public override EEffectType Type => EEffectType.ExpandSettlement;

    public override void Apply(EffectEntity effect, GameEntity owner) => Raise(owner, Variables.amount);

    public override void End(EffectEntity effect, GameEntity owner) => Raise(owner, -Variables.amount);

    // An owner outside any settlement has no room to change.
    private void Raise(GameEntity owner, int by)
    {
        if (!owner.hasSettlement) return;
        SettlementEntity? settlement = _settlements.GetEntityWithUid(owner.settlement.Uid);
        if (settlement is null) return;
        settlement.ReplaceMaxPopulation((settlement.hasMaxPopulation ? settlement.maxPopulation.Value : 0) + by);
    }
}

/// <summary>A marker: lava does not burn its owner.</summary>
public sealed class LavaImmuneEffectImpl : AEffect
{
    public override EEffectType Type => EEffectType.LavaImmune;

    public override void Apply(EffectEntity effect, GameEntity owner)
    {
    }

    public override void End(EffectEntity effect, GameEntity owner)
    {
    }
}

/// <summary>A marker: fire does not take hold on its owner.</summary>
public sealed class FireImmuneEffectImpl : AEffect
{
    public override EEffectType Type => EEffectType.FireImmune;

    public override void Apply(EffectEntity effect, GameEntity owner)
    {
    }

    public override void End(EffectEntity effect, GameEntity owner)
    {
    }
}
