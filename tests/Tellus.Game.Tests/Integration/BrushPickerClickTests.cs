/*
 * Drives a composed game through its brush picker and checks both the input and the drawing side.
 * Each test picks a tool, steps a frame, opens the picker by clicking the brush button, then looks
 * at the chosen brush or at screen rectangles, recorded draw commands and hit tests. Stepping
 * matters: state set through a service shows in the views only after a frame has run. The helpers
 * at the end search the frame, walk up the widget tree and compare rectangles.
 */
using System.Numerics;
using Db.Tools;
using Ecs.Input;
using Game.Services.Brushes;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Windows.Hud.Brushes;

namespace Tellus.Game.Tests.Integration;

/// <summary>The brush picker under the pointer: usable from the frame it opens, on top of the draw-mode controls, under the tool's name.</summary>
[Collection("Global state")]
public sealed class BrushPickerClickTests : System.IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each starts with its own game, and Dispose ends
    /// it.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Zero asks for no frame between opening and choosing, the tightest case; the other rows click
    /// while the picker has had a little time to open.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_click_on_a_brush_right_after_the_picker_opens_takes_that_brush(int framesBetween)
    {
        _game.Pick(EToolType.LavaRain);
        _game.Step();
        _game.Click(BrushButtonView.BrushButtonName);
        _game.Step(framesBetween);

        _game.Click("[BrushSelectView] BrushItemView - rhombus_4");
        _game.Step(20);

        Assert.True(_game.Contexts.input.IsCurrentBrush("rhombus", 4));
        Assert.False(_game.App.Resolve<BrushButtonsPanelAnimation>().Enable);
    }

    [Fact]
    public void The_open_picker_lies_over_the_draw_mode_controls_and_leaves_the_tools_name_in_sight()
    {
        _game.Pick(EToolType.LavaRain);
        _game.Step();
        _game.App.Resolve<IBrushService>().IsDrawModeActive = true;
        _game.Step();
        var picker = _game.App.Resolve<BrushSelectView>();
        // Confirms that the controls are really showing; if they were hidden, the overlap checks
        // below would prove nothing.
        Assert.True(picker.drawModeText.ActiveInHierarchy && picker.disableDrawModeButton.ActiveInHierarchy);

        _game.Click(BrushButtonView.BrushButtonName);
        _game.Step(20);

        var open = picker.brushPanelRect.ScreenRect;
        var name = picker.toolNameText.ScreenRect;
        Assert.Equal("Lava rain", picker.toolNameText.Value);
        Assert.False(Overlaps(open, name), "The open picker " + open + " covers the tool's name at " + name);
        // The draw-mode text lies where the open picker stands: the picker's background is drawn after it, over it.
        var label = picker.drawModeText.ScreenRect;
        Assert.True(Overlaps(open, label), "The picker " + open + " does not reach the draw-mode text at " + label);
        var frame = _game.Host.Renderer.LastFrame;
        var textAt = IndexOf(frame, c => c is TextCommand t && t.Text == picker.drawModeText.Value);
        var background = picker.brushPanelBackground.ScreenRect;
        // The background may be drawn as a rounded or a plain rectangle, so either counts if its
        // bounds match exactly.
        var pickerAt = IndexOf(frame, c => c is RoundedRectangleCommand r && r.Rect == background ||
                                            c is FillRectangleCommand f && f.Rect == background);
        // The first condition is needed because a missing text gives -1, which any picker index
        // would beat. A missing picker also gives -1 and fails the second.
        Assert.True(textAt >= 0 && pickerAt > textAt, "The draw-mode text is drawn at " + textAt + ", the picker at " + pickerAt);
        // The pointer meets widgets top-most first: over the label it finds the picker.
        var hit = _game.App.UiRoot.HitTest(new Vector2(label.X + 4f, label.Y + label.Height / 2f));
        // The hit may be a brush or other child inside the panel, so its ancestors are searched as
        // well.
        Assert.True(Within(hit, picker.brushPanelRect), "The pointer found " + hit?.Name);
    }

    /// <summary>
    /// Searches from the end, so it returns the last matching command, the one drawn over earlier
    /// matches, or -1 when none matches.
    /// </summary>
    private static int IndexOf(System.Collections.Generic.IReadOnlyList<DrawCommand> frame, System.Func<DrawCommand, bool> test)
    {
        for (var i = frame.Count - 1; i >= 0; i--)
        {
            if (test(frame[i])) return i;
        }

        return -1;
    }

    /// <summary>
    /// A widget counts as within itself, and null, when the pointer meets nothing, gives false.
    /// </summary>
    private static bool Within(Tellus.Engine.Ui.Widget? widget, Tellus.Engine.Ui.Widget ancestor)
    {
        for (var node = widget; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor)) return true;
        }

        return false;
    }

    /// <summary>
    /// Both sides must be above zero, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => Intersection(a, b) is { Width: > 0f, Height: > 0f };

    private static Rect Intersection(Rect a, Rect b)
    {
        var x = System.MathF.Max(a.X, b.X);
        var y = System.MathF.Max(a.Y, b.Y);
        var xMax = System.MathF.Min(a.XMax, b.XMax);
        var yMax = System.MathF.Min(a.YMax, b.YMax);
        // Rectangles that are apart would give negative sizes: spans 0 to 10 and 12 to 20 leave 10
        // - 12 = -2, which is raised to 0.
        return new Rect(x, y, System.MathF.Max(0f, xMax - x), System.MathF.Max(0f, yMax - y));
    }
}
