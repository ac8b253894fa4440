using System;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Assets;

/// <summary>
/// A picture held in memory as RGBA pixels, row by row from the bottom row up (x grows right, y grows up,
/// like the world). Hosts upload it to the screen; headless runs only ever read the pixels.
/// </summary>
public sealed class Texture2D
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(
                nameof(width), "[Texture2D] Size must be positive, got " + width + " x " + height);
        }

        ArgumentNullException.ThrowIfNull(name);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color[width * height];
    }

    /// <summary>Asset name, for logs and lookups.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>All pixels, index x + y × width.</summary>
    public Color[] Pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[IndexOf(x, y)];

    public void SetPixel(int x, int y, Color color) => _pixels[IndexOf(x, y)] = color;

    /// <summary>
    /// Says the picture will not be shown again: every texture cache that holds a copy of it frees that copy now. Drawn
    /// again afterwards, it is simply uploaded anew.
    /// </summary>
    public void Release() => Tellus.Engine.Rendering.TextureCache.ReleaseEverywhere(this);

    public override string ToString() => Name;

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(
                nameof(x), "[Texture2D] Pixel (" + x + ", " + y + ") lies outside " + Width + " x " + Height);
        }

        return x + y * Width;
    }
}
