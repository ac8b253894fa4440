using Tellus.Ecs;
using Tellus.Engine.Assets;

namespace Ecs.Game.Components;

/// <summary>The material the view shows now.</summary>
[Game]
[Event(EventTarget.Self)]
[Event(EventTarget.Self, EventType.Removed)]
public sealed class MaterialComponent : IComponent
{
    /// <summary>A shared engine material.</summary>
    public Material Value = null!;

    public override string ToString() => "Material: " + (Value is null ? "null" : Value.Name);
}
