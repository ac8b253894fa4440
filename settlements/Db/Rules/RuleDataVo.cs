using System;

namespace Db.Rules;

/// <summary>
/// One rule record: its own test, joined by <see cref="ComparisonRules"/> with the group of its nested
/// <see cref="Rules"/>, and joined by <see cref="ComparisonType"/> with the next record of its array.
/// </summary>
public sealed class RuleDataVo
{
    /// <summary>The record's own test.</summary>
    public ERuleType Type { get; init; }

    /// <summary>The test's arguments: for HasItem the item type's name and the amount.</summary>
    public RuleValuesVo Values { get; init; } = new();

    /// <summary>Joins the record's own test with the group of its nested rules.</summary>
    public EComparisonType ComparisonRules { get; init; }

    /// <summary>The nested group; empty for a plain rule.</summary>
    public RuleDataVo[] Rules { get; init; } = Array.Empty<RuleDataVo>();

    /// <summary>Joins everything up to this record with the next record of the same array; no effect on the last.</summary>
    public EComparisonType ComparisonType { get; init; }
}

/// <summary>A rule's arguments.</summary>
public sealed class RuleValuesVo
{
    /// <summary>A name, such as an item type's ("Food", "Wood").</summary>
    public string Text { get; init; } = string.Empty;

    /// <summary>A number, such as an amount.</summary>
    public int Value { get; init; }
}
