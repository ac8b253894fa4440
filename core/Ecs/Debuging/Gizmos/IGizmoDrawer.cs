using System.Numerics;
using Tellus.Engine.Mathematics;

namespace Ecs.Debuging.Gizmos;

/// <summary>
/// The debug overlay's drawing surface in world coordinates (tiles), used by the gizmo systems during the gizmo
/// pass. Kept apart from any engine so the overlay's logic runs, and can be checked, headless.
/// </summary>
public interface IGizmoDrawer
{
    /// <summary>Draws the edges of an axis-aligned box centred on <paramref name="center"/> with the given extents.</summary>
    void DrawWireBox(Vector3 center, Vector3 size, Color color);
}
