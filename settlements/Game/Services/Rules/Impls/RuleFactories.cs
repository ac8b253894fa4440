/*
 * Turns rule records into rule objects. RuleFactory searches its injected special factories for
 * the record's type, and the match builds the rule; RuleMatcher calls it for each record while it
 * joins the tree. Making a rule tests nothing: items are looked at only when the rule is matched.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Db.Rules;

namespace Game.Services.Rules.Impls;

/// <summary>Sends each record to the first special factory of its type.</summary>
public sealed class RuleFactory : IRuleFactory
{
    private readonly List<ISpecialRuleFactory> _factories;

    public RuleFactory(List<ISpecialRuleFactory> factories)
    {
        _factories = factories;
    }

    public IRule Create(RuleDataVo ruleData)
    {
        ArgumentNullException.ThrowIfNull(ruleData);
        // List order decides: a second factory registered for the same type is never reached.
        foreach (ISpecialRuleFactory factory in _factories)
        {
            if (factory.Type == ruleData.Type)
            {
                return factory.Create(ruleData);
            }
        }

        // An unserved type stops the building of the whole tree instead of counting as true or
        // false.
        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "[{0}] No factory for rule type {1}",
            nameof(RuleFactory), ruleData.Type));
    }
}

/// <summary>Records without a test: always true.</summary>
public sealed class NoneRuleFactory : ISpecialRuleFactory
{
    public ERuleType Type => ERuleType.None;

    public IRule Create(RuleDataVo ruleData) => new TrueRule();
}

/// <summary>Item tests over the Item context.</summary>
public sealed class HasItemRuleFactory : ISpecialRuleFactory
{
    /// <summary>
    /// Passed to each rule made here, so the rules read the live stacks at match time.
    /// </summary>
    private readonly ItemContext _items;

    public HasItemRuleFactory(ItemContext items)
    {
        _items = items;
    }

    public ERuleType Type => ERuleType.HasItem;

    public IRule Create(RuleDataVo ruleData) => new HasItemRule(ruleData, _items);
}
