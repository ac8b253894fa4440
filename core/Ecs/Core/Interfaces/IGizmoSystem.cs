using Tellus.Ecs;

namespace Ecs.Core.Interfaces;

/// <summary>A system with debug drawing in the gizmo pass.</summary>
public interface IGizmoSystem : ISystem
{
    /// <summary>Runs in the gizmo drawing pass.</summary>
    void Gizmo();
}
