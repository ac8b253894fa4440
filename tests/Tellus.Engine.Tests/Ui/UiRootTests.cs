/*
 * Checks how a UiRoot routes the pointer and orders its drawing over canvases and nested widgets.
 * The pointer tests build widgets under a PointerFixture's root, send presses and moves, and
 * compare the names collected by Clicks. The drawing tests render into a RecordingRenderer and
 * read the finished frame. Both sides follow one order, by canvas and then by sibling, with later
 * ones on top. The last test joins the two in a headless host that steps whole frames.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using R3;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Tests.Hosting;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

public sealed class UiRootTests
{
    /// <summary>
    /// Covers x 100 to 300 and y 100 to 140, so widgets sharing it overlap completely and the point
    /// (150, 120) used below hits them all.
    /// </summary>
    private static readonly UiLayout Box = UiLayout.At(Anchor.TopLeft, 100f, 100f, 200f, 40f);

    /// <summary>
    /// Returns the list while it is still empty; the subscriptions add a button's name at the
    /// moment it is clicked. It must therefore be called before the pointer acts, and the entries
    /// then stand in click order.
    /// </summary>
    private static List<string> Clicks(params Button[] buttons)
    {
        var clicks = new List<string>();
        foreach (var button in buttons)
        {
            button.OnClick.Subscribe(_ => clicks.Add(button.Name));
        }

        return clicks;
    }

    [Fact]
    public void Of_two_overlapping_buttons_the_later_sibling_gets_the_click()
    {
        var ui = new PointerFixture();
        var canvas = ui.Root.CreateCanvas("Canvas");
        var lower = canvas.Add(new Button("Lower") { Layout = Box });
        var upper = canvas.Add(new Button("Upper") { Layout = Box });
        var clicks = Clicks(lower, upper);

        ui.ClickAt(150f, 120f);
        // Index 0 puts the button first among its siblings and so beneath the other one. The same
        // click now reaches Lower, which shows that order in the tree decides, not order of
        // creation.
        upper.SetSiblingIndex(0);
        ui.ClickAt(150f, 120f);

        Assert.Equal(new[] { "Upper", "Lower" }, clicks);
    }

    /// <summary>
    /// The middle case gives the earlier canvas the higher order, so it wins although it was
    /// created first; equal orders fall back to creation order.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(3, 3, "Second")]
    public void The_canvas_of_the_higher_sort_order_gets_the_click_ties_going_to_the_later_one(
        int firstOrder, int secondOrder, string expected)
    {
        var ui = new PointerFixture();
        var first = ui.Root.CreateCanvas("A", firstOrder).Add(new Button("First") { Layout = Box });
        var second = ui.Root.CreateCanvas("B", secondOrder).Add(new Button("Second") { Layout = Box });
        var clicks = Clicks(first, second);

        ui.ClickAt(150f, 120f);

        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void Changing_a_sort_order_later_reorders_the_canvases()
    {
        var root = new UiRoot();
        var a = root.CreateCanvas("A");
        var b = root.CreateCanvas("B");

        a.SortOrder = 10;

        // Canvases are listed from back to front, so raising the first one to 10 moves it to the
        // end.
        Assert.Equal(new[] { b, a }, root.Canvases);
    }

    [Fact]
    public void A_panel_over_a_button_swallows_the_click_and_a_text_over_it_lets_it_through()
    {
        var ui = new PointerFixture();
        var canvas = ui.Root.CreateCanvas("Canvas");
        var button = canvas.Add(new Button("Button") { Layout = Box });
        canvas.Add(new Text("Caption", "over the button") { Layout = Box });
        var clicks = Clicks(button);

        ui.ClickAt(150f, 120f);
        // The panel is added between two identical clicks. The first went through the text to the
        // button, the second stops at the panel, so the list keeps a single entry.
        var cover = canvas.Add(new Panel("Cover") { Layout = Box });
        ui.ClickAt(150f, 120f);

        Assert.Equal(new[] { "Button" }, clicks);
        Assert.Same(cover, ui.Root.HitTest(new Vector2(150f, 120f)));
        Assert.True(ui.Root.IsPointerOverUi);
    }

    [Fact]
    public void A_press_on_a_child_that_takes_no_pointer_input_goes_to_the_nearest_ancestor_that_does()
    {
        var ui = new PointerFixture();
        var button = ui.Root.CreateCanvas("Canvas").Add(new Button("Button") { Layout = Box });
        button.Add(new Panel("Icon") { Layout = UiLayout.At(Anchor.Left, 4f, 0f, 32f, 32f) });
        var clicks = Clicks(button);

        // The icon covers x 104 to 136 and y 104 to 136, so this point hits the icon itself. A
        // panel has no use for a press, so the press climbs to the button that contains it.
        ui.ClickAt(110f, 120f);

        Assert.Equal(new[] { "Button" }, clicks);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_above_a_widget_that_catches_it()
    {
        var ui = new PointerFixture();
        var canvas = ui.Root.CreateCanvas("Canvas");
        canvas.Add(new Panel("Panel") { Layout = Box });
        canvas.Add(new Text("Loose text", "FPS: 30") { Layout = UiLayout.At(Anchor.TopLeft, 500f, 100f, 200f, 40f) });

        ui.MoveTo(150f, 120f);
        Assert.True(ui.Root.IsPointerOverUi);

        // This point is on the loose text, which is drawn but does not catch the pointer, so the
        // world beneath it still counts as pointed at.
        ui.MoveTo(550f, 120f);
        Assert.False(ui.Root.IsPointerOverUi);

        ui.MoveTo(900f, 600f);
        Assert.False(ui.Root.IsPointerOverUi);
    }

    [Fact]
    public void A_press_that_began_over_the_world_stays_out_of_the_interface()
    {
        var ui = new PointerFixture();
        var button = ui.Root.CreateCanvas("Canvas").Add(new Button("Button") { Layout = Box });
        var clicks = Clicks(button);

        // The press starts where no widget is, and the place of the press decides who owns it
        // until release. Without that rule, a drag across the world ending on a button would click
        // it.
        ui.PressAt(900f, 600f);
        Assert.False(ui.Root.IsPointerOverUi);
        ui.MoveTo(150f, 120f);
        ui.ReleaseAt(150f, 120f);

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Each case turns off one of the two switches and leaves the other on, so either must be
    /// enough by itself to stop drawing and clicks.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disabled_or_inactive_canvas_is_neither_drawn_nor_clickable(bool enabled, bool active)
    {
        var ui = new PointerFixture();
        var canvas = ui.Root.CreateCanvas("Canvas");
        var button = canvas.Add(new Button("Button", "Open") { Layout = Box });
        var clicks = Clicks(button);
        var renderer = new RecordingRenderer(PointerFixture.Width, PointerFixture.Height);

        canvas.Enabled = enabled;
        canvas.SetActive(active);
        ui.ClickAt(150f, 120f);
        renderer.BeginFrame();
        ui.Root.Draw(renderer);
        renderer.EndFrame();

        Assert.Empty(clicks);
        Assert.Empty(renderer.LastFrame);
        Assert.False(ui.Root.IsPointerOverUi);

        // Switching both back on proves that the empty results came from the switches and not from
        // the setup. The single entry also shows that the earlier click was dropped and not
        // delivered late.
        canvas.Enabled = true;
        canvas.SetActive(true);
        ui.ClickAt(150f, 120f);
        renderer.BeginFrame();
        ui.Root.Draw(renderer);
        renderer.EndFrame();

        Assert.Equal(new[] { "Button" }, clicks);
        Assert.Contains("Open", renderer.LastFrameTexts);
    }

    [Fact]
    public void Widgets_of_a_disabled_canvas_stay_active_and_findable()
    {
        var root = new UiRoot();
        var canvas = root.CreateCanvas("Canvas");
        var text = canvas.Add(new Text("Label", "kept"));

        canvas.Enabled = false;

        // Enabled governs drawing and input, not activity: the text still counts as active and can
        // be found by name, unlike after SetActive(false).
        Assert.True(text.ActiveInHierarchy);
        Assert.Same(text, root.FindActive("Label"));
    }

    [Fact]
    public void Drawing_follows_canvas_order_then_child_order_and_skips_inactive_widgets()
    {
        var root = new UiRoot();
        // The front canvas is created first but has the higher order, so its text must come out
        // last; drawing by creation order would fail here.
        var front = root.CreateCanvas("Front", sortOrder: 1);
        var back = root.CreateCanvas("Back");
        var panel = back.Add(new Panel("Panel") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, 300f, 100f) });
        panel.Add(new Text("Title", "TimeScale: X3") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 0f, 280f, 40f) });
        panel.Add(new Text("Hidden", "never drawn")).SetActive(false);
        front.Add(new Text("Fps", "FPS: 30") { Layout = UiLayout.At(Anchor.TopRight, -10f, 10f, 120f, 30f) });
        var renderer = new RecordingRenderer(1280, 720);

        renderer.BeginFrame();
        root.Draw(renderer);
        renderer.EndFrame();

        Assert.Equal(new[] { "TimeScale: X3", "FPS: 30" }, renderer.LastFrameTexts);
        // The panel's own background is the first command, so a parent is drawn before its
        // children and does not cover them.
        Assert.IsType<RoundedRectangleCommand>(renderer.LastFrame[0]);
        var title = renderer.LastFrame.OfType<TextCommand>().First();
        Assert.Equal(UiStyle.FontSize, title.Size);
        // The 20-pixel line is centred in the 40-pixel box at (20, 10).
        Assert.Equal(new Vector2(20f, 20f), title.Position);
    }

    /// <summary>
    /// The free width is 180 - 60 = 120 pixels: none of it goes before the text on the left, half
    /// in the centre (20 + 60 = 80), all of it on the right (20 + 120 = 140).
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 20f)]
    [InlineData(TextAlignment.Center, 80f)]
    [InlineData(TextAlignment.Right, 140f)]
    public void A_text_is_aligned_across_its_box(TextAlignment alignment, float expectedX)
    {
        var root = new UiRoot();
        // "abcde" at size 20 measures 5 * 12 = 60 pixels on the recording renderer; the box is 180 wide.
        root.CreateCanvas("Canvas").Add(new Text("Text", "abcde")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 20f, 0f, 180f, 20f),
            Alignment = alignment,
        });
        var renderer = new RecordingRenderer(1280, 720);

        renderer.BeginFrame();
        root.Draw(renderer);
        renderer.EndFrame();

        Assert.Equal(new Vector2(expectedX, 0f), renderer.LastFrame.OfType<TextCommand>().Single().Position);
    }

    [Fact]
    public void A_headless_game_clicks_and_reads_its_interface_frame_by_frame()
    {
        var ui = new UiRoot();
        var canvas = ui.CreateCanvas("[DebugView] Canvas");
        var fps = canvas.Add(new Text("[DebugView] Text - Fps", "FPS: 0") { Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, 200f, 30f) });
        var open = canvas.Add(new Button("[DebugView] Button - OpenDebug", "Debug")
        {
            Layout = UiLayout.At(Anchor.BottomRight, -10f, -10f, 120f, 40f),
        });
        var clicks = 0;
        open.OnClick.Subscribe(_ => clicks++);
        var client = new RecordingClient { OnRender = ui.Draw };
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        // Assigned after the host exists because the tick reads its input and frame number. Update
        // runs in the tick and Draw in the render callback, so a step draws the text set in that
        // same step.
        client.OnTick = () =>
        {
            ui.Update(host.Input);
            fps.Value = "FPS: " + host.Frame;
        };
        host.Start(client);

        // The button sits 10 pixels inside the bottom-right corner of the 1280x720 screen.
        host.Input.SetMousePosition(new Vector2(1200f, 690f));
        host.Input.SetMouseButton(MouseButton.Left, true);
        // Press and release get a step each: Update sees the button's state once per step, so
        // setting both before a single step would hide the press.
        host.Step();
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();

        Assert.Equal(1, clicks);
        // The frame number is 0 during the first step and 1 during the second, and LastFrameTexts
        // holds the second.
        Assert.Contains("FPS: 1", host.Renderer.LastFrameTexts);
        Assert.Contains("Debug", host.Renderer.LastFrameTexts);

        host.Renderer.Resize(800, 600);
        // After the resize the button spans x 670 to 790 and y 550 to 590. The test does not call
        // SetScreenSize, so the second click lands only if the root picks up the new size from the
        // frame's own calls.
        host.Input.SetMousePosition(new Vector2(720f, 570f));
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        host.Input.SetMouseButton(MouseButton.Left, false);
        host.Step();

        Assert.Equal(2, clicks);
    }
}
