using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Targets this unit has killed.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class KillsComponent : IComponent
{
    /// <summary>The value.</summary>
    public int Value;

    public override string ToString() => "Kills: " + Value.ToString(CultureInfo.InvariantCulture);
}
