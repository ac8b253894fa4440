using Ecs.Core.Utils;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Age of a unit, a settlement or the world.</summary>
[Game, Settlement, World]
[Event(EventTarget.Self)]
public sealed class AgeComponent : IComponent
{
    /// <summary>The value.</summary>
    public AgeDate Value;

    public override string ToString() => "Age: " + Value.ToString();
}
