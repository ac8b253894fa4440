/*
 * Checks when the pointer reaches the world through the interface, and how a wrapping text is
 * split into drawn lines. The pointer tests place a surface widget on a canvas beneath the others,
 * name it as the root's WorldSurface, move the pointer and read the root's answers; Keep stands in
 * as the raycast filter. The text test uses no pointer: it draws frames into a recording renderer
 * and reads back the strings of the last one.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

/// <summary>The widget that stands for the world under the interface, and the filter's say over it.</summary>
public sealed class WorldSurfaceTests
{
    /// <summary>
    /// In the "surface" row the filter drops the button and leaves the surface, yet the world is
    /// still not reached over the button: a filtered-out widget on top goes on covering the
    /// surface.
    /// </summary>
    [Theory]
    // What the filter keeps, and whether the pointer over the button, and over the bare surface, reaches the world.
    [InlineData("none", false, true)]
    [InlineData("surface", false, true)]
    [InlineData("button", false, false)]
    [InlineData("all", false, false)]
    public void The_world_takes_the_pointer_only_where_the_surface_is_on_top_and_the_filter_keeps_it(string kept, bool overButton, bool overSurface)
    {
        var ui = new PointerFixture();
        var world = ui.Root.CreateCanvas("World", -1);
        var surface = world.Add(new Widget("surface") { Layout = UiLayout.Fill(), BlocksPointer = true });
        var button = ui.Root.CreateCanvas("Hud").Add(new Button("button") { Layout = UiLayout.At(Anchor.TopLeft, 100f, 100f, 100f, 40f) });
        ui.Root.WorldSurface = surface;
        // "none" takes the default arm, which keeps both widgets, while "all" gives null, on which
        // Keep clears the whole list.
        ui.Root.RaycastFilter = new Keep(kept switch
        {
            "surface" => new[] { surface },
            "button" => new Widget[] { button },
            "all" => null,
            _ => new Widget[] { surface, button },
        });

        // The button spans 100 to 200 across and 100 to 140 down, so this point is inside it,
        // while (600, 400) meets only the surface.
        ui.MoveTo(150f, 120f);
        Assert.Equal(overButton, ui.Root.IsPointerOverWorld);
        Assert.Equal(overButton, ui.Root.ReachesWorld(new Vector2(150f, 120f)));
        ui.MoveTo(600f, 400f);
        Assert.Equal(overSurface, ui.Root.IsPointerOverWorld);
        // The surface blocks the pointer, but must not count as interface, whatever the filter
        // keeps.
        Assert.False(ui.Root.IsPointerOverUi);
        Assert.Equal(overSurface, ui.Root.ReachesWorld(new Vector2(600f, 400f)));
    }

    [Fact]
    public void Without_a_surface_or_with_nothing_under_the_pointer_the_world_takes_it_as_before()
    {
        var ui = new PointerFixture();
        ui.Root.CreateCanvas("Hud").Add(new Button("button") { Layout = UiLayout.At(Anchor.TopLeft, 100f, 100f, 100f, 40f) });
        // No WorldSurface is set yet, so a point with no widget under it is enough for the world
        // to take the pointer.
        ui.MoveTo(600f, 400f);
        Assert.True(ui.Root.IsPointerOverWorld);
        ui.MoveTo(150f, 120f);
        Assert.False(ui.Root.IsPointerOverWorld);
        Assert.True(ui.Root.IsPointerOverUi);

        // A surface that is not on screen (its canvas hidden) hides nothing, and blocks nothing.
        var hidden = ui.Root.CreateCanvas("World", -1);
        ui.Root.WorldSurface = hidden.Add(new Widget("surface") { Layout = UiLayout.Fill(), BlocksPointer = true });
        hidden.SetActive(false);
        ui.MoveTo(600f, 400f);
        Assert.True(ui.Root.IsPointerOverWorld);
    }

    [Fact]
    public void A_wrapping_text_breaks_at_spaces_into_lines_that_fit_its_box()
    {
        var canvas = new Canvas("canvas");
        canvas.SetSize(new Vector2(1280f, 720f));
        var text = canvas.Add(new Text("text", "one two three four five six seven")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 120f, 200f),
            FontSize = 20f,
            WordWrap = true,
        });
        var renderer = new RecordingRenderer(1280, 720);
        var root = new UiRoot();
        root.AddCanvas(canvas);
        renderer.BeginFrame();
        root.Draw(renderer);
        renderer.EndFrame();

        var lines = renderer.LastFrameTexts;
        Assert.True(lines.Count > 1);
        // Joining the lines with single spaces must give back the whole text, so a break may drop
        // only the space it falls on. A lone word wider than the box is allowed to stick out.
        Assert.Equal(text.Value, string.Join(" ", lines));
        // The fitting allows half a pixel for the font's rounding.
        Assert.All(lines, line => Assert.True(renderer.MeasureText(line, 20f).X <= 120.5f || !line.Contains(' ')));

        // The box stays too narrow, so one unbroken line shows that the flag alone decides on
        // wrapping.
        text.WordWrap = false;
        renderer.BeginFrame();
        root.Draw(renderer);
        renderer.EndFrame();
        Assert.Equal(new[] { text.Value }, renderer.LastFrameTexts);
    }

    private sealed class Keep(Widget[]? kept) : IRaycastFilter
    {
        /// <summary>
        /// Changes the caller's list in place; widgets that remain keep their order.
        /// </summary>
        public void Filter(List<Widget> hits)
        {
            if (kept is null) hits.Clear();
            else hits.RemoveAll(hit => !kept.Contains(hit));
        }
    }
}
