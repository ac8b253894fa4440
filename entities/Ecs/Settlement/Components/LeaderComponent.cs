using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Settlement.Components;

/// <summary>The leading member.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class LeaderComponent : IComponent
{
    /// <summary>The value.</summary>
    public Uid Uid;
}
