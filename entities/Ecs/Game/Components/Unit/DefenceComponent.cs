using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Shown in the unit panel; no rule reads it.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class DefenceComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    public override string ToString() => "Defence: " + Value.ToString(CultureInfo.InvariantCulture);
}
