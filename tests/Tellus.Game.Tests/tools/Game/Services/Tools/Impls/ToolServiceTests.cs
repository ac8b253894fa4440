/*
 * Tests the service that holds the selected tool category and the current tool. A change can show
 * in several places, which the fixture watches side by side: the service's properties, the copy in
 * the input context, the analytics events, the OnToolChange stream and the count of end-use sends.
 * The order of calls matters: a category has to be selected before SetTool, which takes the tool's
 * row from the catalogue. That row then decides on which touch states the tool is used or stops.
 * Refused calls return false, while a tool without a row throws.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using App.Analytics.Impls;
using Db;
using Db.Tools;
using Game.Services.Tools.Impls;
using R3;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.Tools;

/// <summary>
/// xUnit builds a new instance for each test case, so the recorders start empty and no selection
/// carries over.
/// </summary>
public sealed class ToolServiceTests : IDisposable
{
    private readonly InputContext _input = new();
    private readonly AnalyticsRecorder _analytics = new();
    private readonly CountingEndUseToolAnalytic _endUse = new();
    private readonly ToolService _service;
    /// <summary>
    /// Holds the announced tools in order; a null entry stands for the removal of the current tool.
    /// </summary>
    private readonly List<EToolType?> _changes = new();
    private readonly IDisposable _subscription;

    public ToolServiceTests()
    {
        _service = new ToolService(_input, TestCatalogue.Small(), _analytics, _endUse);
        // Subscribing delivers no starting value: the tests that never change a tool find the list
        // empty.
        _subscription = _service.OnToolChange.Subscribe(tool => _changes.Add(tool));
    }

    public void Dispose()
    {
        _subscription.Dispose();
        _service.Dispose();
    }

    private string[] Events() => _analytics.Events.Select(e => e.ToString()).ToArray();

    [Fact]
    public void The_service_starts_without_category_tool_or_tool_row()
    {
        Assert.Null(_service.CurrentToolCategory);
        Assert.Null(_service.CurrentTool);
        Assert.Null(_service.CurrentToolExecutionEvent);
        // Without a tool row there are no states to compare with, so the answer is false instead
        // of an exception.
        Assert.False(_service.CanUseTool(TestCatalogue.Brushed));
        Assert.False(_service.IsStopUseTool(ETouchState.End));
    }

    [Fact]
    public void Selecting_a_category_mirrors_it_into_the_input_context_and_reports_it_once()
    {
        Assert.True(_service.SelectToolCategory(EToolCategory.Landscape));
        // Selecting the same category again returns false and sends no second event, which is why
        // two events are expected for three calls.
        Assert.False(_service.SelectToolCategory(EToolCategory.Landscape));
        Assert.True(_service.SelectToolCategory(EToolCategory.Unit));

        Assert.Equal(EToolCategory.Unit, _service.CurrentToolCategory);
        Assert.Equal(EToolCategory.Unit, _input.toolCategory.Value);
        Assert.Equal(new[] { "game.tool {category=Landscape}", "game.tool {category=Unit}" }, Events());
        // OnToolChange speaks of tools only; a new category does not raise it.
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_tool_can_only_be_set_once_a_category_is_selected()
    {
        // The refusal has to come before any side effect: no input copy, event, announcement or
        // end-use send may be left behind.
        Assert.False(_service.SetTool(EToolType.Water));

        Assert.Null(_service.CurrentTool);
        Assert.False(_input.hasTool);
        Assert.Empty(_analytics.Events);
        Assert.Empty(_changes);
        Assert.Equal(0, _endUse.Sends);
    }

    [Fact]
    public void Setting_a_tool_mirrors_reports_announces_and_flushes_the_use_measurement()
    {
        _service.SelectToolCategory(EToolCategory.Landscape);

        Assert.True(_service.SetTool(EToolType.Water));
        // Setting the current tool again is refused without effects, so the three calls give two
        // announcements and two end-use sends.
        Assert.False(_service.SetTool(EToolType.Water));
        Assert.True(_service.SetTool(EToolType.Human));

        Assert.Equal(EToolType.Human, _service.CurrentTool);
        Assert.Equal(EToolType.Human, _input.tool.Value);
        // The execution event comes from the row of the tool set last, here Human's.
        Assert.Equal(ETouchState.End, _service.CurrentToolExecutionEvent);
        // The pick is reported under the selected category, whichever category lists the tool.
        Assert.Equal(new[] { "game.tool {category=Landscape}", "game.tool {Landscape=Water}", "game.tool {Landscape=Human}" },
            Events());
        Assert.Equal(new EToolType?[] { EToolType.Water, EToolType.Human }, _changes);
        Assert.Equal(2, _endUse.Sends);
    }

    [Fact]
    public void Selecting_another_category_keeps_the_current_tool()
    {
        _service.SelectToolCategory(EToolCategory.Landscape);
        _service.SetTool(EToolType.Sand);

        _service.SelectToolCategory(EToolCategory.Destroy);

        Assert.Equal(EToolType.Sand, _service.CurrentTool);
        Assert.True(_input.hasTool);
    }

    [Fact]
    public void A_tool_missing_from_the_catalogue_fails_without_changing_anything()
    {
        _service.SelectToolCategory(EToolCategory.Landscape);
        _service.SetTool(EToolType.Water);
        // Drops the events of the setup, so the empty list below speaks for the failed call alone.
        _analytics.Clear();

        // The row must be looked up before anything is changed. If the lookup came later, the
        // exception would leave the service, the input copy and the listeners disagreeing about
        // the tool.
        var error = Assert.Throws<DatabaseException>(() => _service.SetTool(EToolType.Volcano));

        Assert.Equal("[ToolDatabase] Not tool for: Volcano", error.Message);
        Assert.Equal(EToolType.Water, _service.CurrentTool);
        Assert.Equal(EToolType.Water, _input.tool.Value);
        Assert.Empty(_analytics.Events);
        Assert.Equal(new EToolType?[] { EToolType.Water }, _changes);
        // The one send belongs to setting Water; the failed call adds none.
        Assert.Equal(1, _endUse.Sends);
    }

    [Fact]
    public void Removing_the_current_tool_clears_it_but_its_row_keeps_answering()
    {
        _service.SelectToolCategory(EToolCategory.Landscape);
        _service.SetTool(EToolType.Water);

        // Only the tool that is current can be removed, so Sand is refused, and so is Water the
        // second time.
        Assert.False(_service.RemoveTool(EToolType.Sand));
        Assert.True(_service.RemoveTool(EToolType.Water));
        Assert.False(_service.RemoveTool(EToolType.Water));

        Assert.Null(_service.CurrentTool);
        Assert.False(_input.hasTool);
        Assert.Equal(EToolCategory.Landscape, _service.CurrentToolCategory);
        Assert.Equal(new EToolType?[] { EToolType.Water, null }, _changes);
        // One send for setting Water and one for removing it; the two refused removals add none.
        Assert.Equal(2, _endUse.Sends);
        // The touch surface asks CurrentTool first; the analytics still read the removed tool's row.
        Assert.Equal(TestCatalogue.Brushed, _service.CurrentToolExecutionEvent);
        Assert.True(_service.CanUseTool(ETouchState.Drag));
        Assert.True(_service.IsStopUseTool(ETouchState.End));
    }

    [Fact]
    public void Removing_a_tool_whose_input_copy_is_gone_changes_nothing()
    {
        _service.SelectToolCategory(EToolCategory.Landscape);
        _service.SetTool(EToolType.Water);
        // Takes the tool out of the input context behind the service's back, so that the two
        // copies disagree.
        _input.RemoveTool();

        // The removal needs both copies. It is refused as a whole, so the service keeps Water and
        // announces no null.
        Assert.False(_service.RemoveTool(EToolType.Water));
        Assert.Equal(EToolType.Water, _service.CurrentTool);
        Assert.Equal(new EToolType?[] { EToolType.Water }, _changes);
    }

    [Fact]
    public void After_removing_the_current_tool_a_category_must_be_selected_again()
    {
        _service.SelectToolCategory(EToolCategory.Landscape);
        _service.SetTool(EToolType.Water);

        // Unlike RemoveTool, which keeps the category, this clears the service's category along
        // with the tool.
        _service.RemoveCurrentTool();

        Assert.Null(_service.CurrentTool);
        Assert.Null(_service.CurrentToolCategory);
        // The input context keeps its category, so the two differ here. Selecting Landscape again
        // still counts as a change, because the comparison is with the service's own empty
        // category.
        Assert.Equal(EToolCategory.Landscape, _input.toolCategory.Value);
        Assert.False(_service.SetTool(EToolType.Sand));
        Assert.True(_service.SelectToolCategory(EToolCategory.Landscape));
        Assert.True(_service.SetTool(EToolType.Sand));
    }

    [Fact]
    public void Removing_the_current_tool_without_one_keeps_the_category()
    {
        _service.SelectToolCategory(EToolCategory.Unit);

        // With no current tool the call does nothing at all, so the category survives as well.
        _service.RemoveCurrentTool();

        Assert.Equal(EToolCategory.Unit, _service.CurrentToolCategory);
        Assert.Empty(_changes);
    }

    /// <summary>
    /// Use needs one shared state, stopping needs End exactly. Begin | End shares Begin with the
    /// tool's row, so it is a use and not a stop; Update | End shares nothing with the row and is
    /// not End alone, so it is neither.
    /// </summary>
    [Theory]
    [InlineData(ETouchState.Begin, true, false)]
    [InlineData(ETouchState.Drag, true, false)]
    [InlineData(ETouchState.Update, false, false)]
    [InlineData(ETouchState.End, false, true)]
    [InlineData(ETouchState.Begin | ETouchState.End, true, false)]
    [InlineData(ETouchState.Update | ETouchState.End, false, false)]
    public void A_begin_and_drag_tool_is_used_on_those_states_and_stops_on_end_alone(ETouchState state, bool used, bool stops)
    {
        _service.SelectToolCategory(EToolCategory.Destroy);
        _service.SetTool(EToolType.Plague);

        Assert.Equal(used, _service.CanUseTool(state));
        Assert.Equal(stops, _service.IsStopUseTool(state));
    }

    [Theory]
    [InlineData(EToolType.Water, true)]
    [InlineData(EToolType.Human, false)]
    public void Whether_a_tool_uses_the_brush_comes_from_its_row(EToolType tool, bool useBrush)
    {
        // The row is found by the argument, so no category or current tool has to be set first.
        Assert.Equal(useBrush, _service.IsToolUseBrush(tool));
    }

    [Fact]
    public void Asking_about_the_brush_of_a_tool_without_a_row_names_the_tool()
    {
        var error = Assert.Throws<DatabaseException>(() => _service.IsToolUseBrush(EToolType.Earthquake));

        Assert.Equal("[ToolDatabase] Not tool for: Earthquake", error.Message);
    }
}
