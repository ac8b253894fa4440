/*
 * Checks the particle simulation: emission, motion, ageing, sub-emitters, capacity, and the play,
 * loop and stop cycle. A ParticleWorld creates the systems and moves them all in Update, so tests
 * emit or play first, then step the world by chosen amounts and compare with values worked out by
 * hand. Many tests use long lifetimes so that no particle dies during the run and the counts show
 * emission alone. Tests that need gravity or sub-emitters build a world of their own instead of
 * using the shared one.
 */
using System;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Particles;

namespace Tellus.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Gravity is off here, so motion in this world comes only from the velocities a test sets.
    /// </summary>
    private readonly ParticleWorld _world = new() { Gravity = Vector2.Zero };

    private ParticleSystem Make(ParticleSystemSettings settings) => _world.CreateSystem(settings);

    [Fact]
    public void An_emitted_particle_takes_every_override_given()
    {
        // The start settings differ from the overrides below, so a value that wrongly fell back to
        // them would show.
        var system = Make(new ParticleSystemSettings { StartLifetime = FloatRange.Constant(9f), StartSize = FloatRange.Constant(3f) });

        var emitted = system.Emit(new ParticleEmitParams
        {
            Position = new Vector2(2f, -3f),
            Velocity = new Vector2(1f, 4f),
            StartLifetime = 0.5f,
            StartColor = Color.Red,
            StartSize = 0.75f,
        });

        Assert.True(emitted);
        var p = Assert.Single(system.Particles.ToArray());
        Assert.Equal(new Vector2(2f, -3f), p.Position);
        Assert.Equal(new Vector2(1f, 4f), p.Velocity);
        Assert.Equal(0.5f, p.StartLifetime);
        Assert.Equal(0.5f, p.RemainingLifetime);
        Assert.Equal(Color.Red, p.StartColor);
        Assert.Equal(0.75f, p.StartSize);
    }

    [Fact]
    public void Values_not_overridden_come_from_the_start_settings_and_the_shape_around_the_position()
    {
        // A direction of 270 degrees points straight down, so a speed of 3 becomes the velocity
        // (0, -3).
        var system = Make(new ParticleSystemSettings
        {
            StartLifetime = new FloatRange(1f, 2f),
            StartSize = new FloatRange(0.5f, 0.6f),
            StartSpeed = FloatRange.Constant(3f),
            Direction = 270f,
            Shape = EmitterShape.Box,
            ShapeSize = new Vector2(2f, 4f),
        });
        system.Position = new Vector2(10f, 20f);

        Assert.Equal(50, system.Emit(50));

        foreach (var p in system.Particles)
        {
            // The box is centred on the system's position: 10 ± 1 across and 20 ± 2 up and down.
            Assert.InRange(p.Position.X, 9f, 11f);
            Assert.InRange(p.Position.Y, 18f, 22f);
            Assert.InRange(p.StartLifetime, 1f, 2f);
            Assert.InRange(p.StartSize, 0.5f, 0.6f);
            Assert.Equal(0f, p.Velocity.X, 4);
            Assert.Equal(-3f, p.Velocity.Y, 4);
        }
    }

    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.25f, 4)]
    [InlineData(0.5f, 2)]
    public void A_particle_moves_by_its_velocity_plus_the_velocity_over_lifetime(float step, int steps)
    {
        var system = Make(new ParticleSystemSettings { VelocityOverLifetime = new Vector2(0f, -2f) });
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, Velocity = new Vector2(1f, 0f), StartLifetime = 5f });

        // Every row adds up to one second, so the result must not depend on how that second is
        // divided.
        for (var i = 0; i < steps; i++)
        {
            _world.Update(step);
        }

        var p = system.Particles[0];
        // After one second the particle's own velocity has moved it 1 across, the velocity over
        // lifetime has moved it 2 down, and 4 of its 5 seconds remain.
        Assert.Equal(1f, p.Position.X, 4);
        Assert.Equal(-2f, p.Position.Y, 4);
        Assert.Equal(4f, p.RemainingLifetime, 4);
    }

    [Fact]
    public void A_particle_is_removed_in_the_update_its_lifetime_runs_out_and_ends_where_its_life_ended()
    {
        // A drop of 1 s falling at 3 units per second from y = 3 ends exactly at 0, although the last frame is longer.
        var system = Make(new ParticleSystemSettings { VelocityOverLifetime = new Vector2(0f, -3f) });
        system.Emit(new ParticleEmitParams { Position = new Vector2(0f, 3f), StartLifetime = 1f });

        _world.Update(0.6f);
        Assert.Equal(1, system.ParticleCount);
        Assert.Equal(1.2f, system.Particles[0].Position.Y, 4);
        // Only 0.4 seconds of life remain, less than this step, so the particle goes during this
        // update.
        _world.Update(0.6f);

        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_dying_particle_feeds_its_death_sub_emitter_at_the_point_where_its_life_ended()
    {
        var settings = new ParticleSystemSettings
        {
            VelocityOverLifetime = new Vector2(0f, -3f),
            SubEmitters = new[]
            {
                new SubEmitterSettings { Trigger = SubEmitterTrigger.Death, Count = 3, Settings = new ParticleSystemSettings { StartLifetime = FloatRange.Constant(1f) } },
            },
        };
        var world = new ParticleWorld();
        var system = world.CreateSystem(settings);
        system.Emit(new ParticleEmitParams { Position = new Vector2(4f, 3f), StartLifetime = 1f });

        world.Update(0.7f);
        // The updates total 1.4 seconds, but the life ends after 1. The parent has then fallen
        // exactly 3 units to y = 0, where the children must appear; the full step would have put
        // them at -1.2.
        world.Update(0.7f);

        // Children follow the order of the SubEmitters list, one system per entry.
        var splash = system.Children[0];
        Assert.Equal(3, splash.ParticleCount);
        foreach (var p in splash.Particles)
        {
            Assert.Equal(4f, p.Position.X, 4);
            Assert.Equal(0f, p.Position.Y, 4);
            // Born at the end of the frame, the splash is not aged by it.
            Assert.Equal(1f, p.RemainingLifetime);
        }
    }

    [Fact]
    public void Birth_and_trail_sub_emitters_follow_their_parent()
    {
        // Both sub-emitters share these settings yet feed separate systems. A life of 10 seconds
        // outlasts the run, so no child dies before it is counted.
        var child = new ParticleSystemSettings { StartLifetime = FloatRange.Constant(10f), Capacity = 1000 };
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings
        {
            SubEmitters = new[]
            {
                new SubEmitterSettings { Trigger = SubEmitterTrigger.Birth, Count = 5, Settings = child },
                new SubEmitterSettings { Trigger = SubEmitterTrigger.Trail, Rate = 20f, Settings = child },
            },
        });

        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, Velocity = new Vector2(2f, 0f), StartLifetime = 5f });
        // Birth children appear within Emit itself, before any update.
        Assert.Equal(5, system.Children[0].ParticleCount);

        for (var i = 0; i < 10; i++)
        {
            world.Update(0.1f);
        }

        // One second at 20 per second, spread along the path the parent took.
        var trail = system.Children[1];
        Assert.Equal(20, trail.ParticleCount);
        foreach (var p in trail.Particles)
        {
            // The parent covers 2 units in the second; the small margin allows for float rounding.
            Assert.InRange(p.Position.X, 0f, 2f + 1e-4f);
        }

        // At 20 per second the first trail particle is due after 0.05 seconds, when a parent
        // moving at 2 units per second is at 0.1. It is placed there and not at the end of the
        // frame, 0.2.
        Assert.Equal(0.1f, trail.Particles[0].Position.X, 4);
    }

    [Fact]
    public void Emission_beyond_the_capacity_is_dropped()
    {
        var system = Make(new ParticleSystemSettings { Capacity = 3 });

        // Emit with a count returns how many particles were really made, so a caller can tell that
        // two were dropped.
        Assert.Equal(3, system.Emit(5));
        Assert.False(system.Emit(ParticleEmitParams.At(Vector2.One)));
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void The_store_grows_as_it_fills_keeping_every_particle_up_to_the_capacity()
    {
        var system = Make(new ParticleSystemSettings { Capacity = 1000, StartLifetime = FloatRange.Constant(10f) });
        // This first particle has distinctive values, so the checks below can tell whether it
        // survived the growth of the store unchanged.
        Assert.True(system.Emit(new ParticleEmitParams { Position = new Vector2(7f, 8f), StartLifetime = 3f }));

        Assert.Equal(599, system.Emit(599));
        // With 600 particles held, only 400 of the 1000 asked for still fit.
        Assert.Equal(400, system.Emit(1000));

        Assert.Equal(1000, system.ParticleCount);
        Assert.Equal(1000, system.Capacity);
        Assert.Equal(new Vector2(7f, 8f), system.Particles[0].Position);
        Assert.Equal(3f, system.Particles[0].StartLifetime);

        var written = Make(new ParticleSystemSettings { Capacity = 40 });
        // Writing 50 particles into room for 40 keeps the first 40 and does not throw.
        written.SetParticles(system.Particles[..50]);
        Assert.Equal(40, written.ParticleCount);
        Assert.Equal(new Vector2(7f, 8f), written.Particles[0].Position);
    }

    [Fact]
    public void A_play_bursts_emits_at_its_rate_and_stops_emitting_after_its_duration()
    {
        var system = Make(new ParticleSystemSettings
        {
            Duration = 1f, Burst = 4, RateOverTime = 10f, StartLifetime = FloatRange.Constant(100f), Capacity = 100,
        });

        // The burst happens inside Play, so its 4 particles exist before any update.
        system.Play();
        Assert.True(system.IsPlaying);
        Assert.Equal(4, system.ParticleCount);
        for (var i = 0; i < 10; i++)
        {
            _world.Update(0.1f);
        }

        Assert.False(system.IsPlaying);
        // The burst of 4 plus one second at 10 per second makes 14. The extra update that follows
        // adds none, because the duration is over.
        Assert.Equal(14, system.ParticleCount);
        _world.Update(0.1f);
        Assert.Equal(14, system.ParticleCount);
        // A system that has finished playing still counts as alive while it holds particles.
        Assert.True(system.IsAlive);
    }

    [Fact]
    public void A_looping_play_bursts_again_each_loop_until_stopped_and_its_particles_outlive_the_stop()
    {
        var system = Make(new ParticleSystemSettings { Duration = 0.5f, Looping = true, Burst = 2, StartLifetime = FloatRange.Constant(100f) });

        system.Play();
        // Ten updates make one second, which is two loops. Bursts of 2 come at the start, at 0.5
        // and at 1.0, giving 6.
        for (var i = 0; i < 10; i++)
        {
            _world.Update(0.1f);
        }

        Assert.True(system.IsPlaying);
        Assert.Equal(6, system.ParticleCount);
        system.Stop();
        // This step is a whole loop long, so a system still playing would have burst again.
        _world.Update(0.5f);
        Assert.Equal(6, system.ParticleCount);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Play_on_a_playing_system_changes_nothing()
    {
        var system = Make(new ParticleSystemSettings { Duration = 1f, Burst = 3, StartLifetime = FloatRange.Constant(100f) });
        system.Play();
        _world.Update(0.4f);

        // A restart would burst again, giving 6 particles, and would set the time back to 0.
        system.Play();

        Assert.Equal(3, system.ParticleCount);
        Assert.Equal(0.4f, system.Time, 4);
    }

    [Fact]
    public void The_emission_rate_multiplier_scales_the_rate_and_the_shape_scale_the_shape()
    {
        var system = Make(new ParticleSystemSettings
        {
            Duration = 10f, RateOverTime = 2f, StartLifetime = FloatRange.Constant(100f), Capacity = 1000,
            Shape = EmitterShape.Box, ShapeSize = Vector2.One,
        });
        system.EmissionRateMultiplier = 30f;
        system.ShapeScale = new Vector2(7f, 3f);

        system.Play();
        // The rate of 2 times the multiplier of 30 gives 60 particles in one second. The unit box
        // scaled by (7, 3) reaches 3.5 and 1.5 to each side of the centre.
        _world.Update(1f);

        Assert.Equal(60, system.ParticleCount);
        foreach (var p in system.Particles)
        {
            Assert.InRange(p.Position.X, -3.5f, 3.5f);
            Assert.InRange(p.Position.Y, -1.5f, 1.5f);
        }
    }

    [Fact]
    public void Written_particles_are_what_the_system_holds_and_a_lifetime_of_zero_removes_one_at_the_next_update()
    {
        var system = Make(new ParticleSystemSettings { StartLifetime = FloatRange.Constant(5f) });
        for (var i = 0; i < 3; i++)
        {
            system.Emit(ParticleEmitParams.At(new Vector2(i, 0f)));
        }

        // The buffer is larger than the content, so the returned count, not the array's length,
        // says how many entries are valid.
        var copy = new Particle[8];
        Assert.Equal(3, system.GetParticles(copy));
        copy[1].RemainingLifetime = 0f;
        copy[2].RemainingLifetime = 0.5f;
        // Only the three filled entries are written back; the five unused slots must not become
        // particles.
        system.SetParticles(copy.AsSpan(0, 3));
        // The particle with no life left goes in this update, and the other edited one drops from
        // 0.5 to 0.25 seconds.
        _world.Update(0.25f);

        var left = system.Particles.ToArray();
        Assert.Equal(2, left.Length);
        // The survivors keep their order.
        Assert.Equal(0f, left[0].Position.X);
        Assert.Equal(2f, left[1].Position.X);
        Assert.Equal(0.25f, left[1].RemainingLifetime, 4);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void A_particle_under_gravity_follows_the_closed_throw_whatever_the_frame_length(float step)
    {
        // Aimed as a thrown lump is: it must arrive at the target when its life ends.
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings { GravityModifier = 1f });
        var from = new Vector2(2f, 1f);
        var to = new Vector2(-3f, -4f);
        const float t = 1.5f;
        var g = world.Gravity.Y;
        // Solves distance = v × t + g × t² / 2 for v, on each axis. Across there is no gravity, so
        // v is -5 / 1.5; upwards the g × t / 2 term makes up for the fall.
        var velocity = new Vector2((to.X - from.X) / t, (to.Y - from.Y) / t - g * t * 0.5f);
        // The life is one second longer than the flight, so the particle still exists when its
        // position is read at t.
        system.Emit(new ParticleEmitParams { Position = from, Velocity = velocity, StartLifetime = t + 1f });

        var elapsed = 0f;
        // The small allowance admits the last whole step when rounding has pushed the sum just
        // past t.
        while (elapsed + step <= t + 1e-5f)
        {
            world.Update(step);
            elapsed += step;
        }

        // Applies whatever time rounding has left over, so that the updates add up to t.
        world.Update(t - elapsed);

        var p = system.Particles[0];
        Assert.Equal(to.X, p.Position.X, 3);
        Assert.Equal(to.Y, p.Position.Y, 3);
    }

    [Fact]
    public void Drag_slows_a_particle_and_gravity_pulls_it_by_its_modifier()
    {
        var world = new ParticleWorld { Gravity = new Vector2(0f, -10f) };
        var dragged = world.CreateSystem(new ParticleSystemSettings { Drag = 1f, StartLifetime = FloatRange.Constant(10f) });
        var falling = world.CreateSystem(new ParticleSystemSettings { GravityModifier = 0.5f, StartLifetime = FloatRange.Constant(10f) });
        dragged.Emit(new ParticleEmitParams { Position = Vector2.Zero, Velocity = new Vector2(4f, 0f) });
        falling.Emit(new ParticleEmitParams { Position = Vector2.Zero, Velocity = Vector2.Zero });

        world.Update(0.5f);

        // Drag takes a share of drag × time from the velocity: 4 × (1 - 1 × 0.5) = 2.
        Assert.Equal(2f, dragged.Particles[0].Velocity.X, 4);
        Assert.Equal(-2.5f, falling.Particles[0].Velocity.Y, 4);
        // Half of a gravity of -10 is -5, so after 0.5 seconds the speed is -2.5 and the distance
        // -5 × 0.5² / 2 = -0.625. Moving the whole step at the final speed would give -1.25, so
        // the position must follow the exact parabola.
        Assert.Equal(-0.625f, falling.Particles[0].Position.Y, 4);
    }

    [Fact]
    public void A_negative_emit_count_is_refused()
    {
        var system = Make(new ParticleSystemSettings());

        // A negative count is an error, unlike a count beyond the capacity, which is cut down
        // without one.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => system.Emit(-1));
        Assert.StartsWith("[ParticleSystem]", e.Message);
    }
}
