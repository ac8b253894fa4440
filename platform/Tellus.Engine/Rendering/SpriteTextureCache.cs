using System;
using System.Collections.Generic;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

/// <summary>
/// Uploads each sprite's texture to a renderer once, on first use, and draws sprites by their pivot in world units.
/// The owner disposes it with its renderer's textures.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, TextureHandle> _textures = new(ReferenceEqualityComparer.Instance);
    private IRenderer? _renderer;

    /// <summary>Where the sprite lies in the world when its pivot stands at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public static Rect WorldRect(Sprite sprite, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        float width = sprite.Rect.Width / sprite.PixelsPerUnit;
        float height = sprite.Rect.Height / sprite.PixelsPerUnit;
        return new Rect(x - sprite.Pivot.X * width, y - sprite.Pivot.Y * height, width, height);
    }

    /// <summary>Draws the sprite over <paramref name="worldRect"/> through the camera, tinted.</summary>
    public void Draw(IRenderer renderer, Sprite sprite, Rect worldRect, in WorldCamera camera, Color tint)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(sprite);
        Rect rect = sprite.Rect;
        // Texture rows count up from the bottom; the renderer's source rectangle counts from the top.
        var source = new Rect(rect.X, sprite.Texture.Height - rect.Y - rect.Height, rect.Width, rect.Height);
        renderer.DrawTexture(TextureOf(renderer, sprite.Texture), source, worldRect, camera, tint);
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

    private TextureHandle TextureOf(IRenderer renderer, Texture2D texture)
    {
        if (!ReferenceEquals(_renderer, renderer))
        {
            // Handles belong to the renderer that made them.
            Dispose();
            _renderer = renderer;
        }

        if (_textures.TryGetValue(texture, out TextureHandle handle))
        {
            return handle;
        }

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

        handle = renderer.CreateTexture(texture.Width, texture.Height, rgba);
        _textures.Add(texture, handle);
        return handle;
    }
}
