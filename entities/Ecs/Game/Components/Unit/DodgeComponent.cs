using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Shown in the unit panel; no rule reads it.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class DodgeComponent : IComponent
{
    /// <summary>The value.</summary>
    public float Value;

    public override string ToString() => "Dodge: " + Value.ToString(CultureInfo.InvariantCulture);
}
