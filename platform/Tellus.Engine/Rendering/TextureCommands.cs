using Tellus.Engine.Mathematics;

namespace Tellus.Engine.Rendering;

/// <summary>A <see cref="IRenderer.CreateTexture"/> call.</summary>
public sealed record CreateTextureCommand(TextureHandle Texture) : DrawCommand;

/// <summary>A <see cref="IRenderer.UpdateTexture"/> call; <see cref="Region"/> is the rectangle uploaded.</summary>
public sealed record UpdateTextureCommand(TextureHandle Texture, RectInt Region) : DrawCommand;

/// <summary>A <see cref="IRenderer.DestroyTexture"/> call on a texture that existed.</summary>
public sealed record DestroyTextureCommand(TextureHandle Texture) : DrawCommand;

/// <summary>A screen-space <see cref="IRenderer.DrawTexture(TextureHandle, Rect, Rect, Color)"/> call.</summary>
public sealed record DrawTextureCommand(TextureHandle Texture, Rect Source, Rect Destination, Color Tint) : DrawCommand;

/// <summary>A world-space <see cref="IRenderer.DrawTexture(TextureHandle, Rect, Rect, in WorldCamera, Color)"/> call.</summary>
public sealed record DrawWorldTextureCommand(TextureHandle Texture, Rect Source, Rect WorldRect, WorldCamera Camera, Color Tint, float Rotation = 0f)
    : DrawCommand
{
    /// <summary>Where the draw landed on the screen.</summary>
    public Rect ScreenRect => Camera.WorldToScreen(WorldRect);
}
