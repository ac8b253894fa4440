/*
 * Checks where BrushService lays a brush mask relative to the tile under it, and how its draw-mode
 * switch behaves. The constructor wires a real ToolService and one recording view around a shared
 * analytics recorder, so a switch can be followed both to the view and to the reported events. The
 * placement tests read only the returned offset and rectangle, while the draw-mode tests depend on
 * the order of the switches and on when the recorder is cleared.
 */
using System.Collections.Generic;
using System.Linq;
using App.Analytics.Impls;
using Db.Tools;
using Game.Services.Brushes;
using Game.Services.Brushes.Impls;
using Game.Services.Tools.Impls;
using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;
using Tellus.Game.Tests.App.Analytics;

namespace Tellus.Game.Tests.Tools;

public sealed class BrushServiceTests
{
    private readonly AnalyticsRecorder _analytics = new();
    private readonly RecordingDrawModeView _view = new();
    private readonly ToolService _tools;
    private readonly BrushService _brushes;

    public BrushServiceTests()
    {
        _tools = new ToolService(new InputContext(), TestCatalogue.Small(), _analytics, new CountingEndUseToolAnalytic());
        _brushes = new BrushService(_tools, _analytics, new List<IDrawModeView> { _view });
    }

    /// <summary>
    /// A half goes to the even neighbour: size 3 gives 1.5 and so 2, but size 5 gives 2.5 and so
    /// also 2. The 1 by size mask shows that the first constructor argument counts along y and the
    /// second along x.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(8, 4)]
    [InlineData(9, 4)]
    [InlineData(11, 6)]
    [InlineData(12, 6)]
    [InlineData(64, 32)]
    public void The_offset_is_half_the_size_rounded_to_even_on_each_axis(int size, int offset)
    {
        Assert.Equal(new Vector2Int(offset, offset), _brushes.GetBrushOffset(new BrushMask(size, size, true)));
        Assert.Equal(new Vector2Int(offset, 0), _brushes.GetBrushOffset(new BrushMask(1, size, true)));
    }

    /// <summary>
    /// The first tile is 10 minus the offset, and XMax is exclusive, hence the minus 1. Size 3 has
    /// offset 2 and covers 8 to 10, so it is not centred on tile 10, while size 5 covers 8 to 12
    /// and is.
    /// </summary>
    [Theory]
    [InlineData(4, 8, 11)]
    [InlineData(3, 8, 10)]
    [InlineData(7, 6, 12)]
    [InlineData(1, 10, 10)]
    [InlineData(5, 8, 12)]
    [InlineData(2, 9, 10)]
    public void A_square_brush_at_tile_10_covers_the_tiles_from_first_to_last_on_each_axis(int size, int first, int last)
    {
        var rect = _brushes.GetBrushRect(new BrushMask(size, size, true));

        Assert.Equal(new RectInt(first - 10, first - 10, size, size), rect);
        Assert.Equal(last, 10 + rect.XMax - 1);
        Assert.Equal(last, 10 + rect.YMax - 1);
    }

    [Fact]
    public void A_brush_that_is_not_square_is_laid_per_axis()
    {
        var brush = new BrushMask(3, 4, true);

        Assert.Equal(new Vector2Int(2, 2), _brushes.GetBrushOffset(brush));
        Assert.Equal(new RectInt(-2, -2, 4, 3), _brushes.GetBrushRect(brush));
    }

    [Fact]
    public void Draw_mode_starts_off_and_each_switch_is_shown_and_reported_with_the_current_tool()
    {
        Assert.False(_brushes.IsDrawModeActive);

        _brushes.IsDrawModeActive = true;
        _tools.SelectToolCategory(EToolCategory.Landscape);
        _tools.SetTool(EToolType.Water);
        // Drops the event of the first switch, made before a tool was chosen. The view is not
        // cleared, so it still shows three switches against two events.
        _analytics.Clear();
        _brushes.IsDrawModeActive = false;
        _brushes.IsDrawModeActive = true;

        Assert.True(_brushes.IsDrawModeActive);
        Assert.Equal(new[] { true, false, true }, _view.Shown);
        Assert.Equal(new[] { "game.tool.mode {brush={exit=Water}}", "game.tool.mode {brush={enter=Water}}" },
            _analytics.Events.Select(e => e.ToString()));
    }

    [Fact]
    public void Without_a_current_tool_the_switch_reports_the_text_null()
    {
        _brushes.IsDrawModeActive = true;

        var parameters = Assert.Single(_analytics.Events).Parameters!;
        var brush = Assert.IsType<Dictionary<string, object?>>(Assert.Single(parameters).Value);
        Assert.Equal("brush", parameters.Keys.Single());
        Assert.Equal(new KeyValuePair<string, object?>("enter", "null"), Assert.Single(brush));
    }

    [Fact]
    public void Setting_draw_mode_to_its_current_value_does_nothing()
    {
        // Draw mode starts off, so this assignment is already a repeat; only the first true gets
        // through to the view and the analytics.
        _brushes.IsDrawModeActive = false;
        _brushes.IsDrawModeActive = true;
        _brushes.IsDrawModeActive = true;

        Assert.Equal(new[] { true }, _view.Shown);
        Assert.Single(_analytics.Events);
    }
}
