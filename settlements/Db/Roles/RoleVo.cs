namespace Db.Roles;

/// <summary>How often a new member draws a role, as a weight against the other roles.</summary>
/// <param name="Type">The role.</param>
/// <param name="Weight">Its weight; positive.</param>
public sealed record RoleVo(ERoleType Type, float Weight);
