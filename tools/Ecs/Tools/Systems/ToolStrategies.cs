using System;
using System.Collections.Generic;
using System.Linq;
using Db.Tools;
using Game.Services.Tools.Strategies;

namespace Ecs.Tools.Systems;

/// <summary>
/// The bound tool strategies sorted by tool type with a stable sort, so a request reaches the strategy at the index
/// of its tool's value. A gap or a second strategy for one tool would send every later tool to the wrong strategy,
/// so both are configuration errors when the scene is built, naming the tools.
/// </summary>
public sealed class ToolStrategies
{
    private readonly List<IUseToolStrategy> _strategies;
    private readonly string _owner;

    /// <summary>Sorts and checks <paramref name="strategies"/>; <paramref name="owner"/> names the system in errors.</summary>
    public ToolStrategies(IEnumerable<IUseToolStrategy> strategies, string owner)
    {
        ArgumentNullException.ThrowIfNull(strategies);
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _strategies = strategies.OrderBy(strategy => (int)strategy.Type).ToList();

        var tools = Enum.GetValues<EToolType>();
        var missing = tools.Where(tool => _strategies.All(strategy => strategy.Type != tool)).ToList();
        var doubled = _strategies.GroupBy(strategy => strategy.Type).Where(group => group.Count() > 1)
            .Select(group => group.Key + " (" + string.Join(", ", group.Select(s => s.GetType().Name)) + ")").ToList();
        var unknown = _strategies.Where(strategy => !Enum.IsDefined(strategy.Type))
            .Select(strategy => strategy.GetType().Name + " (" + (int)strategy.Type + ")").ToList();
        if (missing.Count == 0 && doubled.Count == 0 && unknown.Count == 0) return;

        var problems = new List<string>();
        if (missing.Count > 0) problems.Add("no strategy for " + string.Join(", ", missing));
        if (doubled.Count > 0) problems.Add("more than one strategy for " + string.Join(", ", doubled));
        if (unknown.Count > 0) problems.Add("strategies for no tool: " + string.Join(", ", unknown));
        throw new InvalidOperationException("[" + _owner + "] Every tool needs exactly one strategy: " +
                                            string.Join("; ", problems));
    }

    /// <summary>The strategies in tool order.</summary>
    public IReadOnlyList<IUseToolStrategy> Sorted => _strategies;

    /// <summary>The strategy of the tool; a value that names no tool is an error naming it, not a wrong strategy.</summary>
    public IUseToolStrategy Get(EToolType toolType)
    {
        var index = (int)toolType;
        if ((uint)index >= (uint)_strategies.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(toolType), "[" + _owner + "] No strategy for tool: " + toolType);
        }

        return _strategies[index];
    }
}
