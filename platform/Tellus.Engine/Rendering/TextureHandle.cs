using System.Globalization;

namespace Tellus.Engine.Rendering;

/// <summary>
/// A texture that lives on a renderer's drawing device. Only the renderer that made it can draw or update it,
/// and only until it is destroyed or the renderer goes away.
/// </summary>
/// <param name="Id">The renderer's number for the texture; 0 is never a texture.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    /// <summary>No texture.</summary>
    public static readonly TextureHandle None = default;

    /// <summary>Whether this names a texture at all (it may still have been destroyed).</summary>
    public bool IsValid => Id > 0;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Texture#{0} ({1}x{2})", Id, Width, Height);
}
