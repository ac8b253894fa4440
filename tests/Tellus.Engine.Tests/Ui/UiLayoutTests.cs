/*
 * Checks how a UiLayout turns into a rectangle. The table-driven test calls Place with a parent
 * rectangle directly, while the next one reads ScreenRect through a canvas, a panel and a button,
 * so that offsets add up along the ancestors. The last test covers layouts that a widget refuses.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

public sealed class UiLayoutTests
{
    private static readonly Rect Screen = new(0f, 0f, 1280f, 720f);

    /// <summary>
    /// The anchor picks the same point on parent and child, and the offset is added with y growing
    /// downwards. TopRight with -10 gives x = 1280 - 100 - 10 = 1170; Center with (30, -20) moves
    /// the centred (540, 310) to (570, 290). Fill takes its inset off both sides, so 16 leaves 1280
    /// - 32 = 1248 across.
    /// </summary>
    public static IEnumerable<object[]> Placements() => new[]
    {
        new object[] { UiLayout.At(Anchor.TopLeft, 10f, 20f, 100f, 40f), new Rect(10f, 20f, 100f, 40f) },
        new object[] { UiLayout.At(Anchor.Top, 0f, 8f, 200f, 30f), new Rect(540f, 8f, 200f, 30f) },
        new object[] { UiLayout.At(Anchor.TopRight, -10f, 10f, 100f, 40f), new Rect(1170f, 10f, 100f, 40f) },
        new object[] { UiLayout.At(Anchor.Left, 0f, 0f, 50f, 100f), new Rect(0f, 310f, 50f, 100f) },
        new object[] { UiLayout.At(Anchor.Center, 0f, 0f, 200f, 100f), new Rect(540f, 310f, 200f, 100f) },
        new object[] { UiLayout.At(Anchor.Center, 30f, -20f, 200f, 100f), new Rect(570f, 290f, 200f, 100f) },
        new object[] { UiLayout.At(Anchor.Right, -4f, 0f, 50f, 100f), new Rect(1226f, 310f, 50f, 100f) },
        new object[] { UiLayout.At(Anchor.BottomLeft, 10f, -10f, 100f, 40f), new Rect(10f, 670f, 100f, 40f) },
        new object[] { UiLayout.At(Anchor.Bottom, 0f, 0f, 300f, 60f), new Rect(490f, 660f, 300f, 60f) },
        new object[] { UiLayout.At(Anchor.BottomRight, -10f, -10f, 100f, 40f), new Rect(1170f, 670f, 100f, 40f) },
        new object[] { UiLayout.Fill(), Screen },
        new object[] { UiLayout.Fill(16f), new Rect(16f, 16f, 1248f, 688f) },
        // A negative size, or an inset wider than the parent, collapses to nothing instead of turning inside out.
        new object[] { UiLayout.At(Anchor.TopLeft, 5f, 5f, -20f, 10f), new Rect(5f, 5f, 0f, 10f) },
        new object[] { UiLayout.Fill(700f), new Rect(700f, 700f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_layout_places_its_anchor_point_at_the_parents_moved_by_the_offset(UiLayout layout, Rect expected)
    {
        Assert.Equal(expected, layout.Place(Screen));
    }

    [Fact]
    public void Screen_rectangles_follow_the_ancestors_and_the_window_size()
    {
        var root = new UiRoot();
        root.SetScreenSize(1280, 720);
        var canvas = root.CreateCanvas("Canvas");
        var panel = canvas.Add(new Panel("Panel") { Layout = UiLayout.At(Anchor.BottomRight, -10f, -10f, 300f, 200f) });
        var button = panel.Add(new Button("Button") { Layout = UiLayout.At(Anchor.TopLeft, 8f, 8f, 120f, 32f) });

        // The panel starts at 1280 - 300 - 10 = 970 and 720 - 200 - 10 = 510; the button adds its
        // own 8 to each.
        Assert.Equal(new Rect(970f, 510f, 300f, 200f), panel.ScreenRect);
        Assert.Equal(new Rect(978f, 518f, 120f, 32f), button.ScreenRect);

        // No update or draw follows the resize, so ScreenRect must reflect the new size as soon as
        // it is read: 800 - 300 - 10 = 490.
        root.SetScreenSize(800, 600);

        Assert.Equal(new Rect(490f, 390f, 300f, 200f), panel.ScreenRect);
        Assert.Equal(new Rect(498f, 398f, 120f, 32f), button.ScreenRect);
    }

    [Fact]
    public void A_widget_refuses_an_unknown_anchor_or_a_size_that_is_not_a_number()
    {
        var widget = new Widget("Widget");

        var anchor = Assert.Throws<ArgumentException>(() => widget.Layout = new UiLayout((Anchor)42, Vector2.Zero, Vector2.One));
        var size = Assert.Throws<ArgumentException>(() => widget.Layout = UiLayout.At(Anchor.Center, 0f, 0f, float.NaN, 1f));

        Assert.StartsWith("[Widget] Unknown anchor 42", anchor.Message);
        Assert.StartsWith("[Widget] Layout offset and size must be finite", size.Message);
        // Both assignments threw before anything was stored, so the widget keeps the filling
        // layout it started with.
        Assert.Equal(UiLayout.Fill(), widget.Layout);
    }
}
