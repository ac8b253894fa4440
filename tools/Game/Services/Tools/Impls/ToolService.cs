using System;
using System.Collections.Generic;
using App.Analytics;
using Db.Tools;
using R3;

namespace Game.Services.Tools.Impls;

/// <summary>
/// Holds the picked category and tool, mirrors them into the Input context for other readers, and answers the touch
/// surface's questions from the catalogue row of the last tool set.
/// </summary>
public sealed class ToolService : IToolService, IDisposable
{
    /// <summary>The analytics key of category and tool picks.</summary>
    public const string ToolEventKey = "game.tool";

    private readonly InputContext _input;
    private readonly IToolsDatabase _toolsDatabase;
    private readonly IAnalyticsService _analytics;
    private readonly IEndUseToolAnalytic _endUseToolAnalytic;
    private readonly ReactiveCommand<EToolType?> _onToolChange = new();

    // The row of the last tool set. It outlives RemoveTool on purpose: the touch surface asks CurrentTool first,
    // and the tool-use analytics still read the removed tool's execution event.
    private ToolVo? _tool;

    public ToolService(InputContext input, IToolsDatabase toolsDatabase, IAnalyticsService analytics,
        IEndUseToolAnalytic endUseToolAnalytic)
    {
        _input = input;
        _toolsDatabase = toolsDatabase;
        _analytics = analytics;
        _endUseToolAnalytic = endUseToolAnalytic;
    }

    /// <inheritdoc />
    public EToolCategory? CurrentToolCategory { get; private set; }

    /// <inheritdoc />
    public EToolType? CurrentTool { get; private set; }

    /// <inheritdoc />
    public ETouchState? CurrentToolExecutionEvent => _tool?.ExecutionEvent;

    /// <inheritdoc />
    public Observable<EToolType?> OnToolChange => _onToolChange;

    /// <inheritdoc />
    public bool SelectToolCategory(EToolCategory category)
    {
        if (CurrentToolCategory == category) return false;

        _input.ReplaceToolCategory(category);
        CurrentToolCategory = category;
        _analytics.Event(ToolEventKey, new Dictionary<string, object?> { ["category"] = category.ToString() });
        return true;
    }

    /// <inheritdoc />
    public bool SetTool(EToolType toolType)
    {
        if (CurrentToolCategory is not { } category) return false;
        if (CurrentTool == toolType) return false;

        // Looked up before anything changes: a tool missing from the catalogue fails without leaving the Input
        // context, the current tool and the analytics claiming a tool that cannot be used.
        var tool = _toolsDatabase.GetTool(toolType);

        _input.ReplaceTool(toolType);
        CurrentTool = toolType;
        _analytics.Event(ToolEventKey, new Dictionary<string, object?> { [category.ToString()] = toolType.ToString() });
        _tool = tool;
        _onToolChange.Execute(toolType);
        _endUseToolAnalytic.Send();
        return true;
    }

    /// <inheritdoc />
    public bool RemoveTool(EToolType toolType)
    {
        if (CurrentToolCategory == null || CurrentTool != toolType || !_input.hasTool) return false;

        _input.RemoveTool();
        CurrentTool = null;
        _onToolChange.Execute(null);
        _endUseToolAnalytic.Send();
        return true;
    }

    /// <inheritdoc />
    public void RemoveCurrentTool()
    {
        if (CurrentTool is not { } tool) return;

        RemoveTool(tool);
        CurrentToolCategory = null;
    }

    /// <inheritdoc />
    public bool CanUseTool(ETouchState touchState) => _tool != null && (_tool.ExecutionEvent & touchState) != 0;

    /// <inheritdoc />
    public bool IsStopUseTool(ETouchState touchState) => _tool != null && touchState == _tool.StopEvent;

    /// <inheritdoc />
    public bool IsToolUseBrush(EToolType toolType) => _toolsDatabase.GetTool(toolType).UseBrush;

    /// <summary>Completes the tool-change stream with the scene.</summary>
    public void Dispose() => _onToolChange.Dispose();
}
