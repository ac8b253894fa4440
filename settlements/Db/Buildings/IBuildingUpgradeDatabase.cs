using Db.Items;
using Db.Objects;
using Db.Rules;

namespace Db.Buildings;

/// <summary>
/// What each building level asks for: the rules that decide the upgrade, and, authored apart, the items the
/// builders deliver for it. For a type, its first rule set and its first resources row decide.
/// </summary>
public interface IBuildingUpgradeDatabase
{
    /// <summary>The rule records that lead the type to the level.</summary>
    /// <exception cref="DatabaseException">"No upgrade rules for building" the type, or the type and "level" the level.</exception>
    RuleDataVo[] GetRules(EObjectType buildType, int level);

    /// <summary>The rule records that lead the type to the level, or false when the type's first rule set has none.</summary>
    bool TryGetRules(EObjectType buildType, int level, out RuleDataVo[] rules);

    /// <summary>The items the level needs.</summary>
    /// <exception cref="DatabaseException">"No upgrade resources for building" the type, or the type and "level" the level.</exception>
    ItemVo[] GetItems(EObjectType buildType, int level);

    /// <summary>Whether a settlement keeps at most one building of the type; false for a type without rules.</summary>
    bool IsUnique(EObjectType buildingType);
}
