/*
 * Covers the ways particle views are made, handed out and taken back. The pooled factories make a
 * first batch in Initialize, hand out free views before making new ones, and park returned views
 * far below the world. A view comes back when its play ends, through Despawn, or all together on
 * Reset. SingleParticleFactory instead keeps one view for every caller, and SimpleParticlePool is
 * a separate pool with its own parking and spawn positions. A ParticleRig, new for each test,
 * supplies the templates and views and moves time on by frames.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Particles;
using Game.Services.Particles.Pools.Impls;
using Game.Views.Particles;

namespace Tellus.Game.Tests.Tools.Game.Services.Particles.Pools.Impls;

public sealed class PooledFactoryTests
{
    private readonly ParticleRig _rig = new();

    [Fact]
    public void Initialization_makes_the_initial_views_parked_far_below_the_world_and_free()
    {
        var factory = _rig.Multiple(EParticleEffectType.Dust, initialSize: 150);

        Assert.Equal(150, factory.Instances.Count);
        Assert.Equal(150, factory.FreeCount);
        foreach (var view in factory.Instances)
        {
            Assert.Equal(new Vector3(0f, -8000f, 0f), view.Position);
        }

        Assert.Equal("Dust", factory.Name);
    }

    [Fact]
    public void Plays_beyond_the_made_views_get_new_views_each_distinct()
    {
        var factory = _rig.Multiple(EParticleEffectType.Dust, initialSize: 150);
        // Compares by reference, so Add returns false only if the very same view is handed out
        // twice.
        var taken = new HashSet<AParticleView>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < 150; i++)
        {
            Assert.True(taken.Add(factory.Create()));
        }

        var the151st = factory.Create();
        var the152nd = factory.Create();

        Assert.True(taken.Add(the151st));
        Assert.True(taken.Add(the152nd));
        Assert.NotSame(the151st, the152nd);
        // Views made on demand join Instances for good, so the pool stays at its largest size.
        Assert.Equal(152, factory.Instances.Count);
        Assert.Equal(0, factory.FreeCount);
    }

    [Fact]
    public void A_view_that_ends_parks_itself_and_is_handed_out_again()
    {
        var factory = _rig.Multiple(EParticleEffectType.Dust, initialSize: 1, duration: 0.5f);
        var view = Assert.IsType<MultipleParticleView>(factory.Create());
        view.SetPosition(new Vector2(3f, 4f));
        view.Play();

        // One frame as long as the whole duration is enough to end the play, and the view goes
        // back without any call to Despawn.
        _rig.Frame(0.5f);

        Assert.Equal(APooledFactory<AParticleView>.HiddenPosition, view.Position);
        Assert.Equal(1, factory.FreeCount);
        // With an initial size of 1, getting the same view again shows that it was reused and not
        // replaced by a new one.
        Assert.Same(view, factory.Create());
    }

    [Fact]
    public void A_world_reset_parks_and_frees_every_view_and_the_plays_of_the_old_world_never_call_back()
    {
        // Two views are made up front and three are played, so the reset must also catch one made
        // on demand.
        var factory = _rig.Multiple(EParticleEffectType.Lightning, initialSize: 2, duration: 0.5f);
        var ends = 0;
        var views = new List<MultipleParticleView>();
        for (var i = 0; i < 3; i++)
        {
            var view = Assert.IsType<MultipleParticleView>(factory.Create());
            view.SetPosition(new Vector2(i, i));
            view.OnEnd.Subscribe(() => ends++);
            view.Play();
            views.Add(view);
        }

        factory.Reset();
        // Runs 1.25 s, well past the 0.5 s duration, so a play that survived the reset would have
        // ended and raised the counter.
        for (var i = 0; i < 5; i++)
        {
            _rig.Frame(0.25f);
        }

        Assert.Equal(0, ends);
        Assert.Equal(3, factory.FreeCount);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(factory.IsFree(i));
            Assert.Equal(new Vector3(0f, -8000f, 0f), factory.Instances[i].Position);
            Assert.Equal(0, views[i].ParticleSystem.ParticleCount);
        }

        // Three plays after the reset get three different views: no view went back to the pool twice.
        var after = new HashSet<AParticleView>(ReferenceEqualityComparer.Instance) { factory.Create(), factory.Create(), factory.Create() };
        Assert.Equal(3, after.Count);
    }

    [Fact]
    public void Despawning_a_free_view_changes_nothing_and_an_unknown_index_is_refused()
    {
        var factory = _rig.Multiple(EParticleEffectType.Steam, initialSize: 2);

        // View 0 has not been handed out. If it were put back again, the free count would rise to
        // 3 and two callers could later share one view.
        factory.Despawn(0);
        Assert.Equal(2, factory.FreeCount);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => factory.Despawn(5));
        Assert.StartsWith("[Steam]", e.Message);
    }

    [Fact]
    public void Six_campfires_use_the_five_made_views_and_one_new_each_at_its_own_building()
    {
        var factory = new ParticleSystemFactory(EParticleSystemType.Campfire, ParticleRig.Template(EParticleViewType.SimpleParticleView),
            new ParticleSystemFactory.Settings(ParticleSystemFactory.DefaultInitialSize), _rig.Views);
        factory.Initialize();
        // A copy, because Instances grows when the sixth fire is made and would then contain that
        // view as well.
        var made = new List<APlayableParticleView>(factory.Instances);

        var fires = new List<APlayableParticleView>();
        for (var i = 0; i < 6; i++)
        {
            var fire = factory.Create();
            fire.SetPosition(new Vector2(10f * i, 0f));
            fire.Play();
            fires.Add(fire);
        }

        // The default initial size is 5, so the sixth fire gets a new view while the first five
        // keep their places.
        Assert.Equal(6, factory.Instances.Count);
        Assert.Equal(5, fires.FindAll(f => made.Contains(f)).Count);
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(new Vector3(10f * i, 0f, 0f), fires[i].Position);
        }

        Assert.Equal("Campfire", factory.Name);
    }

    /// <summary>
    /// The constructor takes the template without complaint; the wrong view class shows only when
    /// Initialize makes the first view.
    /// </summary>
    [Fact]
    public void A_template_of_another_view_class_is_refused_when_the_factory_makes_its_views()
    {
        var factory = new ParticleSystemFactory(EParticleSystemType.Campfire, ParticleRig.Template(EParticleViewType.RectParticleView),
            new ParticleSystemFactory.Settings(1), _rig.Views);

        var e = Assert.Throws<InvalidOperationException>(() => factory.Initialize());
        Assert.StartsWith("[Campfire] The template", e.Message);
        Assert.Contains("RectParticleView", e.Message);
    }

    [Fact]
    public void A_single_factory_makes_its_one_view_at_construction_and_always_returns_it()
    {
        var made = _rig.World.SystemCount;
        var factory = _rig.Single(EParticleEffectType.GrenadeExplosion, EParticleViewType.RectParticleView);

        // Checked before any Create, so the one added system can only come from the constructor.
        Assert.Equal(made + 1, _rig.World.SystemCount);
        // Both callers share this view, so a second play uses the one the first is using.
        Assert.Same(factory.Create(), factory.Create());
        Assert.IsType<RectParticleView>(factory.Create());
    }

    [Fact]
    public void A_single_factory_without_a_template_names_itself_and_its_type()
    {
        // Throws from the constructor, since that is where the single view is made.
        var e = Assert.Throws<InvalidOperationException>(() => new SingleParticleFactory(EParticleEffectType.Rain, null, _rig.Views));

        Assert.Equal("[SingleParticleFactory] View is null Rain", e.Message);
    }

    [Fact]
    public void A_simple_pool_parks_its_views_6000_below_and_spawns_them_at_two_above_the_origin()
    {
        var pool = new SimpleParticlePool(EParticleEffectType.Dust, ParticleRig.Template(EParticleViewType.RectParticleView),
            SimpleParticlePool.GroupNameOf(EParticleEffectType.Dust), SimpleParticlePool.DefaultCapacity, _rig.Views);

        var view = pool.Spawn();
        Assert.Equal(new Vector3(0f, 2f, 0f), view.Position);
        pool.Despawn(view);

        Assert.Equal(new Vector3(0f, -6000f, 0f), view.Position);
        // The view just given back is handed out next, so no new one is made.
        Assert.Same(view, pool.Spawn());
        Assert.Equal("[Pool] Particle: Dust", pool.GroupName);
    }
}
