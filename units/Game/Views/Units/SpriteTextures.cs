using System;
using System.Collections.Generic;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Game.Views.Units;

/// <summary>The renderer's texture of each picture sheet, made on first use and freed together.</summary>
public sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Texture2D, TextureHandle> _textures = new(ReferenceEqualityComparer.Instance);
    private IRenderer? _renderer;

    /// <summary>The texture of <paramref name="texture"/> on <paramref name="renderer"/>.</summary>
    public TextureHandle Of(IRenderer renderer, Texture2D texture)
    {
        _renderer = renderer;
        if (_textures.TryGetValue(texture, out TextureHandle handle))
        {
            return handle;
        }

        handle = renderer.CreateTexture(texture.Width, texture.Height, Pixels(texture));
        _textures.Add(texture, handle);
        return handle;
    }

    /// <summary>The texture's pixels as the renderer takes them: bytes of red, green, blue and alpha, rows from the top.</summary>
    public static byte[] Pixels(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var rgba = new byte[texture.Width * texture.Height * 4];
        for (int y = 0; y < texture.Height; y++)
        {
            int row = texture.Height - 1 - y;
            for (int x = 0; x < texture.Width; x++)
            {
                Color color = texture.GetPixel(x, row);
                int i = (y * texture.Width + x) * 4;
                rgba[i] = color.R8;
                rgba[i + 1] = color.G8;
                rgba[i + 2] = color.B8;
                rgba[i + 3] = color.A8;
            }
        }

        return rgba;
    }

    /// <summary>The source rectangle of a sprite, counted from the texture's top as the renderer counts.</summary>
    public static Rect Source(Sprite sprite)
    {
        Rect rect = sprite.Rect;
        return new Rect(rect.X, sprite.Texture.Height - rect.Y - rect.Height, rect.Width, rect.Height);
    }

    public void Dispose()
    {
        if (_renderer != null)
        {
            foreach (TextureHandle texture in _textures.Values)
            {
                _renderer.DestroyTexture(texture);
            }
        }

        _textures.Clear();
    }
}
