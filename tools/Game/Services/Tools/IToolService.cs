using Db.Tools;
using R3;

namespace Game.Services.Tools;

/// <summary>
/// The tool category and the tool the player picked in the tool panel, and, for each touch state, whether the
/// current tool is used and whether its use stops.
/// </summary>
public interface IToolService
{
    /// <summary>The selected category; empty until one is selected and after <see cref="RemoveCurrentTool"/>.</summary>
    EToolCategory? CurrentToolCategory { get; }

    /// <summary>The current tool; empty until one is set and after it is removed.</summary>
    EToolType? CurrentTool { get; }

    /// <summary>The execution event of the last tool set, or empty while no tool was ever set.</summary>
    ETouchState? CurrentToolExecutionEvent { get; }

    /// <summary>The new current tool after each successful <see cref="SetTool"/>, an empty value after each successful <see cref="RemoveTool"/>.</summary>
    Observable<EToolType?> OnToolChange { get; }

    /// <summary>Makes the tool current; false when no category is selected or the tool already is current.</summary>
    bool SetTool(EToolType toolType);

    /// <summary>Drops the tool; false unless a category is selected and the tool is the current one.</summary>
    bool RemoveTool(EToolType toolType);

    /// <summary>Whether the last tool set acts on a touch in any of the given states.</summary>
    bool CanUseTool(ETouchState touchState);

    /// <summary>Whether a touch in exactly this state ends the use of the last tool set.</summary>
    bool IsStopUseTool(ETouchState touchState);

    /// <summary>Removes the current tool, if any, and then forgets the selected category.</summary>
    void RemoveCurrentTool();

    /// <summary>Selects the category; false when it already is selected.</summary>
    bool SelectToolCategory(EToolCategory category);

    /// <summary>Whether the tool works through the brush (its catalogue row's useBrush).</summary>
    bool IsToolUseBrush(EToolType toolType);
}
