/*
 * Holds the health limit apart from the current health, so lowering it here leaves the current
 * value unchanged.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Upper bound of Health.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class MaxHealthComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// With 100 stored, the text is "MaxHealth: 100".
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "MaxHealth: {0}", Value);
}
