/*
 * Checks what widgets report through their event streams, and how often. Each test builds its own
 * small tree, subscribes counters or a log, changes the tree and compares the totals. Setup that
 * must stay out of the count comes before the subscriptions, so moving a Subscribe call changes
 * what a test proves.
 */
using System;
using System.Collections.Generic;
using R3;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

public sealed class WidgetEventsTests
{
    [Fact]
    public void Enable_and_disable_reach_the_widgets_whose_state_in_the_hierarchy_changes()
    {
        var log = new List<string>();
        var parent = new Widget("Parent");
        var child = parent.Add(new Widget("Child"));
        var off = parent.Add(new Widget("Off"));
        // Off goes inactive before anything subscribes, so toggling Parent later never changes its
        // state in the hierarchy and it must log nothing.
        off.SetActive(false);
        foreach (var widget in new[] { parent, child, off })
        {
            widget.OnEnabled.Subscribe(_ => log.Add(widget.Name + " on"));
            widget.OnDisabled.Subscribe(_ => log.Add(widget.Name + " off"));
        }

        parent.SetActive(false);
        // The repeated call changes no state, so the log must still hold two entries here, not
        // four.
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(new[] { "Parent off", "Child off", "Parent on", "Child on" }, log);
    }

    [Fact]
    public void Moving_a_widget_under_an_inactive_parent_disables_it()
    {
        var hidden = new Widget("Hidden");
        hidden.SetActive(false);
        var widget = new Widget("Widget");
        var disabled = 0;
        widget.OnDisabled.Subscribe(_ => disabled++);

        // The widget's own flag stays on; only its new ancestor makes it inactive, and that alone
        // must raise the event.
        widget.SetParent(hidden);

        Assert.Equal(1, disabled);
        Assert.False(widget.ActiveInHierarchy);
        Assert.Same(hidden, widget.Parent);
    }

    [Fact]
    public void Children_changes_and_destruction_are_heard()
    {
        var parent = new Widget("Parent");
        var changes = 0;
        var destroyed = 0;
        var completed = false;
        parent.OnChildrenChanged.Subscribe(_ => changes++);
        parent.OnDestroyedStream.Subscribe(_ => destroyed++, _ => completed = true);
        var a = parent.Add(new Widget("A"));
        parent.Add(new Widget("B"));
        a.SetAsLastSibling();
        // A is already last by now, so this call must not count as a change.
        a.SetAsLastSibling();
        a.RemoveFromParent();

        parent.Destroy();

        // Two adds, one real move, one removal, and B leaving as the parent is destroyed.
        Assert.Equal(5, changes);
        Assert.Equal(1, destroyed);
        Assert.True(completed);
    }

    [Fact]
    public void Every_widget_has_its_own_instance_id()
    {
        var ids = new HashSet<int>();
        for (var i = 0; i < 100; i++)
        {
            // Add returns false for an id already in the set, so a repeat fails on the spot.
            Assert.True(ids.Add(new Widget("W").InstanceId));
        }
    }

    [Fact]
    public void A_press_on_an_inactive_widget_fails()
    {
        var root = new UiRoot();
        var canvas = root.CreateCanvas("Canvas");
        var window = canvas.Add(new Widget("Window"));
        var button = window.Add(new Button("[View] Button - Ok"));
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        window.SetActive(false);

        // The button's own flag is on; the inactive Window above it is what makes both calls
        // throw. The final count of 1 shows that neither failed attempt raised a click.
        Assert.Throws<InvalidOperationException>(() => root.Press("[View] Button - Ok"));
        Assert.Throws<InvalidOperationException>(() => root.Click(button));
        window.SetActive(true);
        Assert.True(root.Press("Canvas/Window/[View] Button - Ok"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_text_reports_every_write_even_of_the_same_value()
    {
        var text = new Text("Label", "a");
        var writes = 0;
        text.OnChanged.Subscribe(_ => writes++);

        // This equals the starting value and must still count as a write.
        text.Value = "a";
        text.Value = "b";

        Assert.Equal(2, writes);
    }
}
