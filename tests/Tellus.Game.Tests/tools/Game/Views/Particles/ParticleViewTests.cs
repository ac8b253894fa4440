/*
 * Exercises the particle views on a ParticleRig, whose frames are stepped by hand with a chosen
 * length, so that ends and positions can be worked out in advance. Views come from the rig's
 * factory by template, apart from the array view, which is built directly on two systems. A test
 * plays a view, steps frames and then reads its particle system, its OnEnd subscribers and the
 * despawn callback that stands for the return to a pool.
 */
using System;
using System.Numerics;
using Db.Particles;
using Game.Views.Particles;
using Tellus.Engine.Particles;

namespace Tellus.Game.Tests.Tools.Game.Views.Particles;

public sealed class ParticleViewTests
{
    private readonly ParticleRig _rig = new();

    /// <summary>
    /// IsType accepts the exact type only, so this also checks that the factory maps the view type
    /// to the expected class.
    /// </summary>
    private T Make<T>(EParticleViewType view, float duration = 1f) where T : AParticleView =>
        Assert.IsType<T>(_rig.Views.Instantiate(ParticleRig.Template(view, duration)));

    /// <summary>
    /// The end frame is the duration 1.5 divided by the frame length, rounded up: at 0.4 s three
    /// frames reach 1.2 and the fourth reaches 1.6, so play ends in frame 4.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 15)]
    [InlineData(0.4f, 4)]
    [InlineData(0.75f, 2)]
    [InlineData(1f / 30f, 45)]
    public void A_multiple_view_ends_in_the_first_frame_at_or_after_its_duration_calls_back_once_and_returns(float frame, int endFrame)
    {
        var view = Make<MultipleParticleView>(EParticleViewType.MultipleParticleView, 1.5f);
        var despawns = 0;
        var ends = 0;
        view.SetDespawn(() => despawns++);
        view.OnEnd.Subscribe(() => ends++);

        view.Play();
        var frames = 0;
        // The cap keeps a view that never ends from hanging the run; the range check below then
        // fails instead.
        while (view.IsPlaying && frames < 1000)
        {
            _rig.Frame(frame);
            frames++;
        }

        // 45 frames of 1/30 s add up to a hair under 1.5 in floats, so that play ends one frame later.
        Assert.InRange(frames, endFrame, endFrame + 1);
        Assert.Equal(1, ends);
        Assert.Equal(1, despawns);
        Assert.False(view.ParticleSystem.IsPlaying);
        // One more frame after the end shows that the finished view is no longer counting towards
        // a second call.
        _rig.Frame(frame);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_multiple_view_drops_its_subscribers_when_it_returns_so_the_next_play_calls_only_its_own()
    {
        var view = Make<MultipleParticleView>(EParticleViewType.MultipleParticleView, 0.5f);
        var first = 0;
        var second = 0;
        view.OnEnd.Subscribe(() => first++);
        view.Play();
        // The frame is as long as the duration, so this single step ends the play and drops the
        // first subscriber.
        _rig.Frame(0.5f);

        view.OnEnd.Subscribe(() => second++);
        view.Play();
        _rig.Frame(0.5f);

        Assert.Equal(1, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void A_throwing_subscriber_still_lets_the_view_return_to_its_pool()
    {
        var view = Make<MultipleParticleView>(EParticleViewType.MultipleParticleView, 0.5f);
        var despawns = 0;
        view.SetDespawn(() => despawns++);
        view.OnEnd.Subscribe(() => throw new InvalidOperationException("boom"));
        view.Play();

        // The subscriber's exception comes out through the frame step, yet the despawn must still
        // have run once, or the view would be lost to its pool.
        Assert.Throws<InvalidOperationException>(() => _rig.Frame(0.5f));

        Assert.Equal(1, despawns);
        Assert.False(view.IsPlaying);
    }

    [Fact]
    public void A_brush_view_played_every_tenth_of_a_second_plays_without_a_break_and_stops_a_duration_after_the_last_play()
    {
        var view = Make<SingleCubeParticleView>(EParticleViewType.SingleCubeParticleView, 1f);
        var playedThrough = true;
        // Plays for 100 * 0.1 = 10 s with a duration of 1 s, so it stays on only if a new play
        // restarts the count. The &= keeps a single gap from being hidden by later frames.
        for (var i = 0; i < 100; i++)
        {
            view.Play();
            _rig.Frame(0.1f);
            playedThrough &= view.ParticleSystem.IsPlaying;
        }

        Assert.True(playedThrough);
        var framesAfter = 0;
        while (view.ParticleSystem.IsPlaying && framesAfter < 100)
        {
            _rig.Frame(0.1f);
            framesAfter++;
        }

        // The last play's frame already counted 0.1 s of its second; nine more frames (about) end it.
        Assert.InRange(framesAfter, 8, 10);
        Assert.False(view.IsCounting);
    }

    [Fact]
    public void A_brush_view_stops_at_once_on_stop()
    {
        var view = Make<SingleSphereParticleView>(EParticleViewType.SingleSphereParticleView);
        view.Play();

        // No frame is stepped after this, so the stop must act by itself and not wait for the
        // ticker.
        view.Stop();

        Assert.False(view.ParticleSystem.IsPlaying);
        Assert.False(view.IsCounting);
    }

    /// <summary>
    /// The cube takes the width as x and the height as z, with y at 1. The sphere takes half of
    /// each as x and y, with z at 1: 7 by 3 gives 3.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(EParticleViewType.SingleCubeParticleView, 7, 3, 30f, 7f, 1f, 3f)]
    [InlineData(EParticleViewType.SingleSphereParticleView, 7, 3, 30f, 3.5f, 1.5f, 1f)]
    [InlineData(EParticleViewType.SingleCubeParticleView, 1, 1, 10f, 1f, 1f, 1f)]
    public void A_brush_shapes_the_emission_and_the_emitter(EParticleViewType type, int width, int height, float multiplier,
        float x, float y, float z)
    {
        var view = Assert.IsAssignableFrom<ASingleBrushParticleSystemView>(_rig.Views.Instantiate(ParticleRig.Template(type)));

        // The height goes before the width in this constructor; swapped, the 7 by 3 cases would
        // fail.
        view.SetBrush(new global::Db.Brush.Brush(height, width, true));

        Assert.Equal(multiplier, view.EmissionRateMultiplier);
        Assert.Equal(new Vector3(x, y, z), view.ShapeScale);
    }

    [Fact]
    public void Setting_a_drop_views_speed_sets_its_systems_vertical_velocity_over_lifetime()
    {
        var view = Make<DropParticleView>(EParticleViewType.DropParticleView);
        Assert.Equal(0f, view.Speed);

        view.Speed = -4f;
        view.Play(0.5f, new Vector2(3f, 2f));
        _rig.Frame(0.25f);

        Assert.Equal(new Vector2(0f, -4f), view.ParticleSystem.VelocityOverLifetime);
        // Starts at y = 2 and falls at 4 units a second for 0.25 s: 2 - 4 * 0.25 = 1, with x
        // unchanged.
        Assert.Equal(new Vector2(3f, 1f), view.ParticleSystem.Particles[0].Position);
        Assert.True(view.ParticleSystem.IsPlaying);
        view.Clear();
        Assert.Equal(0, view.ParticleSystem.ParticleCount);
    }

    [Fact]
    public void A_thrown_lump_is_launched_to_arrive_at_its_target_under_gravity()
    {
        var view = Make<BallisticParticleView>(EParticleViewType.BallisticParticleView);
        var g = _rig.World.Gravity.Y;

        view.Play(2f, new Vector2(1f, 1f), new Vector2(5f, -3f));

        var p = view.ParticleSystem.Particles[0];
        // The launch velocity is distance / time - gravity * time / 2. The way is (4, -4) in 2 s,
        // so x is 4 / 2 = 2 and y is -4 / 2 - g * 2 / 2 = -2 - g.
        Assert.Equal(new Vector2(2f, -2f - g), p.Velocity);
        _rig.Frame(1f);
        // Stops at 1.999 s of the 2 s flight, while the particle still exists and can be measured;
        // the 0.01 s step further down takes it past its lifetime.
        _rig.Frame(0.999f);

        var almost = view.ParticleSystem.Particles[0].Position;
        Assert.Equal(5f, almost.X, 1);
        Assert.Equal(-3f, almost.Y, 1);
        _rig.Frame(0.01f);
        Assert.Equal(0, view.ParticleSystem.ParticleCount);
    }

    /// <summary>
    /// The flight time is a divisor of the launch velocity, so zero has no usable result. NaN needs
    /// its own case because it compares false with any bound, and a plain "&lt;= 0" test would let
    /// it pass.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_throw_without_a_flight_time_is_refused(float lifetime)
    {
        var view = Make<BallisticParticleView>(EParticleViewType.BallisticParticleView);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => view.Play(lifetime, Vector2.Zero, Vector2.One));
        Assert.StartsWith("[BallisticParticleView]", e.Message);
    }

    [Fact]
    public void A_rect_view_emits_one_particle_where_asked_and_plays()
    {
        var view = Make<RectParticleView>(EParticleViewType.RectParticleView);

        view.Play(new Vector3(-3f, 5f, 0f));

        Assert.Equal(new Vector2(-3f, 5f), view.ParticleSystem.Particles[0].Position);
        Assert.True(view.ParticleSystem.IsPlaying);
    }

    [Fact]
    public void Placing_a_view_moves_its_emitter_to_x_y_and_zero()
    {
        var view = Make<SimpleParticleView>(EParticleViewType.SimpleParticleView);

        view.SetPosition(new Vector2(4f, -2f));
        // Set through the renderer and read back from the system, which shows that both give one
        // sorting order.
        view.ParticleSystemRenderer.SortingOrder = 12;

        Assert.Equal(new Vector3(4f, -2f, 0f), view.Position);
        Assert.Equal(new Vector2(4f, -2f), view.ParticleSystem.Position);
        Assert.Equal(12, view.ParticleSystem.SortingOrder);
    }

    [Fact]
    public void An_array_view_stops_and_returns_when_all_its_systems_are_done_without_calling_back()
    {
        // The burst's particles live 0.3 s, longer than the 0.2 s duration, so the systems are
        // done only when the particles are gone. The five frames below cover 0.5 s.
        var look = new ParticleSystemSettings { Duration = 0.2f, Burst = 1, StartLifetime = FloatRange.Constant(0.3f) };
        var view = new ArrayParticleView(new[] { _rig.World.CreateSystem(look), _rig.World.CreateSystem(look) }, _rig.Ticker);
        var despawns = 0;
        var ends = 0;
        view.SetDespawn(() => despawns++);
        view.OnEnd.Subscribe(() => ends++);

        view.Play();
        for (var i = 0; i < 5; i++)
        {
            _rig.Frame(0.1f);
        }

        Assert.Equal(1, despawns);
        Assert.Equal(0, ends);
        foreach (var system in view.ParticleSystems)
        {
            Assert.False(system.IsAlive);
        }
    }

    [Fact]
    public void A_multiple_loop_view_plays_until_stopped_and_a_stop_returns_it()
    {
        var view = Make<MultipleLoopParticleView>(EParticleViewType.MultipleLoopParticleView);
        var despawns = 0;
        view.SetDespawn(() => despawns++);

        view.Play();
        Assert.True(view.ParticleSystem.IsPlaying);
        // The return happens inside Stop: no frame is stepped in this test.
        view.Stop();

        Assert.False(view.ParticleSystem.IsPlaying);
        Assert.Equal(1, despawns);
    }
}
