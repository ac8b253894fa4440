using System;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Ecs.Debuging.Gizmos.Impls;

/// <summary>
/// Draws gizmos as screen outlines through the frame's renderer. The world is seen from the front, so a box shows
/// as the rectangle of its x and y extents; depth is dropped.
/// </summary>
/// <remarks>The host opens the drawer for its gizmo pass with <see cref="Begin"/> and closes it with <see cref="End"/>;
/// outside a pass drawing does nothing, because there is nothing to draw on.</remarks>
public sealed class RendererGizmoDrawer : IGizmoDrawer
{
    private IRenderer? _renderer;
    private Func<Vector2, Vector2>? _worldToScreen;

    /// <summary>Whether a gizmo pass is open.</summary>
    public bool IsDrawing => _renderer != null;

    /// <summary>Opens a gizmo pass on <paramref name="renderer"/>, placing world points with <paramref name="worldToScreen"/>.</summary>
    public void Begin(IRenderer renderer, Func<Vector2, Vector2> worldToScreen)
    {
        _renderer = renderer;
        _worldToScreen = worldToScreen;
    }

    /// <summary>Closes the gizmo pass.</summary>
    public void End()
    {
        _renderer = null;
        _worldToScreen = null;
    }

    /// <inheritdoc />
    public void DrawWireBox(Vector3 center, Vector3 size, Color color)
    {
        if (_renderer == null || _worldToScreen == null) return;

        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f;
        var centre = new Vector2(center.X, center.Y);
        // The mapping may flip an axis (screens grow downwards), so the corners are sorted again on screen.
        var a = _worldToScreen(centre - half);
        var b = _worldToScreen(centre + half);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        _renderer.DrawRectangleOutline(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }
}
