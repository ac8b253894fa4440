using System.Collections.Generic;

namespace Db.Roles;

/// <summary>The role weights.</summary>
public interface IRoleDatabase
{
    /// <summary>The rows in authored order.</summary>
    IReadOnlyList<RoleVo> Roles { get; }

    /// <summary>The weight of the first row of the role.</summary>
    /// <exception cref="DatabaseException">"[RoleDatabase] No weight for" the role.</exception>
    float GetWeight(ERoleType roleType);
}
