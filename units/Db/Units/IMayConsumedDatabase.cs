using System.Collections.Generic;
using Db.Objects;

namespace Db.Units;

/// <summary>Who may eat whom: per eater, the unit and plant types it may eat.</summary>
public interface IMayConsumedDatabase
{
    /// <summary>The rows in authored order.</summary>
    IReadOnlyList<MayConsumedVo> Settings { get; }

    /// <summary>Readies the lookup; called once at start, before any unit is made.</summary>
    void Configure();

    /// <summary>What <paramref name="consumer"/> may eat; empty without a row.</summary>
    IReadOnlyList<EObjectType> GetConsumedTypes(EObjectType consumer);

    /// <summary>Whether <paramref name="consumer"/> may eat <paramref name="consumed"/>; false for an eater without a row.</summary>
    bool CanConsume(EObjectType consumer, EObjectType consumed);
}

/// <summary>One eater and what it may eat.</summary>
public sealed record MayConsumedVo(EObjectType ConsumerObjectType, IReadOnlyList<EObjectType> ConsumedObjectTypes);
