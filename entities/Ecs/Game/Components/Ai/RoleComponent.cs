using Db.Roles;
using Tellus.Ecs;

namespace Ecs.Game.Components.Ai;

/// <summary>The settlement role of a settled human.</summary>
[Game]
public sealed class RoleComponent : IComponent
{
    /// <summary>The role.</summary>
    public ERoleType Value;

    public override string ToString() => "RoleComponent: " + Value.ToString();
}
