using Ecs.Access;
using Ecs.Access.States.Properties;
using Ecs.Core;

namespace Ecs.Settlement.Access;

/// <summary>
/// Stores a settlement's leader when it has one. A record without a leader (the empty id) gives none back: a
/// settlement loaded with an empty leader would never elect a new one and would name no one as its head.
/// </summary>
public sealed class LeaderPropertyAccess : IPropertyAccess<SettlementEntity, ILeaderProperty>
{
    /// <inheritdoc />
    public void SetObjectValue(SettlementEntity obj, ILeaderProperty property)
    {
        if (property.Leader != Uid.Empty)
            obj.ReplaceLeader(property.Leader);
    }

    /// <inheritdoc />
    public void SetPropertyValue(SettlementEntity obj, ILeaderProperty property)
    {
        if (obj.hasLeader)
            property.Leader = obj.leader.Uid;
    }

    /// <inheritdoc />
    public void Reset(ILeaderProperty property) => property.Leader = Uid.Empty;
}
