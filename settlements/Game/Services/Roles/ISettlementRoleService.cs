using Db.Roles;
using Ecs.Core;

namespace Game.Services.Roles;

/// <summary>Draws members' roles by weight and keeps each settlement's count of members per role.</summary>
public interface ISettlementRoleService
{
    /// <summary>Draws a role by the role weights and gives it to the entity.</summary>
    void SetRoleFor(GameEntity entity);

    /// <summary>Whether the settlement exists, is not dissolving and has a member of the role.</summary>
    bool HasUnitsWithRole(ERoleType roleType, Uid settlementUid);

    /// <summary>Counts one more member of the role; nothing for a settlement that does not exist.</summary>
    /// <exception cref="System.ArgumentOutOfRangeException">A role outside the five, naming "roleType".</exception>
    void IncreaseUnitWithRole(ERoleType roleType, Uid settlementUid);

    /// <summary>Counts one member of the role less; nothing for a settlement that does not exist.</summary>
    /// <exception cref="System.ArgumentOutOfRangeException">A role outside the five, naming "roleType".</exception>
    void DecreaseUnitWithRole(ERoleType roleType, Uid settlementUid);
}
