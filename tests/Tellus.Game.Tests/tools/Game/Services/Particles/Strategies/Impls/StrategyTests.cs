/*
 * Checks the strategies that show an effect at a point and how they find their pool. A strategy
 * picks the pool of its own type in its constructor and throws there if it is missing or holds the
 * wrong view class, so a bad setup fails before any Play. The multiple strategies take a separate
 * view for each play and return a handle that fires when that view ends. The rect strategies emit
 * into one shared view and return the empty handle, while the campfire strategy supplies views to
 * be read.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback.Impls;
using Db.Particles;
using Game.Services.Particles.Pools;
using Game.Services.Particles.Pools.Impls;
using Game.Services.Particles.Strategies.Impls;
using Game.Views.Particles;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Strategies.Impls;

public sealed class StrategyTests
{
    private readonly ParticleRig _rig = new();

    [Fact]
    public void A_single_view_strategy_without_a_pool_of_its_type_stops_its_construction()
    {
        // The view class is the right one and just the effect type differs, so the error can come
        // from nothing but the search by type.
        var pools = PoolList.Of(_rig.Single(EParticleEffectType.NapalmExplosion, EParticleViewType.RectParticleView));

        var e = Assert.Throws<InvalidOperationException>(() => new GrenadeExplosionRectParticleStrategy(pools));

        Assert.Equal("[GrenadeExplosionRectParticleStrategy] No pool for particle type GrenadeExplosion", e.Message);
    }

    [Fact]
    public void A_strategy_whose_pool_holds_views_of_another_class_names_the_class_it_needs()
    {
        // The reverse case: the type matches and the pool is found, but its views are not of the
        // class the strategy works with.
        var pools = PoolList.Of(_rig.Single(EParticleEffectType.BombExplosion, EParticleViewType.DropParticleView));

        var e = Assert.Throws<InvalidOperationException>(() => new BombExplosionRectParticleStrategy(pools));

        Assert.Equal("[BombExplosionRectParticleStrategy] Cannot cast pooled object to type 'RectParticleView' for particle type BombExplosion",
            e.Message);
    }

    [Fact]
    public void A_multiple_strategy_without_a_pool_stops_its_construction()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new SteamParticleStrategy(PoolList.Of()));

        Assert.Equal("[SteamParticleStrategy] No pool for particle type Steam", e.Message);
    }

    [Theory]
    [InlineData(typeof(DustParticleStrategy), EParticleEffectType.Dust)]
    [InlineData(typeof(LightingParticleStrategy), EParticleEffectType.Lightning)]
    [InlineData(typeof(SteamParticleStrategy), EParticleEffectType.Steam)]
    public void Each_multiple_strategy_serves_its_type(Type strategyType, EParticleEffectType type)
    {
        var pools = PoolList.Of(_rig.Multiple(type));

        // The pool list is passed as a single constructor argument. A constructor with other
        // parameters would still compile here and fail when the test runs.
        var strategy = (AMultipleParticleStrategy)Activator.CreateInstance(strategyType, pools)!;

        Assert.Equal(type, strategy.ParticleType);
        // The strategy must keep the very pool it was given, not another that serves the same
        // type.
        Assert.Same(pools[0], strategy.ParticlePool);
    }

    [Fact]
    public void Two_dust_plays_at_one_place_give_two_views_and_two_handles_each_fired_once_at_its_own_end()
    {
        var strategy = new DustParticleStrategy(PoolList.Of(_rig.Multiple(EParticleEffectType.Dust, duration: 1f)));
        var calls = new List<string>();

        strategy.Play(new Vector2(2f, 2f)).Subscribe(() => calls.Add("first"));
        _rig.Frame(0.5f);
        strategy.Play(new Vector2(2f, 2f)).Subscribe(() => calls.Add("second"));

        // Brings the clock to 1.0, where the first view, started at 0, ends. The second started at
        // 0.5 and runs on until 1.5, so sharing one view or one handle would break this order.
        _rig.Frame(0.5f);
        Assert.Equal(new[] { "first" }, calls);
        _rig.Frame(0.5f);
        Assert.Equal(new[] { "first", "second" }, calls);
        // Two more seconds pass with both views ended, to show that neither handle fires again.
        _rig.Frame(2f);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_multiple_play_places_its_view_at_the_point_and_plays_it()
    {
        var factory = _rig.Multiple(EParticleEffectType.Lightning);
        var strategy = new LightingParticleStrategy(PoolList.Of(factory));

        strategy.Play(new Vector2(-4f, 7f));

        // Exactly one of the factory's views may be playing; Assert.Single returns it, so its
        // position can be checked next.
        var played = Assert.Single(factory.Instances, v => ((MultipleParticleView)v).IsPlaying);
        Assert.Equal(new Vector3(-4f, 7f, 0f), played.Position);
        // Stop leaves the view playing even at the point where it was started: a view of this kind
        // runs to its own end.
        strategy.Stop(new Vector2(-4f, 7f));
        Assert.True(((MultipleParticleView)played).IsPlaying);
    }

    [Theory]
    [InlineData(typeof(GrenadeExplosionRectParticleStrategy), EParticleEffectType.GrenadeExplosion)]
    [InlineData(typeof(NapalmExplosionRectParticleStrategy), EParticleEffectType.NapalmExplosion)]
    [InlineData(typeof(BombExplosionRectParticleStrategy), EParticleEffectType.BombExplosion)]
    public void A_rect_play_emits_one_particle_into_the_shared_view_and_returns_the_empty_handle(Type strategyType, EParticleEffectType type)
    {
        var strategy = (ARectParticleStrategy)Activator.CreateInstance(strategyType,
            PoolList.Of(_rig.Single(type, EParticleViewType.RectParticleView)))!;

        var first = strategy.Play(new Vector2(1f, 2f));
        var second = strategy.Play(new Vector2(3f, 4f));

        Assert.Same(Completable.Empty, first);
        Assert.Same(Completable.Empty, second);
        // Both particles are read from the one view in play order, so the second play must add to
        // the first and not replace it.
        var particles = strategy.ParticleView.ParticleSystem.Particles.ToArray();
        Assert.Equal(new[] { new Vector2(1f, 2f), new Vector2(3f, 4f) }, Array.ConvertAll(particles, p => p.Position));
        Assert.Equal(type, strategy.ParticleType);
    }

    [Fact]
    public void The_campfire_strategy_hands_out_a_new_view_on_each_read()
    {
        var factory = new ParticleSystemFactory(EParticleSystemType.Campfire, ParticleRig.Template(EParticleViewType.SimpleParticleView),
            new ParticleSystemFactory.Settings(1), _rig.Views);
        // The factory is initialized before the strategy reads a view from it.
        factory.Initialize();
        var strategy = new CampfireParticleSystemStrategy(new List<IParticleSystemPool> { factory });

        var a = strategy.ParticleView;
        // Reading the property takes another view from the pool, so code that needs the same view
        // twice must keep the one it read.
        var b = strategy.ParticleView;

        Assert.IsType<SimpleParticleView>(a);
        Assert.NotSame(a, b);
        Assert.Equal(EParticleSystemType.Campfire, strategy.Type);
    }

    [Fact]
    public void The_campfire_strategy_needs_a_campfire_pool()
    {
        // The pool is looked up in the constructor, so an empty list fails there and not at the
        // first read of a view.
        var e = Assert.Throws<InvalidOperationException>(() => new CampfireParticleSystemStrategy(new List<IParticleSystemPool>()));

        Assert.Equal("[CampfireParticleSystemStrategy] No pool for particle system Campfire", e.Message);
    }
}
