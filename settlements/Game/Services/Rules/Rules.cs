using System;
using System.Globalization;
using Core.Utils;
using Db.Items;
using Db.Rules;

namespace Game.Services.Rules;

/// <summary>What a matched rule does when its tree is applied.</summary>
public interface IApplier
{
    void Apply();
}

/// <summary>Runs its actions in order, skipping empty entries.</summary>
public sealed class Applier : IApplier
{
    private readonly Action?[] _actions;

    public Applier(params Action?[] actions)
    {
        _actions = actions ?? throw new ArgumentNullException(nameof(actions));
    }

    public void Apply()
    {
        foreach (Action? action in _actions)
        {
            action?.Invoke();
        }
    }
}

/// <summary>Runs its appliers in order, skipping empty entries.</summary>
public sealed class AppliersArray : IApplier
{
    private readonly IApplier?[] _appliers;

    public AppliersArray(params IApplier?[] appliers)
    {
        _appliers = appliers ?? throw new ArgumentNullException(nameof(appliers));
    }

    public void Apply()
    {
        foreach (IApplier? applier in _appliers)
        {
            applier?.Apply();
        }
    }
}

/// <summary>One test of a rule tree, with what it does when the tree is applied.</summary>
public interface IRule
{
    /// <summary>Whether the rule holds; <paramref name="apply"/> is what applying it does, or null.</summary>
    bool Match(Parameters parameters, out IApplier? apply);
}

/// <summary>Always holds and does nothing.</summary>
public sealed class TrueRule : IRule
{
    public bool Match(Parameters parameters, out IApplier? apply)
    {
        apply = null;
        return true;
    }
}

/// <summary>
/// Both rules, the second tested only when the first holds. A failed And hands back no applier, so nothing a part
/// of it matched is spent when the And sits under an Or whose other branch holds.
/// </summary>
public sealed class AndRule : IRule
{
    private readonly IRule _first;
    private readonly IRule _second;

    public AndRule(IRule first, IRule second)
    {
        _first = first ?? throw new ArgumentNullException(nameof(first));
        _second = second ?? throw new ArgumentNullException(nameof(second));
    }

    public bool Match(Parameters parameters, out IApplier? apply)
    {
        apply = null;
        if (!_first.Match(parameters, out IApplier? first) || !_second.Match(parameters, out IApplier? second))
        {
            return false;
        }

        apply = new AppliersArray(first, second);
        return true;
    }
}

/// <summary>Either rule, the second tested only when the first fails; only the branch that holds is applied.</summary>
public sealed class OrRule : IRule
{
    private readonly IRule _first;
    private readonly IRule _second;

    public OrRule(IRule first, IRule second)
    {
        _first = first ?? throw new ArgumentNullException(nameof(first));
        _second = second ?? throw new ArgumentNullException(nameof(second));
    }

    public bool Match(Parameters parameters, out IApplier? apply)
    {
        if (_first.Match(parameters, out IApplier? first))
        {
            apply = new AppliersArray(first);
            return true;
        }

        bool matched = _second.Match(parameters, out IApplier? second);
        apply = matched ? new AppliersArray(second) : null;
        return matched;
    }
}

/// <summary>
/// Holds when the owner has a stack of the item type with at least the amount; applying it takes the amount from
/// that stack as it is at that moment.
/// </summary>
public sealed class HasItemRule : IRule
{
    private readonly RuleDataVo _data;
    private readonly ItemContext _items;

    public HasItemRule(RuleDataVo data, ItemContext items)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _items = items ?? throw new ArgumentNullException(nameof(items));
    }

    public bool Match(Parameters parameters, out IApplier? apply)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        apply = null;
        if (!parameters.Has<OwnerVariable>())
        {
            Console.Error.WriteLine("[HasItemRule] No parameter OwnerVariable");
            return false;
        }

        EItemType type = _data.Values.Text.ToEnum<EItemType>();
        int amount = _data.Values.Value;
        foreach (ItemEntity stack in _items.GetEntitiesWithOwner(parameters.Get<OwnerVariable>().Uid))
        {
            if (stack.hasItemType && stack.itemType.Value == type && stack.hasAmount && stack.amount.Value >= amount)
            {
                apply = new Applier(() => stack.ReplaceAmount(stack.amount.Value - amount));
                return true;
            }
        }

        return false;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "HasItem {0} {1}", _data.Values.Text, _data.Values.Value);
}
