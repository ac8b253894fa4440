/*
 * Stores a settlement's farmer count as a plain number, with a Self event declared on it.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Settlement.Components.Roles;

/// <summary>Members holding the role.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class FarmersComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// With 0 stored, the text is still written, as "Farmers: 0".
    /// </summary>
    public override string ToString() => "Farmers: " + Value.ToString(CultureInfo.InvariantCulture);
}
