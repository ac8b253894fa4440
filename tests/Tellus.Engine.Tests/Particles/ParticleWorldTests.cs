/*
 * Exercises ParticleWorld through its public surface: creating and removing systems, stepping
 * them, ordering them for drawing and releasing their stores. Each test builds its own world, so
 * nothing carries over between them. The usual path is CreateSystem, then Emit or Play, then
 * Update, after which the test reads the system's particles or the world's DrawOrder and counts.
 * Sub-emitters are created along with their parent and reached through Children.
 */
using System;
using System.Linq;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Tellus.Engine.Tests.Particles;

public sealed class ParticleWorldTests
{
    /// <summary>
    /// NaN needs its own row because ordering comparisons with it are false: a bare deltaTime &lt;
    /// 0 check would let it through, and positive infinity too.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_of_no_sensible_length_is_refused(float deltaTime)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new ParticleWorld().Update(deltaTime));

        Assert.StartsWith("[ParticleWorld]", e.Message);
    }

    [Fact]
    public void A_frame_of_zero_seconds_changes_nothing()
    {
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings());
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, Velocity = Vector2.One, StartLifetime = 1f });

        world.Update(0f);

        Assert.Equal(Vector2.Zero, system.Particles[0].Position);
        Assert.Equal(1f, system.Particles[0].RemainingLifetime);
    }

    [Fact]
    public void Systems_are_drawn_by_sorting_order_and_in_creation_order_among_equals()
    {
        var world = new ParticleWorld();
        var a = world.CreateSystem(new ParticleSystemSettings { SortingOrder = 5 }, "a");
        var b = world.CreateSystem(new ParticleSystemSettings { SortingOrder = 1 }, "b");
        var c = world.CreateSystem(new ParticleSystemSettings { SortingOrder = 5 }, "c");

        Assert.Equal(new[] { "b", "a", "c" }, world.DrawOrder.ToArray().Select(s => s.Name));

        // A change after creation must show in the next read of DrawOrder. Orders 5, 1, 5 give b,
        // a, c; with b at 9 the result is a, c, b, where a stays ahead of c because ties keep
        // creation order.
        b.SortingOrder = 9;
        Assert.Equal(new[] { "a", "c", "b" }, world.DrawOrder.ToArray().Select(s => s.Name));
    }

    [Fact]
    public void Releasing_the_stores_empties_every_system_and_its_children_and_a_later_emission_starts_small()
    {
        var world = new ParticleWorld();
        var parent = world.CreateSystem(new ParticleSystemSettings
        {
            Capacity = 1000,
            SubEmitters = new[] { new SubEmitterSettings { Settings = new ParticleSystemSettings { Capacity = 1000 } } },
        }, "parent");
        var other = world.CreateSystem(new ParticleSystemSettings { Capacity = 1000 }, "other");
        var child = parent.Children[0];
        parent.Emit(900);
        child.Emit(500);
        other.Emit(300);
        // A store must be at least as long as the particles it holds, and 300 is the smallest of
        // the three emissions, so there is something to release.
        Assert.All(new[] { parent.StoreLength, child.StoreLength, other.StoreLength }, length => Assert.True(length >= 300));

        world.ReleaseStores();

        Assert.Equal((0, 0, 0), (parent.StoreLength, child.StoreLength, other.StoreLength));
        Assert.Equal((0, 0, 0), (parent.ParticleCount, child.ParticleCount, other.ParticleCount));
        world.Update(0.1f);
        Assert.Equal(3, other.Emit(3));
        // The store grows with need instead of jumping to Capacity: three particles get 16 slots
        // although 1000 are allowed.
        Assert.Equal(16, other.StoreLength);
        Assert.Equal(3, other.Particles.Length);
    }

    [Fact]
    public void A_sub_emitter_is_a_system_of_its_own_drawn_at_its_own_order()
    {
        var world = new ParticleWorld();
        var parent = world.CreateSystem(new ParticleSystemSettings
        {
            SortingOrder = 10,
            SubEmitters = new[] { new SubEmitterSettings { Settings = new ParticleSystemSettings { SortingOrder = 3 } } },
        }, "parent");

        Assert.Equal(2, world.SystemCount);
        // The child's order 3 is below the parent's 10, so it is drawn first. Its name is the
        // parent's name, a slash and its index.
        Assert.Equal(new[] { "parent/0", "parent" }, world.DrawOrder.ToArray().Select(s => s.Name));
        Assert.Equal("parent/0", parent.Children[0].Name);
    }

    [Fact]
    public void A_removed_system_and_its_children_are_neither_updated_nor_drawn()
    {
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings
        {
            SubEmitters = new[] { new SubEmitterSettings { Settings = new ParticleSystemSettings() } },
        });
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, StartLifetime = 1f });

        Assert.True(world.Remove(system));
        world.Update(0.5f);

        Assert.Equal(0, world.SystemCount);
        Assert.Equal(0, world.DrawOrder.Length);
        // The removed system can still be read. A lifetime of 1 instead of 0.5 shows that Update
        // passed it by.
        Assert.Equal(1f, system.Particles[0].RemainingLifetime);
        Assert.False(world.Remove(system));
    }

    [Fact]
    public void Steady_emission_and_updates_allocate_nothing()
    {
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings
        {
            Capacity = 512, Looping = true, RateOverTime = 200f, StartSpeed = new FloatRange(1f, 2f), Spread = 360f,
            StartLifetime = new FloatRange(0.5f, 1f), GravityModifier = 1f, Drag = 0.5f, Shape = EmitterShape.Circle,
            SubEmitters = new[]
            {
                new SubEmitterSettings { Trigger = SubEmitterTrigger.Death, Count = 2, Settings = new ParticleSystemSettings { Capacity = 1024 } },
                new SubEmitterSettings { Trigger = SubEmitterTrigger.Trail, Rate = 5f, Settings = new ParticleSystemSettings { Capacity = 4096 } },
            },
        });
        system.Play();
        // Warm-up of 120 frames at 1/30 s, so 4 s against a longest StartLifetime of 1 s:
        // particles have been born and died, and the stores have grown, before counting begins.
        for (var i = 0; i < 120; i++)
        {
            world.Update(1f / 30f);
        }

        // Read once beforehand so that any first-time building of the order falls outside the
        // measurement.
        _ = world.DrawOrder;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            system.Emit(new ParticleEmitParams { Position = new Vector2(i, 0f), StartLifetime = 0.3f });
            world.Update(1f / 30f);
            _ = world.DrawOrder;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass: a world without particles would allocate nothing either.
        Assert.True(world.ParticleCount > 0);
    }
}
