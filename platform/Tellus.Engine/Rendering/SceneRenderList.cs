using System;
using System.Collections.Generic;

namespace Tellus.Engine.Rendering;

/// <summary>
/// Draws a scene's world pass: every <see cref="ISceneRenderable"/> by render order, stable among equals. An
/// instance keeps its buffers, so a scene that draws every frame sorts in place and allocates nothing.
/// </summary>
public sealed class SceneRenderList
{
    private readonly ISceneRenderable[] _listed;
    private readonly ISceneRenderable[] _ordered;
    private readonly (int Order, int Index)[] _keys;

    /// <summary>A world pass over <paramref name="renderables"/>, in their listing order for equal render orders.</summary>
    public SceneRenderList(IReadOnlyList<ISceneRenderable> renderables)
    {
        ArgumentNullException.ThrowIfNull(renderables);
        _listed = new ISceneRenderable[renderables.Count];
        for (var i = 0; i < _listed.Length; i++)
        {
            _listed[i] = renderables[i] ?? throw new ArgumentException("[SceneRenderList] Entry " + i + " is missing", nameof(renderables));
        }

        _ordered = new ISceneRenderable[_listed.Length];
        _keys = new (int Order, int Index)[_listed.Length];
    }

    /// <summary>An empty world pass.</summary>
    public static readonly SceneRenderList Empty = new(Array.Empty<ISceneRenderable>());

    /// <summary>Draws every renderable lowest order first; orders are read again each time, as they may change.</summary>
    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        for (var i = 0; i < _listed.Length; i++)
        {
            _ordered[i] = _listed[i];
            // The listing index breaks ties, which keeps the sort stable.
            _keys[i] = (_listed[i].RenderOrder, i);
        }

        Array.Sort(_keys, _ordered);
        for (var i = 0; i < _ordered.Length; i++)
        {
            _ordered[i].Render(renderer);
        }
    }

    /// <summary>Draws <paramref name="renderables"/> lowest order first, once.</summary>
    public static void Render(IReadOnlyList<ISceneRenderable> renderables, IRenderer renderer) =>
        new SceneRenderList(renderables).Render(renderer);
}
