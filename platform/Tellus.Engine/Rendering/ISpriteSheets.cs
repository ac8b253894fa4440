using System;
using Tellus.Engine.Assets;

namespace Tellus.Engine.Rendering;

/// <summary>Where a picture sheet lies on a renderer: the texture holding it and the offset of its top left corner.</summary>
public readonly record struct SheetPlace(TextureHandle Texture, int X, int Y);

/// <summary>
/// The renderer's copies of picture sheets, made on first use: a texture of each sheet's own (<see cref="TextureCache"/>)
/// or a place on a shared page. Disposing frees every copy made.
/// </summary>
public interface ISpriteSheets : IDisposable
{
    /// <summary>The place of <paramref name="texture"/> on <paramref name="renderer"/>, made on first use.</summary>
    SheetPlace Of(IRenderer renderer, Texture2D texture);
}
