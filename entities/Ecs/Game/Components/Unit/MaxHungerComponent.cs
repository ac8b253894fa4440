using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Upper bound of Hunger; 0 means the unit never hungers.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class MaxHungerComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "MaxHunger: {0}", Value);
}
