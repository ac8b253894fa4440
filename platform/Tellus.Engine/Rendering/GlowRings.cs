using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

/// <summary>
/// The shape of a glow: it fades out in two rings around its core, so it has no hard edge. The outer ring is twice
/// the core's width at a tenth of its alpha, the inner one 1.4 times at a little under a quarter.
/// </summary>
public static class GlowRings
{
    /// <summary>The outer ring's radius, in core radii: how far a glow reaches.</summary>
    public const float OuterScale = 2f;

    /// <summary>The outer ring's alpha, as a share of the core's.</summary>
    public const float OuterAlpha = 0.1f;

    /// <summary>The inner ring's radius, in core radii.</summary>
    public const float InnerScale = 1.4f;

    /// <summary>The inner ring's alpha, as a share of the core's.</summary>
    public const float InnerAlpha = 0.22f;

    /// <summary>Draws the glow as three circles, the widest first.</summary>
    public static void Fill(IRenderer renderer, Vector2 center, float radius, Color color)
    {
        renderer.FillCircle(center, radius * OuterScale, color with { A = color.A * OuterAlpha });
        renderer.FillCircle(center, radius * InnerScale, color with { A = color.A * InnerAlpha });
        renderer.FillCircle(center, radius, color);
    }
}
