using System;
using System.Collections.Generic;

namespace Tellus.Engine.Rendering;

/// <summary>Draws a scene's world pass: every <see cref="ISceneRenderable"/> by render order, stable among equals.</summary>
public static class SceneRenderList
{
    /// <summary>Draws <paramref name="renderables"/> lowest order first.</summary>
    public static void Render(IReadOnlyList<ISceneRenderable> renderables, IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderables);
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderables.Count == 0)
        {
            return;
        }

        var ordered = new ISceneRenderable[renderables.Count];
        for (var i = 0; i < ordered.Length; i++)
        {
            ordered[i] = renderables[i] ?? throw new ArgumentException("[SceneRenderList] Entry " + i + " is missing", nameof(renderables));
        }

        // Stable: the listing order decides among equal render orders.
        var keys = new (int Order, int Index)[ordered.Length];
        for (var i = 0; i < ordered.Length; i++)
        {
            keys[i] = (ordered[i].RenderOrder, i);
        }

        Array.Sort(keys, ordered);
        foreach (var renderable in ordered)
        {
            renderable.Render(renderer);
        }
    }
}
