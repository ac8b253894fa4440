using System;
using System.Globalization;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

/// <summary>The checks every renderer makes on texture pixel data, so all of them refuse the same bad input.</summary>
public static class TexturePixels
{
    /// <summary>Bytes per pixel: red, green, blue, alpha.</summary>
    public const int BytesPerPixel = 4;

    /// <summary>
    /// A texture's pixels as renderer bytes: texture rows count up from the bottom, a renderer's from the top, so
    /// the rows turn over.
    /// </summary>
    public static byte[] ToRgba(Assets.Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var rgba = new byte[texture.Width * texture.Height * BytesPerPixel];
        for (var y = 0; y < texture.Height; y++)
        {
            var row = texture.Height - 1 - y;
            for (var x = 0; x < texture.Width; x++)
            {
                var color = texture.GetPixel(x, row);
                var i = (y * texture.Width + x) * BytesPerPixel;
                rgba[i] = color.R8;
                rgba[i + 1] = color.G8;
                rgba[i + 2] = color.B8;
                rgba[i + 3] = color.A8;
            }
        }

        return rgba;
    }

    /// <summary>A sprite's rectangle (texture rows counted from the bottom) as a renderer's source rectangle (from the top).</summary>
    public static Rect SourceRect(Assets.Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var rect = sprite.Rect;
        return new Rect(rect.X, sprite.Texture.Height - rect.Y - rect.Height, rect.Width, rect.Height);
    }

    /// <summary>Fails unless a texture of this size can be made from <paramref name="byteCount"/> bytes.</summary>
    public static void ValidateCreate(string renderer, int width, int height, int byteCount)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] A texture needs a positive size, got {1}x{2}", renderer, width, height));
        }

        if ((long)width * height * BytesPerPixel != byteCount)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] A {1}x{2} texture needs {3} bytes of pixels, got {4}",
                renderer, width, height, (long)width * height * BytesPerPixel, byteCount));
        }
    }

    /// <summary>Fails unless <paramref name="region"/> lies inside the texture and the bytes fill it exactly.</summary>
    public static void ValidateUpdate(string renderer, TextureHandle texture, RectInt region, int byteCount)
    {
        if (region.Width <= 0 || region.Height <= 0 || region.X < 0 || region.Y < 0 ||
            region.XMax > texture.Width || region.YMax > texture.Height)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] The region {1} does not lie inside {2}", renderer, region, texture));
        }

        if ((long)region.Width * region.Height * BytesPerPixel != byteCount)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] The region {1} needs {2} bytes of pixels, got {3}",
                renderer, region, (long)region.Width * region.Height * BytesPerPixel, byteCount));
        }
    }

    /// <summary>The colour of one pixel of an RGBA buffer <paramref name="width"/> pixels wide.</summary>
    public static Color Read(ReadOnlySpan<byte> rgba, int width, int x, int y)
    {
        var i = (x + y * width) * BytesPerPixel;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
