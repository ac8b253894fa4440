/*
 * Stores a settlement's miner count, a number that does not tell which members hold the role.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Settlement.Components.Roles;

/// <summary>Members holding the role.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class MinersComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// With 5 stored, the text is "Miners: 5".
    /// </summary>
    public override string ToString() => "Miners: " + Value.ToString(CultureInfo.InvariantCulture);
}
