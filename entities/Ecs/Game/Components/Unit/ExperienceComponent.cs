/*
 * Keeps a unit's experience total as a plain integer, with a Self event declared on it.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>The unit's experience points.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class ExperienceComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// Invariant formatting makes the text independent of the machine's culture: 120 gives
    /// "Experience: 120".
    /// </summary>
    public override string ToString() => "Experience: " + Value.ToString(CultureInfo.InvariantCulture);
}
