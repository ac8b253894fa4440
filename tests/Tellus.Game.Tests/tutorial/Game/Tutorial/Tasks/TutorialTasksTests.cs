/*
 * Tests the tutorial's behaviour-tree tasks and its views without the running game. The tasks are
 * polled: Update gives Continue until the awaited event has come and Success from then on, so a
 * test usually updates once, raises the event and updates again. Pointer events, streams and
 * button presses are raised by hand. Time moves only when a test calls RunUpdate or Tick, which
 * lets it look at the state between two frames or halfway through a fade.
 */
using System.Numerics;
using Game.Tutorial.Tasks;
using Game.Views.Touch;
using R3;
using Tellus.BehaviourTrees;
using Tellus.Engine.Ui;
using Ui.Windows.Tutorial;

namespace Tellus.Game.Tests.Tutorial;

public sealed class TutorialTasksTests
{
    [Theory]
    [InlineData(25f, false)]
    [InlineData(25.01f, true)]
    [InlineData(0f, false)]
    public void A_swipe_counts_only_when_its_release_is_more_than_25_pixels_from_its_press(float distance, bool counts)
    {
        var view = new DrawView();
        var task = new WaitDrawSwipeCompleteActiveTask(view);
        // Updated once before the press, so the events arrive while the task is already waiting.
        Assert.Equal(TaskStatus.Continue, task.Update());
        view.OnPointerDown(new PointerEventData(0, new Vector2(100f, 100f), Vector2.Zero, new Vector2(100f, 100f)));
        // Only the release point moves, along x: a distance of 25.01 puts it at 125.01 against a
        // press at 100. Exactly 25 is not enough.
        view.OnPointerUp(new PointerEventData(0, new Vector2(100f + distance, 100f), Vector2.Zero, new Vector2(100f, 100f)));
        Assert.Equal(counts ? TaskStatus.Success : TaskStatus.Continue, task.Update());
    }

    [Fact]
    public void A_click_wait_completes_on_any_release_of_the_surface_and_succeeds_at_once_when_run_again()
    {
        var view = new DrawView();
        var task = new WaitDrawClickCompleteActiveTask(view);
        Assert.Equal(TaskStatus.Continue, task.Update());
        view.OnPointerDown(new PointerEventData(0, Vector2.Zero, Vector2.Zero, Vector2.Zero));
        // A drag of 300 pixels would count as a swipe, but this wait looks only for the release.
        view.OnDrag(new PointerEventData(0, new Vector2(300f, 0f), new Vector2(300f, 0f), Vector2.Zero));
        view.OnPointerUp(new PointerEventData(0, new Vector2(300f, 0f), Vector2.Zero, Vector2.Zero));
        Assert.Equal(TaskStatus.Success, task.Update());
        // No new event has come, so this Success shows that the task remembers its completion.
        Assert.Equal(TaskStatus.Success, task.Update());
    }

    [Fact]
    public void A_tree_waiting_for_a_toggle_that_is_already_on_passes_it_in_the_same_tick()
    {
        // Switched on before the task exists, so no change will be reported later; the task has to
        // read the current state.
        var toggle = new Toggle("toggle") { IsOn = true };
        var done = false;
        var tree = new BehaviourTreeBuilder().Sequence("sequence")
            .Add(new WaitToggleActiveTask(toggle))
            .Do("after", () => { done = true; return TaskStatus.Success; })
            .End().Build();
        // A single tick runs both children, because a sequence moves on at once when a child
        // succeeds.
        Assert.Equal(TaskStatus.Success, tree.Tick());
        Assert.True(done);
    }

    [Fact]
    public void A_stream_wait_takes_only_the_first_event_and_stays_done()
    {
        var stream = new Subject<Unit>();
        var task = new WaitObservableUnitTask(stream);
        Assert.Equal(TaskStatus.Continue, task.Update());
        stream.OnNext(Unit.Default);
        Assert.Equal(TaskStatus.Success, task.Update());
        Assert.Equal(TaskStatus.Success, task.Update());
    }

    [Fact]
    public void A_mask_of_scale_one_and_no_offset_covers_its_target_and_its_outline_is_20_larger()
    {
        var canvas = new Canvas("canvas");
        canvas.SetSize(new Vector2(1280f, 720f));
        var target = canvas.Add(new Panel("target") { Layout = UiLayout.At(Anchor.BottomLeft, 100f, -50f, 80f, 40f) });
        var background = canvas.Add(new TutorialBackgroundView());
        // Scale one and no offset leave the mask equal to the target. The outline adds 20 in each
        // direction, so an 80 by 40 target gets one of 100 by 60.
        new ShowMaskImageTask(background, target, Vector2.One, Vector2.Zero).Update();
        Assert.Equal(target.CanvasRect, background.maskImageRect.CanvasRect);
        var outline = background.outlineImageRect.CanvasRect;
        Assert.Equal(target.CanvasRect.Width + 20f, outline.Width, 3);
        Assert.Equal(target.CanvasRect.Height + 20f, outline.Height, 3);
        Assert.True(background.maskImageRect.ActiveSelf && background.outlineImageRect.ActiveSelf);

        new HideMaskImageTask(background).Update();
        // Fails if either of the two images is still active, so hiding has to switch off both.
        Assert.False(background.maskImageRect.ActiveSelf || background.outlineImageRect.ActiveSelf);
    }

