using System;
using System.Collections.Generic;
using Db.Rules;

namespace Game.Services.Rules.Impls;

/// <summary>
/// Builds rule trees from records: starting from a true rule joined by And, each record's own rule, joined with the
/// tree of its nested records by its ComparisonRules, is joined to everything before it by the joiner the previous
/// record named.
/// </summary>
public sealed class RuleMatcher : IRuleMatcher
{
    private readonly IRuleFactory _factory;

    public RuleMatcher(IRuleFactory factory)
    {
        _factory = factory;
    }

    public bool MatchAndApply(Parameters parameters, IEnumerable<RuleDataVo> rulesData)
    {
        bool matched = Match(parameters, rulesData, out IApplier? applier);
        if (matched)
        {
            applier?.Apply();
        }

        return matched;
    }

    public bool Match(Parameters parameters, IEnumerable<RuleDataVo> rulesData, out IApplier? applier)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return Build(rulesData).Match(parameters, out applier);
    }

    /// <summary>The tree of the records.</summary>
    public IRule Build(IEnumerable<RuleDataVo> rulesData)
    {
        ArgumentNullException.ThrowIfNull(rulesData);
        IRule tree = new TrueRule();
        EComparisonType joiner = EComparisonType.And;
        foreach (RuleDataVo record in rulesData)
        {
            IRule own = Join(_factory.Create(record), Build(record.Rules), record.ComparisonRules);
            tree = Join(tree, own, joiner);
            joiner = record.ComparisonType;
        }

        return tree;
    }

    private static IRule Join(IRule first, IRule second, EComparisonType comparisonType) => comparisonType switch
    {
        EComparisonType.And => new AndRule(first, second),
        EComparisonType.Or => new OrRule(first, second),
        _ => throw new ArgumentOutOfRangeException(nameof(comparisonType), comparisonType, "[RuleMatcher] Rules are joined by And or Or"),
    };
}
