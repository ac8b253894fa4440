/*
 * Stores a settlement's woodcutter count in a component of its own, apart from the other role
 * counts.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Settlement.Components.Roles;

/// <summary>Members holding the role.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class WoodcuttersComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// With 7 stored, the text is "Woodcutters: 7".
    /// </summary>
    public override string ToString() => "Woodcutters: " + Value.ToString(CultureInfo.InvariantCulture);
}
