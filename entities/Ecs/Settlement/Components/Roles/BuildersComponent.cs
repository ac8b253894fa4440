using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Settlement.Components.Roles;

/// <summary>Members of the settlement who hold this role; kept in step with their Role components.</summary>
[Settlement]
[Event(EventTarget.Self)]
public sealed class BuildersComponent : IComponent
{
    /// <summary>Number of builders.</summary>
    public int Value;

    public override string ToString() => "Builders: " + Value.ToString(CultureInfo.InvariantCulture);
}
