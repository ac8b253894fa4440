using System.Collections.Generic;
using App.Analytics;
using Db.Tools;
using Game.Services.Brushes;

namespace Tellus.Game.Tests.Tools;

/// <summary>Counts the flushes of the tool-use measurement.</summary>
public sealed class CountingEndUseToolAnalytic : IEndUseToolAnalytic
{
    public int Sends { get; private set; }

    public void Send() => Sends++;
}

/// <summary>Records what the brush service shows on the HUD.</summary>
public sealed class RecordingDrawModeView : IDrawModeView
{
    public List<bool> Shown { get; } = new();

    public void ShowDrawMode(bool isActive) => Shown.Add(isActive);
}

/// <summary>Small tool catalogues built in code, so each test states the rows it relies on.</summary>
public static class TestCatalogue
{
    public const ETouchState Brushed = ETouchState.Begin | ETouchState.Drag | ETouchState.Update | ETouchState.End;

    /// <summary>Water and Sand under Landscape (brushed), Human under Unit (clicked), and a tool that acts on Begin and Drag only.</summary>
    public static ToolDatabase Small() => new(new[]
    {
        new ToolCategoryVo(EToolCategory.Landscape, new[]
        {
            new ToolVo(EToolType.Water, true, Brushed, ETouchState.End),
            new ToolVo(EToolType.Sand, true, Brushed, ETouchState.End),
        }),
        new ToolCategoryVo(EToolCategory.Unit, new[]
        {
            new ToolVo(EToolType.Human, false, ETouchState.End, ETouchState.End),
        }),
        new ToolCategoryVo(EToolCategory.Destroy, new[]
        {
            new ToolVo(EToolType.Plague, true, ETouchState.Begin | ETouchState.Drag, ETouchState.End),
        }),
    });
}
