using System;
using System.Numerics;
using Raylib_cs;
using Tellus.Engine.Rendering;
using Color = Tellus.Engine.Mathematics.Color;

namespace Tellus.Desktop;

/// <summary>
/// Filled circles and glows as one textured quad each. Raylib builds a circle of 36 segments, some 70 vertices; a crowd of
/// glowing particles (a forest fire draws three circles for every flame) then fills the batch many times a frame and,
/// under software drawing, costs far more than the rest of the picture. A quad of a prepared disc is four vertices,
/// and every circle shares the one texture, so a whole particle system stays in one batch. A glow's three rings are
/// laid into a picture of their own, so a glow is one quad where it was three circles, and covers each pixel once.
/// </summary>
internal sealed partial class RaylibRenderer
{
    // Large enough that the largest circles the game draws (a few hundred pixels across) keep a clean edge; the mipmaps
    // keep small ones from shimmering.
    private const int DiscSize = 128;

    private static readonly Rectangle DiscSource = new(0, 0, DiscSize, DiscSize);

    private Texture2D _disc;
    private Texture2D _glow;
    private bool _hasDisc;

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f) return;
        if (!_hasDisc) MakeDisc();
        var destination = new Rectangle(center.X - radius, center.Y - radius, radius * 2f, radius * 2f);
        Raylib.DrawTexturePro(_disc, DiscSource, destination, Vector2.Zero, 0f, ToRaylib(color));
    }

    public void FillGlow(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f) return;
        if (!_hasDisc) MakeDisc();
        var reach = radius * GlowRings.OuterScale;
        var destination = new Rectangle(center.X - reach, center.Y - reach, reach * 2f, reach * 2f);
        Raylib.DrawTexturePro(_glow, DiscSource, destination, Vector2.Zero, 0f, ToRaylib(color));
    }

    private void MakeDisc()
    {
        const float pixel = 2f / DiscSize;
        _disc = MakeRings(alpha: distance => Cover(distance, 1f, pixel));

        // The three rings as the default glow draws them, one over the other at the core's full alpha; a glow drawn
        // fainter scales them all alike, a hair fainter in the middle than three separate circles would be.
        const float outer = GlowRings.OuterAlpha, inner = GlowRings.InnerAlpha;
        _glow = MakeRings(alpha: distance =>
        {
            // In core radii, in which a pixel of the picture is wider.
            var scaled = distance * GlowRings.OuterScale;
            const float wide = pixel * GlowRings.OuterScale;
            var clear = (1f - outer * Cover(scaled, GlowRings.OuterScale, wide))
                * (1f - inner * Cover(scaled, GlowRings.InnerScale, wide)) * (1f - Cover(scaled, 1f, wide));
            return 1f - clear;
        });
        _hasDisc = true;
    }

    // How much of a pixel (of that width) at this distance from the centre a disc of that radius covers, all three in
    // the same units.
    private static float Cover(float distance, float radius, float pixel) =>
        Math.Clamp((radius - distance) / pixel + 0.5f, 0f, 1f);

    // A white picture whose alpha is a function of the distance from its centre, its edge at distance 1; mipmapped, so
    // a scaled-down quad keeps a smooth, round rim.
    private static unsafe Texture2D MakeRings(Func<float, float> alpha)
    {
        var image = Raylib.GenImageColor(DiscSize, DiscSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        const float r = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var a = Math.Clamp(alpha(MathF.Sqrt(dx * dx + dy * dy)), 0f, 1f);
                pixels[y * DiscSize + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(a * 255f));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private void ReleaseDisc()
    {
        if (!_hasDisc) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(_disc);
        Raylib.UnloadTexture(_glow);
        _hasDisc = false;
    }
}
