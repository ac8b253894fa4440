using System.Collections.Generic;
using Db.Items;

namespace Db.Settlement;

/// <summary>How settlements grow: what a new settler costs and how often a settlement may try to breed one.</summary>
/// <param name="ItemsForCreateSettler">What a settlement pays for a new settler; no item type twice.</param>
/// <param name="MinDelayCreateSettler">Shortest time between two growth checks, in seconds of game time.</param>
/// <param name="MaxDelayCreateSettler">Longest time between two growth checks, in seconds of game time.</param>
public sealed record SettlementSettings(IReadOnlyList<ItemVo> ItemsForCreateSettler, float MinDelayCreateSettler, float MaxDelayCreateSettler);
