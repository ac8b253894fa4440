/*
 * Stores a settlement's builder count; the number is set from outside, not computed from the
 * members here.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Settlement.Components.Roles;

/// <summary>Members holding the role.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class BuildersComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// With 4 stored, the text is "Builders: 4".
    /// </summary>
    public override string ToString() => "Builders: " + Value.ToString(CultureInfo.InvariantCulture);
}
