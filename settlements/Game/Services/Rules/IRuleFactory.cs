using Db.Rules;

namespace Game.Services.Rules;

/// <summary>Makes the rule of a record's own test.</summary>
public interface IRuleFactory
{
    /// <summary>The rule of the first special factory of the record's type.</summary>
    /// <exception cref="System.InvalidOperationException">"[RuleFactory] No factory for rule type" the type.</exception>
    IRule Create(RuleDataVo ruleData);
}

/// <summary>Makes the rules of one record type.</summary>
public interface ISpecialRuleFactory
{
    /// <summary>The record type it serves.</summary>
    ERuleType Type { get; }

    IRule Create(RuleDataVo ruleData);
}

/// <summary>Turns rule records into a rule tree, matches it against parameters and applies it.</summary>
public interface IRuleMatcher
{
    /// <summary>Builds and matches the tree; applies it when it matches; returns whether it matched.</summary>
    bool MatchAndApply(Parameters parameters, System.Collections.Generic.IEnumerable<RuleDataVo> rulesData);

    /// <summary>Builds and matches the tree, handing back what applying it would do.</summary>
    bool Match(Parameters parameters, System.Collections.Generic.IEnumerable<RuleDataVo> rulesData, out IApplier? applier);
}
