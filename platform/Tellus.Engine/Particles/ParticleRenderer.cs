using System;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Particles;

/// <summary>
/// Draws the particles of a <see cref="ParticleWorld"/> through any <see cref="IRenderer"/>, in world space seen
/// through a <see cref="WorldCamera"/>: systems by ascending sorting order, each particle with its colour and size
/// over lifetime. A range of sorting orders lets a scene draw particles between its own layers (above the tiles,
/// below the objects, and so on). Particles off the screen are skipped. Allocates nothing.
/// </summary>
public static class ParticleRenderer
{
    // Below this a particle is invisible; skipping it saves a draw call.
    private const float MinimumAlpha = 1f / 255f;


    // Flicker wavers a particle by two out-of-step waves of its age, each particle on its own phase.
    private const float FlickerFrequencyA = 17f;
    private const float FlickerFrequencyB = 7.3f;
    private const float FlickerSizeShare = 0.35f;

    /// <summary>
    /// Draws the systems whose sorting order lies in <paramref name="minSortingOrder"/> ..
    /// <paramref name="maxSortingOrder"/> (both included) and leaves the renderer in alpha blending.
    /// </summary>
    /// <returns>The number of particles drawn.</returns>
    public static int Draw(IRenderer renderer, ParticleWorld world, in WorldCamera camera,
        int minSortingOrder = int.MinValue, int maxSortingOrder = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(world);
        var drawn = 0;
        var blend = BlendMode.Alpha;
        var width = renderer.Width;
        var height = renderer.Height;
        foreach (var system in world.DrawOrder)
        {
            var order = system.SortingOrder;
            if (order < minSortingOrder || order > maxSortingOrder || system.ParticleCount == 0)
            {
                continue;
            }

            var settings = system.Settings;
            if (settings.Blend != blend)
            {
                blend = settings.Blend;
                renderer.SetBlendMode(blend);
            }

            drawn += DrawSystem(renderer, system, camera, width, height);
        }

        if (blend != BlendMode.Alpha)
        {
            renderer.SetBlendMode(BlendMode.Alpha);
        }

        return drawn;
    }

    /// <summary>The colour a particle is drawn with now: its start colour times the colour over lifetime.</summary>
    public static Color ColorOf(in Particle particle, ParticleSystemSettings settings)
    {
        var c = particle.StartColor;
        if (settings.ColorOverLifetime is { } gradient)
        {
            var g = gradient.Evaluate(particle.NormalizedAge);
            c = new Color(c.R * g.R, c.G * g.G, c.B * g.B, c.A * g.A);
        }

        return c;
    }

    /// <summary>The width a particle is drawn with now, in world units: its start size times the size over lifetime.</summary>
    public static float SizeOf(in Particle particle, ParticleSystemSettings settings) =>
        settings.SizeOverLifetime is { } curve ? particle.StartSize * curve.Evaluate(particle.NormalizedAge) : particle.StartSize;

    private static int DrawSystem(IRenderer renderer, ParticleSystem system, in WorldCamera camera, int width, int height)
    {
        var settings = system.Settings;
        var mode = settings.RenderMode;
        var zoom = camera.Zoom;
        var motion = system.VelocityOverLifetime;
        var drawn = 0;
        var flicker = settings.Flicker;
        foreach (ref readonly var p in system.Particles)
        {
            // The place and reach come first and the colour only for a particle on the screen: in a storm over a
            // large map most particles lie outside the view, and the colour over lifetime is the dearer part.
            var size = SizeOf(in p, settings);
            var dip = 0f;
            if (flicker > 0f)
            {
                var age = p.StartLifetime - p.RemainingLifetime;
                var phase = p.Random * 40f;
                var wave = 0.5f + 0.5f * MathF.Sin(age * FlickerFrequencyA + phase) * MathF.Sin(age * FlickerFrequencyB + phase * 0.5f);
                dip = flicker * wave;
                size *= 1f - dip * FlickerSizeShare;
            }

            if (size <= 0f)
            {
                continue;
            }

            var center = camera.WorldToScreen(p.Position);
            var half = MathF.Max(size * zoom * 0.5f, 0.5f);
            var reach = mode == ParticleRenderMode.Glow ? half * GlowRings.OuterScale : half;
            Vector2 tail = default;
            if (mode == ParticleRenderMode.Streak)
            {
                tail = camera.WorldToScreen(p.Position - (p.Velocity + motion) * settings.StreakLength);
                reach += MathF.Max(MathF.Abs(tail.X - center.X), MathF.Abs(tail.Y - center.Y));
            }

            if (center.X + reach < 0f || center.Y + reach < 0f || center.X - reach > width || center.Y - reach > height)
            {
                continue;
            }

            var color = ColorOf(in p, settings);
            if (flicker > 0f)
            {
                color = color with { A = color.A * (1f - dip * 0.5f) };
            }

            if (color.A < MinimumAlpha)
            {
                continue;
            }

            switch (mode)
            {
                case ParticleRenderMode.Glow:
                    renderer.FillGlow(center, half, color);
                    break;
                case ParticleRenderMode.Square:
                {
                    // Edges on whole pixels keep small squares crisp beside the pixel-art tiles, and squares of
                    // neighbouring tiles meet without a seam or an overlap.
                    var left = MathF.Round(center.X - half);
                    var top = MathF.Round(center.Y - half);
                    var right = MathF.Max(left + 1f, MathF.Round(center.X + half));
                    var bottom = MathF.Max(top + 1f, MathF.Round(center.Y + half));
                    renderer.FillRectangle(new Rect(left, top, right - left, bottom - top), color);
                    break;
                }
                case ParticleRenderMode.Streak:
                    renderer.DrawLine(tail, center, color, MathF.Max(1f, half * 2f));
                    break;
                default:
                    renderer.FillCircle(center, half, color);
                    break;
            }

            drawn++;
        }

        return drawn;
    }
}
