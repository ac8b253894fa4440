namespace InjectionUtil.Runtime.Interfaces;

/// <summary>Callback in the engine's gizmo drawing pass, which the container itself does not offer.</summary>
public interface IGizmoRenderable
{
    /// <summary>Called once per gizmo drawing pass.</summary>
    void GizmoRender();
}
