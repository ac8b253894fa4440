using Tellus.Ecs;

namespace Ecs.Common.Components;

/// <summary>Display name of a unit or a settlement.</summary>
[Settlement, Game]
[Event(EventTarget.Self)]
public sealed class NameComponent : IComponent
{
    /// <summary>The name as shown.</summary>
    public string Value = null!;
}
