/*
 * Checks what ParticleRenderer turns a particle world into, by reading the draw commands that a
 * RecordingRenderer kept for one frame. Each test emits particles with known values, draws the
 * world through one fixed camera, and compares positions, sizes, colours and order with figures
 * worked out by hand. Most tests never update the world, so their particles are drawn just as they
 * were emitted.
 */
using System.Linq;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Particles;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Tests.Particles;

public sealed class ParticleRendererTests
{
    /// <summary>
    /// An orthographic size of 5 is half the visible height, so 10 units fill 600 pixels and one
    /// unit is 60 pixels. The pixel sizes expected below rest on this.
    /// </summary>
    private static readonly WorldCamera Camera = WorldCamera.FromOrthographicSize(Vector2.Zero, 5f, 800, 600);

    /// <summary>
    /// Draws the world as one complete frame and returns the renderer, so a test can read
    /// LastFrame. The default range lets every sorting order through.
    /// </summary>
    private static RecordingRenderer Draw(ParticleWorld world, int min = int.MinValue, int max = int.MaxValue)
    {
        var renderer = new RecordingRenderer(800, 600);
        renderer.BeginFrame();
        ParticleRenderer.Draw(renderer, world, Camera, min, max);
        renderer.EndFrame();
        return renderer;
    }

    [Fact]
    public void A_particle_is_drawn_where_the_camera_shows_its_world_point_with_its_colour_and_size_over_life()
    {
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings
        {
            ColorOverLifetime = new ParticleGradient(new GradientKey(0f, Color.White), new GradientKey(1f, new Color(1f, 1f, 1f, 0f))),
            SizeOverLifetime = new ParticleCurve(new CurveKey(0f, 1f), new CurveKey(1f, 3f)),
        });
        system.Emit(new ParticleEmitParams { Position = new Vector2(1f, 1f), StartLifetime = 2f, StartSize = 0.5f, StartColor = Color.Red });
        world.Update(1f);

        var circle = Assert.IsType<CircleCommand>(Assert.Single(Draw(world).LastFrame));

        Assert.Equal(Camera.WorldToScreen(new Vector2(1f, 1f)), circle.Center);
        // Half-way through its life: size 0.5 × 2 = 1 unit wide at 60 pixels per unit, colour red at half alpha.
        Assert.Equal(30f, circle.Radius, 3);
        // The gradient's alpha is 0.5 at half-life and multiplies the start colour, so red keeps
        // its hue and loses half its opacity.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), circle.Color);
    }

    [Fact]
    public void A_glow_is_its_core_with_two_fainter_wider_rings_under_it_widest_first()
    {
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings { RenderMode = ParticleRenderMode.Glow });
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, StartLifetime = 2f, StartSize = 0.5f, StartColor = Color.Red });

        // The cast throws if a glow ever draws anything but circles. The outer radii are 2 and 1.4
        // times the core's 15, and the order matters because later commands cover earlier ones.
        var rings = Draw(world).LastFrame.Cast<CircleCommand>().ToArray();

        // 0.5 units wide at 60 pixels a unit: a core of radius 15.
        Assert.Equal(new[] { 30f, 21f, 15f }, rings.Select(r => r.Radius).ToArray(), new ToleranceComparer(0.001f));
        Assert.Equal(new[] { 0.1f, 0.22f, 1f }, rings.Select(r => r.Color.A).ToArray(), new ToleranceComparer(0.001f));
        Assert.All(rings, r => Assert.Equal(Camera.WorldToScreen(Vector2.Zero), r.Center));
    }

    private sealed class ToleranceComparer(float tolerance) : System.Collections.Generic.IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => System.MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but would normally hash differently. One hash
        /// for all keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    [Fact]
    public void Only_the_systems_in_the_sorting_range_are_drawn_in_their_order()
    {
        var world = new ParticleWorld();
        // Created out of order, so a correct result must come from sorting and not from creation
        // order. Each system's x position is its order divided by 10, which identifies it in the
        // output.
        foreach (var order in new[] { 30, 10, 20 })
        {
            var s = world.CreateSystem(new ParticleSystemSettings { SortingOrder = order, RenderMode = ParticleRenderMode.Square });
            s.Emit(new ParticleEmitParams { Position = new Vector2(order / 10f, 0f), StartLifetime = 1f });
        }

        // Order 10 lies below the range and drops out, while 30 is kept because the upper bound is
        // inclusive.
        var drawn = Draw(world, 15, 30).LastFrame.Cast<FillRectangleCommand>().Select(r => r.Rect.Center.X).ToArray();

        // Squares snap to whole pixels, so their centres may move by half a pixel.
        Assert.Equal(2, drawn.Length);
        Assert.Equal(Camera.WorldToScreen(new Vector2(2f, 0f)).X, drawn[0], 0.5f);
        Assert.Equal(Camera.WorldToScreen(new Vector2(3f, 0f)).X, drawn[1], 0.5f);
    }

    [Fact]
    public void Additive_systems_are_drawn_in_additive_blending_and_the_renderer_is_left_in_alpha()
    {
        var world = new ParticleWorld();
        var glow = world.CreateSystem(new ParticleSystemSettings { Blend = BlendMode.Additive, SortingOrder = 1 });
        var plain = world.CreateSystem(new ParticleSystemSettings { SortingOrder = 2 });
        glow.Emit(new ParticleEmitParams { Position = Vector2.Zero, StartLifetime = 1f });
        plain.Emit(new ParticleEmitParams { Position = Vector2.Zero, StartLifetime = 1f });

        var frame = Draw(world).LastFrame;

        // Entries 1 and 3 are compared with themselves, so this checks the number of commands and
        // the places of the blend changes; the two type checks below cover the shapes.
        Assert.Equal(new DrawCommand[]
        {
            new BlendModeCommand(BlendMode.Additive),
            frame[1],
            new BlendModeCommand(BlendMode.Alpha),
            frame[3],
        }, frame);
        Assert.IsType<CircleCommand>(frame[1]);
        Assert.IsType<CircleCommand>(frame[3]);
    }

    [Fact]
    public void Particles_off_the_screen_and_invisible_ones_are_skipped()
    {
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings());
        // The camera shows only 5 units below its centre, so this particle is far outside the
        // view.
        system.Emit(new ParticleEmitParams { Position = new Vector2(0f, -8000f), StartLifetime = 1f });
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, StartLifetime = 1f, StartColor = Color.Clear });
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, StartLifetime = 1f });

        // Of the three particles only the last is both on screen and visible.
        Assert.Single(Draw(world).LastFrame);
    }

    [Fact]
    public void A_streak_reaches_back_along_the_particle_motion()
    {
        var world = new ParticleWorld();
        var system = world.CreateSystem(new ParticleSystemSettings
        {
            RenderMode = ParticleRenderMode.Streak, StreakLength = 0.1f, VelocityOverLifetime = new Vector2(0f, -10f),
        });
        system.Emit(new ParticleEmitParams { Position = Vector2.Zero, StartLifetime = 1f, StartSize = 0.05f });

        var line = Assert.IsType<LineCommand>(Assert.Single(Draw(world).LastFrame));

        // The tail is the position minus velocity times streak length: 0 - (-10 × 0.1) = 1 unit
        // above. The world was never updated, so the velocity over lifetime must count in the
        // streak from the start.
        Assert.Equal(Camera.WorldToScreen(new Vector2(0f, 1f)), line.From);
        Assert.Equal(Camera.WorldToScreen(Vector2.Zero), line.To);
        // The thickness is the particle's size in pixels: 0.05 × 60 = 3.
        Assert.Equal(3f, line.Thickness, 3);
    }
}
