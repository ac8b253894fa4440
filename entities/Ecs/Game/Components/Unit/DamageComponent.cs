using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Health points one hit of this unit removes.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class DamageComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Damage: {0}", Value);
}
