using Tellus.Ecs;

namespace Ecs.Common.Components.Unique;

/// <summary>Marks a context filled from a saved world.</summary>
[Map, World]
[Unique]
public sealed class ContextLoadedComponent : IComponent
{
    public override string ToString() => "IsContextLoaded";
}
