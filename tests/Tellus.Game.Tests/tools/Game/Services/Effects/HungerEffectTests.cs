/*
 * Tests how HungerEffectImpl turns elapsed time into ticks, and ticks into eaten reserve or
 * damage. Hunger builds the effect from JSON settings with damage 5 and rate 4 per tick, using a
 * fake clock and a damage service that only records. Each test applies the effect to an owner,
 * advances the clock by one frame and executes once, so a single call has to settle all the ticks
 * of that frame.
 */
using System.Collections.Generic;
using Db.Effects;
using Ecs.Core;
using Game.Services.Effects.Effects;
using Game.Services.Unit;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.Tools.Game.Services.Effects;

public sealed class HungerEffectTests
{
    /// <summary>
    /// Records the amount from either overload that carries a value, so the tests do not depend on
    /// which one the effect calls. The other two overloads do nothing.
    /// </summary>
    private sealed class RecordingDamage : IDamageService
    {
        public List<int> Hits { get; } = new();

        public void Damage(Uid attackerUid, Uid targetUid) { }

        public void Damage(Uid targetUid, int damageValue) => Hits.Add(damageValue);

        public void Damage(GameEntity attacker, GameEntity target) { }

        public void Damage(GameEntity target, int damageValue) => Hits.Add(damageValue);
    }

    private readonly Contexts _contexts = new();
    private readonly FakeTimeProvider _time = new();
    private readonly RecordingDamage _damage = new();

    private HungerEffectImpl Hunger(float tick = 0.5f)
    {
        // The invariant culture writes 0.5 with a point whatever the machine's locale, as the
        // settings text expects.
        var settings = EffectVariablesDatabase.Parse("""
            { "effectVariables": [ { "type": "Hunger", "isUnique": true, "isExecutable": true, "variables": [
                { "key": "damage", "value": "5" }, { "key": "rate", "value": "4" }, { "key": "tick", "value": "TICK" } ] } ] }
            """.Replace("TICK", tick.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var hunger = new HungerEffectImpl(settings, _time, _damage);
        hunger.Initialize();
        return hunger;
    }

    /// <summary>
    /// With 10 in reserve, 4 ticks want 4 each: two are paid, leaving 2, and the other two hurt as
    /// one hit of 10. A reserve of 3 cannot pay even one tick and is left untouched.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 2, new[] { 10 })]
    [InlineData(3, 2, 3, new[] { 10 })]
    [InlineData(20, 3, 8, new int[0])]
    public void The_reserve_covers_the_ticks_it_can_and_only_the_others_hurt(int reserve, int ticks, int left, int[] hits)
    {
        var hunger = Hunger();
        var owner = _contexts.game.CreateEntity();
        owner.AddHunger(reserve);
        var effect = _contexts.effect.CreateEntity();
        hunger.Apply(effect, owner);

        _time.Frame(0.5f * ticks);
        hunger.Execute(effect, owner);

        Assert.Equal(left, owner.hunger.Value);
        Assert.Equal(hits, _damage.Hits);
    }

    [Fact]
    public void A_long_frame_brings_every_tick_it_covers_and_the_remainder_carries_over()
    {
        var hunger = Hunger();
        var owner = _contexts.game.CreateEntity();
        owner.AddHunger(100);
        var effect = _contexts.effect.CreateEntity();
        hunger.Apply(effect, owner);

        // 1.3 s holds two whole ticks of 0.5, costing 8 of the 100. The 0.3 s left over counts
        // towards the next tick, which is then 0.2 s away.
        _time.Frame(1.3f);
        hunger.Execute(effect, owner);

        Assert.Equal(92, owner.hunger.Value);
        Assert.Equal(0.2f, effect.nextTick.Delay, 4);
    }

    [Fact]
    public void A_tick_of_zero_is_a_configuration_error_at_start()
    {
        Assert.Throws<global::Db.DatabaseException>(() => Hunger(0f));
    }
}
