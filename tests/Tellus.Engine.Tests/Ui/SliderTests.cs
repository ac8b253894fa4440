/*
 * Checks how a slider turns input, from code or from the pointer, into a stored value. The first
 * tests set Value, the bounds and WholeNumbers directly and read back the clamped, rounded result.
 * The next ones watch OnValueChanged, which replays the current value, reports changes and
 * completes on Destroy. The last ones put the slider on a canvas and drive it through a
 * PointerFixture, where the pointer's x is mapped onto the range before the same clamping and
 * rounding apply.
 */
using System;
using System.Collections.Generic;
using R3;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

public sealed class SliderTests
{
    /// <summary>
    /// A whole-number range of 1 to 10 that most cases below share; a fresh slider is built per
    /// call, so no test sees another's value or subscriptions.
    /// </summary>
    private static Slider TimeScaleSlider() => new("[DebugView] Slider - TimeScale")
    {
        MinValue = 1f,
        MaxValue = 10f,
        WholeNumbers = true,
    };

    /// <summary>
    /// With whole numbers the reachable ends are the whole numbers inside the range: 0.2 to 3.7
    /// yields 1 for a set 0 and 3 for a set 9, not a rounded 0 or 4. Bounds given the wrong way
    /// round (10, 1) still clamp as 1 to 10, and positive infinity is accepted as a value and lands
    /// on the maximum.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, true, 3f, 3f)]
    [InlineData(1f, 10f, true, 3.4f, 3f)]
    [InlineData(1f, 10f, true, 3.6f, 4f)]
    [InlineData(1f, 10f, true, 0f, 1f)]
    [InlineData(1f, 10f, true, -50f, 1f)]
    [InlineData(1f, 10f, true, 42f, 10f)]
    [InlineData(1f, 10f, true, float.PositiveInfinity, 10f)]
    [InlineData(1f, 10f, false, 3.4f, 3.4f)]
    [InlineData(0f, 1f, false, -0.5f, 0f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(10f, 1f, true, 20f, 10f)]
    [InlineData(10f, 1f, true, 0f, 1f)]
    [InlineData(0.2f, 3.7f, true, 0f, 1f)]
    [InlineData(0.2f, 3.7f, true, 9f, 3f)]
    [InlineData(-1f, 1f, true, -0.3f, 0f)]
    public void Setting_a_value_clamps_it_into_the_range_and_rounds_it_to_whole_numbers(
        float min, float max, bool whole, float set, float expected)
    {
        var slider = new Slider("Slider") { MinValue = min, MaxValue = max, WholeNumbers = whole };

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        // The equality above cannot tell -0 from 0, since the two compare equal. Rounding -0.3
        // gives -0, so the sign needs a check of its own.
        Assert.False(float.IsNegative(slider.Value) && slider.Value == 0f, "a rounded value must not read as -0");
    }

    [Fact]
    public void Narrowing_the_range_or_switching_to_whole_numbers_moves_the_current_value()
    {
        // MaxValue is written before Value because an initializer assigns in order, and 7.6 must
        // meet a range that already reaches 10.
        var slider = new Slider("Slider") { MaxValue = 10f, Value = 7.6f };

        slider.WholeNumbers = true;
        Assert.Equal(8f, slider.Value);

        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);

        // A minimum above the maximum turns the slider round instead of failing: 5 now sits at its right end.
        slider.MinValue = 6f;
        Assert.Equal(5f, slider.Value);
        // With MinValue 6 and MaxValue 5 the normalized position is (5 - 6) / (5 - 6) = 1, the end
        // that belongs to MaxValue.
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void The_value_stream_delivers_the_current_value_at_once_then_every_change()
    {
        var slider = TimeScaleSlider();
        slider.Value = 1f;
        var seen = new List<float>();

        using var subscription = slider.OnValueChanged.Subscribe(seen.Add);
        Assert.Equal(new[] { 1f }, seen);

        // Four writes make two changes: 3 is new, 3.2 rounds back to 3, 12 clamps to 10, and the
        // final 10 equals what is stored. Notifications therefore depend on the stored value, not
        // on the value written.
        slider.Value = 3f;
        slider.Value = 3.2f;
        slider.Value = 12f;
        slider.Value = 10f;

        Assert.Equal(new[] { 1f, 3f, 10f }, seen);
    }

    [Fact]
    public void The_value_stream_completes_when_the_slider_is_destroyed_also_for_late_subscribers()
    {
        var slider = TimeScaleSlider();
        slider.Value = 4f;
        var earlyDone = false;
        slider.OnValueChanged.Subscribe(_ => { }, _ => earlyDone = true);

        slider.Destroy();

        var late = new List<float>();
        var lateDone = false;
        // Subscribing after Destroy still hands over the last value, 4, before completing, so a
        // late reader gets both; writing a value at that point throws instead.
        slider.OnValueChanged.Subscribe(late.Add, _ => lateDone = true);
        Assert.True(earlyDone);
        Assert.True(lateDone);
        Assert.Equal(new[] { 4f }, late);
        Assert.Contains("is destroyed", Assert.Throws<InvalidOperationException>(() => slider.Value = 5f).Message);
    }

    [Fact]
    public void A_value_or_bound_that_is_not_a_number_is_refused_and_the_value_stays()
    {
        var slider = TimeScaleSlider();
        slider.Value = 2f;

        Assert.StartsWith("[Slider] '[DebugView] Slider - TimeScale' cannot take NaN",
            Assert.Throws<ArgumentOutOfRangeException>(() => slider.Value = float.NaN).Message);
        // Infinity is refused here although it is accepted as a value: a value can be clamped,
        // while a bound has to be finite for positions between the ends to be computed.
        Assert.StartsWith("[Slider] MaxValue must be a finite number",
            Assert.Throws<ArgumentOutOfRangeException>(() => slider.MaxValue = float.PositiveInfinity).Message);
        Assert.StartsWith("[Slider] MinValue must be a finite number",
            Assert.Throws<ArgumentOutOfRangeException>(() => slider.MinValue = float.NaN).Message);
        Assert.Equal(2f, slider.Value);
        Assert.Equal(10f, slider.MaxValue);
    }

    // The slider is 220 pixels wide; its handle (radius 10) travels from x = 110 to x = 310, 200 pixels for 1 to 10.
    [Theory]
    [InlineData(110f, 1f)]
    [InlineData(155f, 3f)]
    [InlineData(310f, 10f)]
    [InlineData(101f, 1f)]
    [InlineData(319f, 10f)]
    public void The_pointer_picks_the_value_under_it(float x, float expected)
    {
        // At x = 155 the handle is 45 of 200 pixels along, so 1 + 9 * 0.225 = 3.025, which rounds
        // to 3. The points 101 and 319 are on the slider but outside the handle's travel, and
        // clamp to the ends.
        var ui = new PointerFixture();
        var slider = ui.Root.CreateCanvas("Canvas").Add(TimeScaleSlider());
        slider.Layout = UiLayout.At(Anchor.TopLeft, 100f, 100f, 220f, 20f);

        ui.PressAt(x, 110f);

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Dragging_moves_the_value_until_the_button_comes_up_wherever_the_pointer_goes()
    {
        var ui = new PointerFixture();
        var slider = ui.Root.CreateCanvas("Canvas").Add(TimeScaleSlider());
        slider.Layout = UiLayout.At(Anchor.TopLeft, 100f, 100f, 220f, 20f);
        var seen = new List<float>();
        slider.OnValueChanged.Subscribe(seen.Add);

        // Pressing at x = 110 picks 1, which the subscriber already received on subscribing, so no
        // second 1 appears in the list.
        ui.PressAt(110f, 110f);
        ui.MoveTo(155f, 110f);
        ui.MoveTo(900f, 400f);
        Assert.True(ui.Root.IsPointerOverUi, "a drag that began on the slider still belongs to the interface");
        ui.ReleaseAt(900f, 400f);
        // This move comes after the release and returns to the left end; if the drag were still
        // held, another 1 would follow the 10.
        ui.MoveTo(110f, 110f);

        Assert.Equal(new[] { 1f, 3f, 10f }, seen);
        Assert.False(slider.IsPressed);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer_but_still_catches_it()
    {
        var ui = new PointerFixture();
        var slider = ui.Root.CreateCanvas("Canvas").Add(TimeScaleSlider());
        slider.Layout = UiLayout.At(Anchor.TopLeft, 100f, 100f, 220f, 20f);
        slider.Interactable = false;

        // On an interactable slider this point would pick 1 + 9 * 0.95 = 9.55, rounded to 10, so a
        // value still at 1 shows that the press was ignored.
        ui.PressAt(300f, 110f);

        Assert.Equal(1f, slider.Value);
        Assert.True(ui.Root.IsPointerOverUi);
    }
}
