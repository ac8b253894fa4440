using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Shown in the unit panel; no rule reads it.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class AccuracyComponent : IComponent
{
    /// <summary>The value.</summary>
    public float Value;

    public override string ToString() => "Accuracy: " + Value.ToString(CultureInfo.InvariantCulture);
}