    [Fact]
    public void A_finger_shown_and_hidden_in_one_frame_is_never_seen_and_one_shown_twice_takes_the_last_place()
    {
        var frames = new FrameScheduler();
        var canvas = new Canvas("canvas");
        canvas.SetSize(new Vector2(1280f, 720f));
        var fingers = canvas.Add(new FingersView(null, null, null, frames));
        Assert.False(fingers.downFinger.IsVisible);

        fingers.downFinger.Show(canvas, new Vector3(200f, 300f, 0f));
        // Show takes effect only at the next RunUpdate, so hiding before it must also cancel the
        // pending show.
        fingers.downFinger.Hide();
        frames.RunUpdate();
        Assert.False(fingers.downFinger.IsVisible);
        Assert.False(fingers.downFinger.IsAnimating);

        fingers.downFinger.Show(canvas, new Vector3(200f, 300f, 0f));
        // Replaces the pending place of the first call; a single RunUpdate then shows the finger
        // at (500, 100).
        fingers.downFinger.Show(canvas, new Vector3(500f, 100f, 0f));
        Assert.False(fingers.downFinger.IsVisible);
        frames.RunUpdate();
        Assert.True(fingers.downFinger.IsVisible);
        Assert.Equal(new Vector2(500f, 100f), fingers.downFinger.WorldPosition);
    }
}

/// <summary>
/// Drives the icon's shake with a clock of its own, so the fade can be stopped at exactly half its
/// time.
/// </summary>
public sealed class TutorialViewTests
{
    [Fact]
    public void The_icons_shake_fades_to_nothing_and_showing_it_again_starts_it_afresh()
    {
        var clock = new Tellus.Tweening.TweenClock();
        var view = new TutorialView(clock);
        var speed = TutorialView.SpeedProperty;
        var strength = TutorialView.StrengthProperty;

        view.ShakeIcon();
        Assert.Equal(view.startShakeSpeed, view.iconMaterial.GetFloat(speed));
        Assert.Equal(view.startShakeStrength, view.iconMaterial.GetFloat(strength));
        clock.Tick(view.shakeFadingTime / 2f);
        var half = view.iconMaterial.GetFloat(strength);
        // The range leaves the curve of the fade open; the value itself is kept to compare with
        // the second shake at the same point.
        Assert.InRange(half, 0.01f, view.startShakeStrength - 0.01f);

        view.ShakeIcon();
        Assert.Equal(view.startShakeStrength, view.iconMaterial.GetFloat(strength));
        clock.Tick(view.shakeFadingTime / 2f);
        // Only the new shake runs: the old one would have reached nothing by now.
        Assert.Equal(half, view.iconMaterial.GetFloat(strength), 3);
        // Half the fade was left, so a whole fade time surely passes its end.
        clock.Tick(view.shakeFadingTime);
        Assert.Equal(0f, view.iconMaterial.GetFloat(speed));
        Assert.Equal(0f, view.iconMaterial.GetFloat(strength));
        // With the strength at zero, applying the shake must leave the icon at its resting place.
        view.ApplyShake(0.1f);
        Assert.Equal(System.Numerics.Vector2.Zero, view.iconImage.AnchoredPosition);
    }
}

/// <summary>
/// Checks that a wait inside a repeated sequence reacts once to a tap, however many frames it has
/// waited.
/// </summary>
public sealed class WaitBackgroundTapTests
{
    [Fact]
    public void A_tap_on_the_background_under_a_highlight_repeated_every_frame_makes_one_back_step_and_ends_the_repeat()
    {
        var bus = new Tellus.Container.SignalBus();
        // The signal is declared and subscribed under the same layer id, so the counter hears only
        // back steps of the Local layer.
        bus.DeclareSignal<global::Ui.Framework.SignalBackWindow>(global::Ui.Framework.EWindowLayer.Local);
        var backs = 0;
        using var _ = bus.SubscribeId<global::Ui.Framework.SignalBackWindow>(global::Ui.Framework.EWindowLayer.Local, () => backs++);
        var background = new TutorialBackgroundView();
        var tree = new BehaviourTreeBuilder().Sequence("sequence")
            .SequenceRepeater("sequence repeater")
            .Do("highlight", () => TaskStatus.Success)
            .Add(new WaitTutorialViewClosedTask(background, bus))
            .End()
            .End().Build();
        // The highlight runs anew in each of these five ticks while the wait holds the repeater
        // open. If every pass added a listener, the single press below would count more than one
        // back step.
        for (var frame = 0; frame < 5; frame++) Assert.Equal(TaskStatus.Continue, tree.Tick());

        background.backgroundButton.Press();
        Assert.Equal(1, backs);
        // The wait's Success ends the repeater and with it the outer sequence.
        Assert.Equal(TaskStatus.Success, tree.Tick());
        // Later taps are heard by nobody.
        background.backgroundButton.Press();
        Assert.Equal(1, backs);
    }
}
