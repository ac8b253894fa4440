using System;
using System.Collections.Generic;
using InjectionUtil.Runtime.Interfaces;
using Tellus.Container;

namespace InjectionUtil.Runtime.Managers;

/// <summary>One object called in the gizmo drawing pass, with its place in the call order.</summary>
public readonly record struct RenderableInfo(IGizmoRenderable Renderable, int Priority);

/// <summary>
/// Calls every bound <see cref="IGizmoRenderable"/> in the gizmo drawing pass, in ascending priority and otherwise
/// in binding order. Its <see cref="Behaviors.GizmoRenderer"/> tells it when the pass runs.
/// </summary>
public sealed class GizmoRenderableManager
{
    private const string Name = nameof(GizmoRenderableManager);

    private readonly List<RenderableInfo> _renderables;

    /// <summary>
    /// Takes every object bound with the callback, in binding order, and the priorities bound for this manager.
    /// </summary>
    /// <exception cref="InvalidOperationException">Two different priorities match one object.</exception>
    public GizmoRenderableManager(List<IGizmoRenderable> renderables, List<TypePriority> priorities)
    {
        _renderables = TypePriorities.Sort(Name, renderables, priorities, static (r, p) => new RenderableInfo(r, p));
    }

    /// <summary>The objects in call order.</summary>
    public IReadOnlyList<RenderableInfo> Renderables => _renderables;

    /// <summary>Calls each object once; a failure ends the pass and is raised again naming the object that failed.</summary>
    public void OnDrawGizmos()
    {
        for (var i = 0; i < _renderables.Count; i++)
        {
            var renderable = _renderables[i].Renderable;
            try
            {
                renderable.GizmoRender();
            }
            catch (Exception e)
            {
                throw new InvalidOperationException(
                    "[" + Name + "] " + renderable.GetType().Name + " failed in the gizmo pass: " + e.Message, e);
            }
        }
    }
}
