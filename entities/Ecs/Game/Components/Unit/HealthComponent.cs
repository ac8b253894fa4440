/*
 * Holds a unit's current health; the field does no clamping, so whoever writes it must keep the
 * range.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Current health, 0 to MaxHealth.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class HealthComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// With 75 stored, the text is "Health: 75".
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Health: {0}", Value);
}
