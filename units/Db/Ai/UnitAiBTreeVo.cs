using Db.Objects;

namespace Db.Ai;

/// <summary>Which tree description a unit type acts by.</summary>
/// <param name="UnitType">The unit type.</param>
/// <param name="BtreeName">The name of a tree description.</param>
public sealed record UnitAiBTreeVo(EObjectType UnitType, string BtreeName);
