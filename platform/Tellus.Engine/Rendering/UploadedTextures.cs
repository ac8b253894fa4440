using System.Runtime.CompilerServices;
using Tellus.Engine.Assets;

namespace Tellus.Engine.Rendering;

/// <summary>
/// The copies renderers hold of the pictures images showed: one <see cref="TextureCache"/> per renderer (the window
/// and a headless recorder each get their own), living as long as its renderer.
/// </summary>
public static class UploadedTextures
{
    private static readonly ConditionalWeakTable<IRenderer, TextureCache> ByRenderer = new();

    /// <summary>The renderer's copy of the picture, uploaded on first use.</summary>
    public static TextureHandle HandleOf(IRenderer renderer, Texture2D texture) =>
        ByRenderer.GetValue(renderer, static _ => new TextureCache()).HandleOf(renderer, texture);

    /// <summary>How many pictures the renderer holds a copy of.</summary>
    public static int Count(IRenderer renderer) => ByRenderer.TryGetValue(renderer, out var cache) ? cache.Count : 0;
}
