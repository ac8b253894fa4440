/*
 * Keeps only a number of friends, not who they are, with a Self event declared on it.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>The unit's friends count.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class FriendsComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    /// <summary>
    /// With 3 stored, the text is "Friends: 3".
    /// </summary>
    public override string ToString() => "Friends: " + Value.ToString(CultureInfo.InvariantCulture);
}
