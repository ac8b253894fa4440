using Db.Effects;
using Ecs.Core;
using Game.Services.Effects;

namespace Game.Services.Unit.Impls;

/// <summary>
/// Hits: an attacker's hit passes the plague either way and counts a kill for the hit that takes the target from
/// alive to no health, never for a hit on a body; any hit marks the target damaged for the frame and keeps it from
/// healing for a while.
/// </summary>
public sealed class DamageService : IDamageService
{
    /// <summary>How long a hit keeps the target from healing.</summary>
    public const float RegenerationPause = 5f;

    private readonly GameContext _game;
    private readonly IHealthService _health;
    private readonly IEffectService _effects;
    private readonly ICooldownService _cooldowns;

    public DamageService(GameContext game, IHealthService health, IEffectService effects, ICooldownService cooldowns)
    {
        _game = game;
        _health = health;
        _effects = effects;
        _cooldowns = cooldowns;
    }

    public void Damage(Uid attackerUid, Uid targetUid)
    {
        GameEntity? attacker = _game.GetEntityWithUid(attackerUid);
        GameEntity? target = _game.GetEntityWithUid(targetUid);
        if (attacker != null && target != null) Damage(attacker, target);
    }

    public void Damage(Uid targetUid, int damageValue)
    {
        GameEntity? target = _game.GetEntityWithUid(targetUid);
        if (target != null) Damage(target, damageValue);
    }

    public void Damage(GameEntity attacker, GameEntity target)
    {
        if (attacker.hasUid && target.hasUid)
        {
            if (_effects.HasEffect(attacker.uid.Value, EEffectType.Plague)) _effects.AddEffect(target.uid.Value, EEffectType.Plague);
            else if (_effects.HasEffect(target.uid.Value, EEffectType.Plague)) _effects.AddEffect(attacker.uid.Value, EEffectType.Plague);
        }

        bool wasAlive = target.hasHealth && target.health.Value > 0 && !target.isDead;
        Damage(target, attacker.hasDamage ? attacker.damage.Value : 0);
        if (wasAlive && target.hasHealth && target.health.Value <= 0)
        {
            attacker.ReplaceKills(attacker.hasKills ? attacker.kills.Value + 1 : 1);
        }
    }

    public void Damage(GameEntity target, int damageValue)
    {
        if (damageValue == 0 || !target.hasHealth) return;
        target.isDamaged = true;
        _health.Add(target, -damageValue);
        if (target.hasUid) _cooldowns.AddCooldown(target.uid.Value, ECooldownType.Regeneration, RegenerationPause);
    }
}
