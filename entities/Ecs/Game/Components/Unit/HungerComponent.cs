using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Satiety, 0 to MaxHunger: high is fed.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class HungerComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Hunger: {0}", Value);
}
