using System;
using System.Collections.Generic;
using Raylib_cs;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Color = Tellus.Engine.Mathematics.Color;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Tellus.Desktop;

// Textures on the GPU. The renderer owns every texture it made and frees those still alive when it is disposed,
// which the host does before the window (and with it the GL context) closes.
internal sealed partial class RaylibRenderer : IDisposable
{
    private readonly Dictionary<int, RaylibTexture> _textures = new();
    private int _lastTextureId;

    /// <summary>How many textures are alive on the GPU.</summary>
    public int TextureCount => _textures.Count;

    public unsafe TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        TexturePixels.ValidateCreate(nameof(RaylibRenderer), width, height, rgba.Length);
        RaylibTexture texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        if (texture.Id == 0)
        {
            throw new InvalidOperationException("[RaylibRenderer] The GPU refused a " + width + "x" + height + " texture");
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var handle = new TextureHandle(++_lastTextureId, width, height);
        _textures.Add(handle.Id, texture);
        return handle;
    }

    public void UpdateTexture(TextureHandle texture, RectInt region, ReadOnlySpan<byte> rgba)
    {
        var gpu = Find(texture, nameof(UpdateTexture));
        TexturePixels.ValidateUpdate(nameof(RaylibRenderer), texture, region, rgba.Length);

        // Quads already queued this frame may sample the old pixels; draw them before the pixels change.
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateTextureRec(gpu, new Rectangle(region.X, region.Y, region.Width, region.Height), rgba);
    }

    public void DestroyTexture(TextureHandle texture)
    {
        if (_textures.Remove(texture.Id, out var gpu))
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(gpu);
        }
    }

    public void DrawTexture(TextureHandle texture, Rect source, Rect destination, Color tint)
    {
        var gpu = Find(texture, nameof(DrawTexture));
        Raylib.DrawTexturePro(gpu, ToRaylib(source), ToRaylib(destination), System.Numerics.Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint) =>
        DrawTexture(texture, source, camera.WorldToScreen(worldRect), tint);

    public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint, float rotation)
    {
        if (rotation == 0f)
        {
            DrawTexture(texture, source, worldRect, camera, tint);
            return;
        }

        var gpu = Find(texture, nameof(DrawTexture));
        var screen = camera.WorldToScreen(worldRect);
        // Turned about its centre: the destination is placed by that centre, and the screen's y runs down, so a
        // counterclockwise world turn is a clockwise one in screen degrees.
        var centre = new System.Numerics.Vector2(screen.Width / 2f, screen.Height / 2f);
        var destination = new Rect(screen.X + centre.X, screen.Y + centre.Y, screen.Width, screen.Height);
        Raylib.DrawTexturePro(gpu, ToRaylib(source), ToRaylib(destination), centre, -rotation, ToRaylib(tint));
    }

    /// <summary>Frees every texture still alive. Call while the window is open.</summary>
    public void Dispose()
    {
        ReleaseDisc();
        if (_textures.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }

    private RaylibTexture Find(TextureHandle texture, string operation) =>
        _textures.TryGetValue(texture.Id, out var gpu)
            ? gpu
            : throw new ArgumentException("[RaylibRenderer] " + operation + " on " + texture + ", which this renderer does not hold");
}
