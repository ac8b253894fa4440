/*
 * Checks the rules of the widget tree: how active state passes down, how searches walk it, and
 * what placing, moving and destroying a widget does to it. Each test builds a small tree, most
 * under a bare Canvas and some under a UiRoot where several canvases or the root's own list
 * matter. The assertions compare widget references, child order or parts of exception messages, so
 * rewording those messages can fail a test.
 */
using System;
using System.Linq;
using R3;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

public sealed class WidgetTreeTests
{
    /// <summary>
    /// The expected value is the AND of the three flags. In the second row only the canvas is off:
    /// the text keeps ActiveSelf true, yet is inactive in the hierarchy.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    public void A_widget_is_active_in_the_hierarchy_only_when_it_and_all_its_ancestors_are(
        bool canvasActive, bool panelActive, bool textActive, bool expected)
    {
        var canvas = new Canvas("Canvas");
        var panel = canvas.Add(new Panel("Panel"));
        var text = panel.Add(new Text("Text"));

        canvas.SetActive(canvasActive);
        panel.SetActive(panelActive);
        text.SetActive(textActive);

        Assert.Equal(expected, text.ActiveInHierarchy);
        // An ancestor's switch must not overwrite the widget's own flag, or switching the ancestor
        // back on could not restore it.
        Assert.Equal(textActive, text.ActiveSelf);
    }

    [Fact]
    public void Switching_a_parent_back_on_restores_children_to_their_own_state()
    {
        var canvas = new Canvas("Canvas");
        var root = canvas.Add(new Widget("Root"));
        var shown = root.Add(new Text("Shown"));
        var hidden = root.Add(new Text("Hidden"));
        hidden.SetActive(false);

        root.SetActive(false);
        Assert.False(shown.ActiveInHierarchy);

        // Shown comes back because its own flag never changed; Hidden stays off because its flag
        // was cleared before the root was toggled.
        root.SetActive(true);
        Assert.True(shown.ActiveInHierarchy);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void Find_searches_the_subtree_depth_first_in_child_order()
    {
        var canvas = new Canvas("[DebugView] Canvas");
        var first = canvas.Add(new Widget("Group"));
        // This label lies one level deeper than the next one but under an earlier child, so a
        // depth-first walk meets it first, while a breadth-first one would return the other.
        var deep = first.Add(new Text("Label", "deep"));
        var second = canvas.Add(new Text("Label", "shallow but later"));
        var slider = canvas.Add(new Slider("[DebugView] Slider - TimeScale"));
        // An inactive widget must still turn up in FindAll below, as these searches ignore active
        // state.
        second.SetActive(false);

        Assert.Same(deep, canvas.Find("Label"));
        // The search includes the widget it starts from. The lines after it show that a match
        // needs the right type as well as the name, and that case counts.
        Assert.Same(canvas, canvas.Find("[DebugView] Canvas"));
        Assert.Same(slider, canvas.Find<Slider>("[DebugView] Slider - TimeScale"));
        Assert.Null(canvas.Find<Button>("[DebugView] Slider - TimeScale"));
        Assert.Null(canvas.Find("label"));
        Assert.Equal(new Widget[] { deep, second }, canvas.FindAll("Label"));
        Assert.Equal(new[] { deep, second }, canvas.FindAll<Text>());
    }

    [Fact]
    public void The_root_finds_active_widgets_by_name_across_canvases()
    {
        var root = new UiRoot();
        var back = root.CreateCanvas("Back");
        var front = root.CreateCanvas("Front", sortOrder: 5);
        var hiddenOk = back.Add(new Widget("Dialog")).Add(new Button("[ConfirmationView] Button - Ok"));
        // The dialog is switched off, not the button, so FindActive has to judge by the state in
        // the hierarchy; the button's own flag would still say active.
        hiddenOk.Parent!.SetActive(false);
        var shownOk = front.Add(new Button("[ConfirmationView] Button - Ok"));

        Assert.Same(hiddenOk, root.Find("[ConfirmationView] Button - Ok"));
        Assert.Same(shownOk, root.FindActive("[ConfirmationView] Button - Ok"));
        Assert.Equal(2, root.FindAll("[ConfirmationView] Button - Ok").Count);
        Assert.Equal(2, root.FindAll<Button>().Count);

        shownOk.SetActive(false);
        Assert.Null(root.FindActive("[ConfirmationView] Button - Ok"));
    }

    [Fact]
    public void A_widget_cannot_be_placed_twice_under_itself_or_under_a_destroyed_parent()
    {
        var canvas = new Canvas("Canvas");
        var parent = canvas.Add(new Widget("Parent"));
        var child = parent.Add(new Widget("Child"));

        // Add refuses a widget that already has a parent instead of moving it over.
        Assert.Contains("already belongs to 'Parent'", Assert.Throws<InvalidOperationException>(() => canvas.Add(child)).Message);
        var top = new Widget("Top");
        var inner = top.Add(new Widget("Inner"));
        // Top is an ancestor of Inner, so accepting it would close a loop in the tree; adding Top
        // to itself is the shortest such loop.
        Assert.Contains("under itself", Assert.Throws<InvalidOperationException>(() => inner.Add(top)).Message);
        Assert.Contains("under itself", Assert.Throws<InvalidOperationException>(() => top.Add(top)).Message);
        Assert.Contains("is a root", Assert.Throws<InvalidOperationException>(() => parent.Add(new Canvas("Other"))).Message);

        // Destroying Parent destroys Child with it, so the same call that failed above with
        // "already belongs to" must now fail with "is destroyed".
        parent.Destroy();
        Assert.Contains("is destroyed", Assert.Throws<InvalidOperationException>(() => parent.Add(new Widget("Late"))).Message);
        Assert.Contains("is destroyed", Assert.Throws<InvalidOperationException>(() => canvas.Add(child)).Message);
    }

    [Fact]
    public void Destroying_a_widget_takes_its_subtree_out_of_the_tree_and_ends_its_streams()
    {
        var canvas = new UiRoot().CreateCanvas("Canvas");
        var view = canvas.Add(new Panel("View"));
        var button = view.Add(new Button("Button"));
        var slider = view.Add(new Slider("Slider"));
        var clicksDone = false;
        var valuesDone = false;
        // The second handler runs when the stream completes, which is how the test learns that
        // destroying the panel ended the streams of the widgets below it.
        button.OnClick.Subscribe(_ => { }, _ => clicksDone = true);
        slider.OnValueChanged.Subscribe(_ => { }, _ => valuesDone = true);

        view.Destroy();

        Assert.True(clicksDone);
        Assert.True(valuesDone);
        Assert.Empty(canvas.Children);
        Assert.Null(view.Parent);
        Assert.All(new Widget[] { view, button, slider }, w => Assert.True(w.IsDestroyed));
        Assert.All(new Widget[] { view, button, slider }, w => Assert.False(w.ActiveInHierarchy));
        Assert.Null(canvas.Find("Button"));
        // Destroying a widget a second time must pass quietly; an exception here would fail the
        // test.
        view.Destroy();
    }

    [Fact]
    public void A_destroyed_canvas_leaves_its_root()
    {
        var root = new UiRoot();
        var keep = root.CreateCanvas("Keep");
        var gone = root.CreateCanvas("Gone");

        gone.Destroy();

        Assert.Equal(new[] { keep }, root.Canvases);
        Assert.Null(gone.Root);
        // The canvas has no root any more, yet being destroyed still bars it from being added
        // again.
        Assert.Throws<InvalidOperationException>(() => root.AddCanvas(gone));
    }

    [Fact]
    public void Sibling_index_moves_a_widget_within_its_parent_and_is_clamped()
    {
        var canvas = new Canvas("Canvas");
        var a = canvas.Add(new Widget("A"));
        var b = canvas.Add(new Widget("B"));
        var c = canvas.Add(new Widget("C"));

        // Moving C from index 2 to 0 shifts A and B up by one, which gives CAB.
        c.SetSiblingIndex(0);
        Assert.Equal("CAB", string.Concat(canvas.Children.Select(w => w.Name)));

        // With three children the last index is 2, so 99 is clamped to it and the order returns to
        // ABC.
        c.SetSiblingIndex(99);
        Assert.Equal("ABC", string.Concat(canvas.Children.Select(w => w.Name)));
        Assert.Equal(1, b.SiblingIndex);
        Assert.Equal(0, a.SiblingIndex);
    }
}
