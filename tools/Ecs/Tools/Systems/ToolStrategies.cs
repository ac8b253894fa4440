using System;
using System.Collections.Generic;
using System.Linq;
using Db.Tools;
using Game.Services.Tools.Strategies;

namespace Ecs.Tools.Systems;

/// <summary>
/// The bound tool strategies sorted by tool type with a stable sort, each request going to the strategy of its
/// tool's value. Two strategies for one tool, or one for a value that names no tool, would send requests to the
/// wrong strategy, so both are errors when the scene is built, naming the tools. A tool whose strategy is not
/// bound makes its own requests fail, naming the tool, and leaves every other tool working.
/// </summary>
public sealed class ToolStrategies
{
    private readonly List<IUseToolStrategy> _sorted;
    private readonly IUseToolStrategy?[] _byTool;
    private readonly string _owner;

    /// <summary>Sorts and checks <paramref name="strategies"/>; <paramref name="owner"/> names the system in errors.</summary>
    public ToolStrategies(IEnumerable<IUseToolStrategy> strategies, string owner)
    {
        ArgumentNullException.ThrowIfNull(strategies);
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _sorted = strategies.OrderBy(strategy => (int)strategy.Type).ToList();

        var doubled = _sorted.GroupBy(strategy => strategy.Type).Where(group => group.Count() > 1)
            .Select(group => group.Key + " (" + string.Join(", ", group.Select(s => s.GetType().Name)) + ")").ToList();
        var unknown = _sorted.Where(strategy => !Enum.IsDefined(strategy.Type))
            .Select(strategy => strategy.GetType().Name + " (" + (int)strategy.Type + ")").ToList();
        if (doubled.Count > 0 || unknown.Count > 0)
        {
            var problems = new List<string>();
            if (doubled.Count > 0) problems.Add("more than one strategy for " + string.Join(", ", doubled));
            if (unknown.Count > 0) problems.Add("strategies for no tool: " + string.Join(", ", unknown));
            throw new InvalidOperationException("[" + _owner + "] A tool has exactly one strategy: " +
                                                string.Join("; ", problems));
        }

        var tools = Enum.GetValues<EToolType>();
        _byTool = new IUseToolStrategy?[tools.Max(tool => (int)tool) + 1];
        foreach (var strategy in _sorted) _byTool[(int)strategy.Type] = strategy;
        MissingTools = tools.Where(tool => _byTool[(int)tool] == null).ToList().AsReadOnly();
    }

    /// <summary>The strategies in tool order; with every tool served, the index of each is its tool's value.</summary>
    public IReadOnlyList<IUseToolStrategy> Sorted => _sorted;

    /// <summary>The tools no bound strategy serves, in tool order; empty in the finished game.</summary>
    public IReadOnlyList<EToolType> MissingTools { get; }

    /// <summary>The strategy of the tool; a tool without one is an error naming it, never another tool's strategy.</summary>
    public IUseToolStrategy Get(EToolType toolType)
    {
        var index = (int)toolType;
        var strategy = (uint)index < (uint)_byTool.Length ? _byTool[index] : null;
        return strategy ?? throw new InvalidOperationException("[" + _owner + "] No strategy for tool: " + toolType);
    }
}
