/*
 * Checks how UiRoot routes pointer input through its widgets: raycast order, filtering, selection,
 * canvas groups and drags in a scroll view. PointerFixture supplies the input and runs the frames.
 * Toggle groups, the grid layout and the frame callbacks are checked more directly, by pressing
 * widgets by name, rebuilding the layout or calling the root's later phases by hand.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using R3;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

public sealed class EventSystemTests
{
    /// <summary>
    /// Edits the hit list in place, which is how the root learns what may take the pointer.
    /// BlockAll wins over the list, and an empty Allowed set lets everything through, so a new
    /// filter has no effect.
    /// </summary>
    private sealed class IdFilter : IRaycastFilter
    {
        public HashSet<int> Allowed { get; } = new();

        public bool BlockAll { get; set; }

        public void Filter(List<Widget> hits)
        {
            if (BlockAll)
            {
                hits.Clear();
            }
            else if (Allowed.Count > 0)
            {
                hits.RemoveAll(h => !Allowed.Contains(h.InstanceId));
            }
        }
    }

    [Fact]
    public void The_raycast_lists_every_hit_top_most_first_over_both_canvases()
    {
        var ui = new PointerFixture();
        var local = ui.Root.CreateCanvas("Local");
        var project = ui.Root.CreateCanvas("Project", 10);
        var back = local.Add(new Panel("Back"));
        var button = back.Add(new Button("Button") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 100f, 100f) });
        var loading = project.Add(new Panel("Loading") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 50f, 50f) });
        var hits = new List<Widget>();
        // The fixture sets the screen size only on the input, and the root gets to see that input
        // in Update, so a frame runs before the raycast.
        ui.Frame();

        ui.Root.RaycastAll(new Vector2(20f, 20f), hits);

        // The canvas with sort order 10 comes before the one created without an order, and within
        // a canvas a child comes before its parent.
        Assert.Equal(new Widget[] { loading, button, back }, hits);
    }

    [Fact]
    public void The_filter_lets_only_listed_widgets_take_the_pointer_and_block_all_stops_every_one()
    {
        var ui = new PointerFixture();
        var canvas = ui.Root.CreateCanvas("Canvas");
        var under = canvas.Add(new Button("Under") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 200f, 200f) });
        var hint = canvas.Add(new Panel("Hint") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 100f, 100f) });
        var clicks = 0;
        under.OnClick.Subscribe(_ => clicks++);
        var filter = new IdFilter();
        ui.Root.RaycastFilter = filter;

        ui.ClickAt(50f, 50f);
        Assert.Equal(0, clicks); // the hint covers the button

        filter.Allowed.Add(under.InstanceId);
        ui.ClickAt(50f, 50f);
        Assert.Equal(1, clicks); // the filter takes the hint out, the tap reaches the button beneath

        filter.BlockAll = true;
        ui.ClickAt(50f, 50f);
        Assert.Equal(1, clicks);
        // A hit removed by the filter doesn't count as interface under the pointer either, though
        // two widgets lie at that point.
        Assert.False(ui.Root.IsPointerOverUi);
        Assert.NotNull(hint);
    }

    [Fact]
    public void A_press_selects_a_selectable_and_a_press_elsewhere_deselects_it()
    {
        var ui = new PointerFixture();
        var canvas = ui.Root.CreateCanvas("Canvas");
        var menu = canvas.Add(new Button("Menu") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 100f, 100f) });
        canvas.Add(new Panel("Background") { Layout = UiLayout.At(Anchor.TopLeft, 200f, 0f, 100f, 100f) });
        var deselected = 0;
        menu.OnDeselected.Subscribe(_ => deselected++);

        ui.ClickAt(50f, 50f);
        Assert.Same(menu, ui.Root.Selected);
        Assert.True(menu.IsSelected);

        ui.ClickAt(250f, 50f);
        // The panel takes the press but can't be selected, so the selection is cleared rather than
        // moved.
        Assert.Null(ui.Root.Selected);
        Assert.Equal(1, deselected);

        ui.ClickAt(50f, 50f);
        ui.ClickAt(900f, 600f); // the bare world
        Assert.Null(ui.Root.Selected);
        Assert.Equal(2, deselected);
    }

    [Fact]
    public void A_canvas_group_fades_its_subtree_switches_its_use_off_and_can_let_the_pointer_through()
    {
        var ui = new PointerFixture();
        var canvas = ui.Root.CreateCanvas("Canvas");
        var under = canvas.Add(new Button("Under") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 100f, 100f) });
        var picker = canvas.Add(new Widget("Picker") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 100f, 100f) });
        var item = picker.Add(new Button("Item"));
        var group = picker.AddCanvasGroup();
        group.Alpha = 0.5f;
        picker.AddCanvasGroup().Alpha *= 0.5f;
        int underClicks = 0, itemClicks = 0;
        under.OnClick.Subscribe(_ => underClicks++);
        item.OnClick.Subscribe(_ => itemClicks++);

        // Both halvings reach the item below the picker: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, item.GroupAlpha);
        group.Interactable = false;
        ui.ClickAt(50f, 50f);
        // A group that isn't interactable still blocks the pointer: the item ignores the click,
        // and the button beneath doesn't get it.
        Assert.Equal((0, 0), (underClicks, itemClicks));
        Assert.False(item.Press());

        // With raycasts let through, the picker's subtree drops out of the hits and the same click
        // lands on the button beneath.
        group.BlocksRaycasts = false;
        ui.ClickAt(50f, 50f);
        Assert.Equal((1, 0), (underClicks, itemClicks));
    }

    [Fact]
    public void Toggles_of_a_group_keep_at_most_one_on()
    {
        var root = new UiRoot();
        var canvas = root.CreateCanvas("Canvas");
        var group = new ToggleGroup();
        var toggles = Enumerable.Range(0, 3).Select(i => canvas.Add(new Toggle("Toggle" + i) { Group = group })).ToArray();
        var changes = new List<string>();
        foreach (var toggle in toggles)
        {
            toggle.OnValueChanged.Subscribe(on => changes.Add(toggle.Name + (on ? " on" : " off")));
        }

        root.Press("Toggle0");
        root.Press("Toggle2");
        root.Press("Toggle2"); // already on, and the group does not allow switching off

        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The old toggle goes off before the new one reports on, so a listener doesn't see two on
        // at once. Subscribing reports nothing by itself, and neither does the third press.
        Assert.Equal(new[] { "Toggle0 on", "Toggle0 off", "Toggle2 on" }, changes);
        group.AllowSwitchOff = true;
        root.Press("Toggle2");
        // With switching off allowed, pressing the active toggle leaves the group with none on.
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void A_drag_on_a_button_in_a_scroll_view_scrolls_it_and_clicks_nothing()
    {
        var ui = new PointerFixture();
        var canvas = ui.Root.CreateCanvas("Canvas");
        var scroll = canvas.Add(new ScrollRect("Scroll") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 400f, 100f), Vertical = false });
        // Content of 1200 in a view 400 wide leaves 800 units to scroll, the base for the
        // normalized positions below.
        scroll.Content.SizeDelta = new Vector2(1200f, 100f);
        var item = scroll.Content.Add(new Button("Item") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 100f, 100f) });
        int clicks = 0, ends = 0;
        item.OnClick.Subscribe(_ => clicks++);
        scroll.OnEndDragStream.Subscribe(_ => ends++);

        ui.PressAt(50f, 50f);
        ui.MoveTo(30f, 50f);
        ui.MoveTo(-150f, 50f);
        ui.ReleaseAt(-150f, 50f);

        Assert.Equal(0, clicks);
        Assert.Equal(1, ends);
        // The content follows the whole way from the press point, 50 to -150, including the first
        // 20 px move.
        Assert.Equal(new Vector2(-200f, 0f), scroll.Content.AnchoredPosition);
        // 200 of the 800 scrollable units is 0.25.
        Assert.Equal(0.25f, scroll.NormalizedPosition.X, 4);

        ui.PressAt(10f, 50f);
        ui.MoveTo(-5000f, 50f);
        ui.ReleaseAt(-5000f, 50f);
        Assert.Equal(1f, scroll.NormalizedPosition.X); // kept within the content's edge

        ui.ClickAt(50f, 50f);
        Assert.Equal(0, clicks); // the item scrolled away: the view's clip keeps it from the pointer
    }

    [Fact]
    public void A_grid_of_two_rows_fills_column_after_column()
    {
        var grid = new GridLayoutGroup("Grid")
        {
            CellSize = new Vector2(50f, 40f), Spacing = new Vector2(10f, 5f), RowCount = 2, StartAxis = GridStartAxis.Vertical,
            Padding = new UiPadding(4f, 4f, 2f, 2f),
        };
        var cells = Enumerable.Range(0, 5).Select(i => grid.Add(new Widget("Cell" + i))).ToArray();
        // An inactive cell takes no slot, so cells 0 and 2 fill the first column and cells 3 and 4
        // the second.
        cells[1].SetActive(false);

        grid.RebuildLayout();

        Assert.Equal((2, 2), grid.GridSize());
        Assert.Equal(new Vector2(4f, -2f), cells[0].AnchoredPosition);
        // Second row: top padding 2 + cell 40 + spacing 5 = 47, negative because y grows up from
        // the top edge.
        Assert.Equal(new Vector2(4f, -47f), cells[2].AnchoredPosition);
        // Second column: left padding 4 + cell 50 + spacing 10 = 64.
        Assert.Equal(new Vector2(64f, -2f), cells[3].AnchoredPosition);
        Assert.Equal(new Vector2(64f, -47f), cells[4].AnchoredPosition);
        Assert.Equal(new Vector2(50f, 40f), cells[4].SizeDelta);
        // Width is 4 + 50 + 10 + 50 + 4 = 118 and height is 2 + 40 + 5 + 40 + 2 = 89.
        Assert.Equal(new Vector2(118f, 89f), grid.PreferredSize());
    }

    [Fact]
    public void Frame_callbacks_run_in_their_turns_and_can_be_cancelled()
    {
        var ui = new PointerFixture();
        var log = new List<string>();
        ui.Root.Frames.NextFrame(() =>
        {
            log.Add("next");
            // A callback added while callbacks run must wait for the following frame; run at once,
            // it would log before "late".
            ui.Root.Frames.NextFrame(() => log.Add("next again"));
        });
        ui.Root.Frames.NextFrame(() => log.Add("cancelled")).Dispose();
        ui.Root.Frames.EndOfFrame(() => log.Add("end"));
        ui.Root.Frames.EveryLateUpdate.Subscribe(_ => log.Add("late"));

        ui.Frame();
        // The fixture's Frame runs only Update, so the late and end phases are called by hand; the
        // second frame skips them, and each is logged once.
        ui.Root.LateUpdate();
        ui.Root.EndOfFrame();
        ui.Frame();

        Assert.Equal(new[] { "next", "late", "end", "next again" }, log);
    }
}
