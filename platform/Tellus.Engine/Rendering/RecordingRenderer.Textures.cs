/*
 * Holds each live texture's RGBA bytes under its handle's id and appends a command to the current
 * frame's list for each create, update, draw or effective destroy. Updates, draws and pixel reads
 * first go through Pixels, which throws for a handle it can't match, so a refused call leaves no
 * command behind. Textures outlive frames: BeginFrame and EndFrame clear command lists only.
 * Commands carry the handle, not the pixels, so reading a pixel gives its present colour, not the
 * one at the time of a recorded draw.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

// Textures without a drawing device: the pixels are kept in memory so tests can read what a texture shows and
// which parts of it were uploaded when.
public sealed partial class RecordingRenderer
{
    private readonly Dictionary<int, byte[]> _textures = new();
    /// <summary>
    /// Raised before use, so the first id is 1; ids of destroyed textures aren't handed out again,
    /// which keeps an old handle from matching a newer texture.
    /// </summary>
    private int _lastTextureId;

    /// <summary>How many textures exist now (made and not yet destroyed).</summary>
    public int TextureCount => _textures.Count;

    /// <summary>Whether the texture exists (was made here and not destroyed).</summary>
    public bool HasTexture(TextureHandle texture) => _textures.ContainsKey(texture.Id);

    /// <summary>The current colour of one pixel of a texture, (0, 0) being its top-left pixel.</summary>
    public Color GetTexturePixel(TextureHandle texture, int x, int y)
    {
        var pixels = Pixels(texture, nameof(GetTexturePixel));
        // The cast turns a negative coordinate into a huge one (-1 becomes 4294967295), so one
        // comparison per axis covers both ends.
        if ((uint)x >= (uint)texture.Width || (uint)y >= (uint)texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), string.Format(CultureInfo.InvariantCulture,
                "[RecordingRenderer] Pixel ({0}, {1}) lies outside {2}", x, y, texture));
        }

        return TexturePixels.Read(pixels, texture.Width, x, y);
    }

    /// <inheritdoc />
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        TexturePixels.ValidateCreate(nameof(RecordingRenderer), width, height, rgba.Length);
        var texture = new TextureHandle(++_lastTextureId, width, height);
        // Copied because the span is only lent for the call; the caller may reuse its buffer.
        _textures.Add(texture.Id, rgba.ToArray());
        _current.Add(new CreateTextureCommand(texture));
        return texture;
    }

    /// <inheritdoc />
    public void UpdateTexture(TextureHandle texture, RectInt region, ReadOnlySpan<byte> rgba)
    {
        var pixels = Pixels(texture, nameof(UpdateTexture));
        TexturePixels.ValidateUpdate(nameof(RecordingRenderer), texture, region, rgba.Length);
        var rowBytes = region.Width * TexturePixels.BytesPerPixel;
        for (var row = 0; row < region.Height; row++)
        {
            // Source rows are packed, while target rows lie a full texture width apart. With width
            // 8 and a region at (2, 1) 3 wide, row 1 goes from byte 12 to byte (2 * 8 + 2) * 4 =
            // 72.
            rgba.Slice(row * rowBytes, rowBytes)
                .CopyTo(pixels.AsSpan(((region.Y + row) * texture.Width + region.X) * TexturePixels.BytesPerPixel));
        }

        _current.Add(new UpdateTextureCommand(texture, region));
    }

    /// <inheritdoc />
    public void DestroyTexture(TextureHandle texture)
    {
        if (_textures.Remove(texture.Id))
        {
            _current.Add(new DestroyTextureCommand(texture));
        }
    }

    /// <inheritdoc />
    public void DrawTexture(TextureHandle texture, Rect source, Rect destination, Color tint)
    {
        // Called only for its exception; the bytes aren't needed.
        Pixels(texture, nameof(DrawTexture));
        _current.Add(new DrawTextureCommand(texture, source, destination, tint));
    }

    /// <inheritdoc />
    public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint)
    {
        Pixels(texture, nameof(DrawTexture));
        _current.Add(new DrawWorldTextureCommand(texture, source, worldRect, camera, tint));
    }

    /// <inheritdoc />
    public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint, float rotation)
    {
        // Without this overload the interface's default would drop the angle and record an upright
        // draw.
        Pixels(texture, nameof(DrawTexture));
        _current.Add(new DrawWorldTextureCommand(texture, source, worldRect, camera, tint, rotation));
    }

    private byte[] Pixels(TextureHandle texture, string operation)
    {
        // The handle's size must also account for the stored byte count, since callers compute
        // offsets from its width.
        if (!_textures.TryGetValue(texture.Id, out var pixels) || texture.Width * texture.Height * 4 != pixels.Length)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[RecordingRenderer] {0} on {1}, which this renderer does not hold", operation, texture));
        }

        return pixels;
    }
}
