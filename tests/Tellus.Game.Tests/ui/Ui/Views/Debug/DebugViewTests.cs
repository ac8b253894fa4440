/*
 * Builds the debug view on a bare UI root, without a running game, and checks its structure and
 * its layout. The view makes its own parts; the tests compare its fields with what a lookup by
 * name finds, then compare screen rectangles at a fixed screen size.
 */
using Tellus.Engine.Ui;
using Ui.Views.Debug;

namespace Tellus.Game.Tests.Ui;

public sealed class DebugViewTests
{
    [Fact]
    public void The_parts_are_found_by_their_names_and_the_panel_starts_closed()
    {
        var root = new UiRoot();
        var canvas = root.CreateCanvas("DebugCanvas");
        var view = canvas.Add(new DebugView());

        Assert.Same(view.openDebugButton, root.Find<Button>("openDebugButton"));
        Assert.Same(view.fpsText, root.Find<Text>("fpsText"));
        Assert.Same(view.rootGo, root.Find<Panel>("rootGo"));
        Assert.Same(view.timeScaleText, root.Find<Text>("timeScaleText"));
        Assert.Same(view.timeScaleSlider, root.Find<Slider>("timeScaleSlider"));
        Assert.Same(view.rootGo, view.timeScaleSlider.Parent);
        Assert.Same(view.rootGo, view.timeScaleText.Parent);

        // Only the panel itself is switched off. Its slider is hidden through its parent, which is
        // why FindActive returns null for a name that Find still resolves.
        Assert.False(view.rootGo.ActiveSelf);
        Assert.True(view.openDebugButton.ActiveInHierarchy);
        Assert.True(view.fpsText.ActiveInHierarchy);
        Assert.Null(root.FindActive("timeScaleSlider"));
    }

    [Fact]
    public void The_parts_do_not_overlap_on_screen()
    {
        var root = new UiRoot();
        root.SetScreenSize(1280, 720);
        var view = root.CreateCanvas("DebugCanvas").Add(new DebugView());

        var button = view.openDebugButton.ScreenRect;
        var fps = view.fpsText.ScreenRect;
        var panel = view.rootGo.ScreenRect;
        // Edges may touch but not cross, hence the less-or-equal. The button ends before the
        // counter horizontally and before the panel vertically.
        Assert.True(button.XMax <= fps.XMin);
        Assert.True(button.YMax <= panel.YMin);
        Assert.True(view.timeScaleText.ScreenRect.YMax <= view.timeScaleSlider.ScreenRect.YMin);
        Assert.True(view.timeScaleSlider.ScreenRect.YMax <= panel.YMax);
    }
}
