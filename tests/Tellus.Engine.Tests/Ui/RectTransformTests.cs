/*
 * Checks how a widget's anchors, pivot, position, size and scale become rectangles in canvas
 * space, where y grows up, and in screen space, where y grows down. Tests build a root and one
 * canvas through NewCanvas, add widgets and read the rectangles straight away, with no frame run
 * in between. The last two tests cover what happens with other window sizes, by a reference
 * resolution and by a resize.
 */
using System.Numerics;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;

namespace Tellus.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    private static (UiRoot Root, Canvas Canvas) NewCanvas(int width = 1000, int height = 500)
    {
        var root = new UiRoot();
        root.SetScreenSize(width, height);
        return (root, root.CreateCanvas("Canvas"));
    }

    /// <summary>
    /// Size is the anchor span times the canvas size plus the size delta, not below 0. The pivot
    /// then sits at its fraction between the anchors, plus the position. For the bottom strip the
    /// width is 1000 - 20 = 980 and the pivot x is 500, so the left edge is 500 - 490 = 10.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements() => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> canvas rect (y up)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new Rect(450f, 225f, 100f, 50f) },
        // Pivot at the top centre, anchored to the canvas's top: hangs down from the top edge.
        { new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, -10f), new(200f, 40f), new Rect(400f, 450f, 200f, 40f) },
        // Stretched across the bottom strip, 20 units high, inset 10 on each side.
        { new(0f, 0f), new(1f, 0f), new(0.5f, 0f), Vector2.Zero, new(-20f, 20f), new Rect(10f, 0f, 980f, 20f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0f, 0f, 1000f, 500f) },
        // A negative size collapses to nothing instead of turning inside out.
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5f, 5f), new(-30f, 10f), new Rect(5f, 5f, 0f, 10f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_a_widget_in_y_up_canvas_space(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var (_, canvas) = NewCanvas();
        var widget = canvas.Add(new Widget("Widget")
        {
            AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, AnchoredPosition = position, SizeDelta = sizeDelta,
        });

        Assert.Equal(expected, widget.CanvasRect);
        // WorldPosition is the pivot point, not a corner: for the widget hanging from the top it
        // is (400 + 100, 450 + 40) = (500, 490).
        Assert.Equal(new Vector2(expected.X + expected.Width * pivot.X, expected.Y + expected.Height * pivot.Y), widget.WorldPosition);
    }

    [Fact]
    public void The_screen_rect_turns_the_canvas_rect_over_once_for_drawing()
    {
        var (_, canvas) = NewCanvas();
        var top = canvas.Add(new Widget("Top")
        {
            AnchorMin = new(0f, 1f), AnchorMax = new(0f, 1f), Pivot = new(0f, 1f), SizeDelta = new(100f, 40f),
        });

        Assert.Equal(new Rect(0f, 460f, 100f, 40f), top.CanvasRect);
        // Screen y is the canvas height less the rectangle's top edge: 500 - (460 + 40) = 0.
        Assert.Equal(new Rect(0f, 0f, 100f, 40f), top.ScreenRect);
    }

    [Fact]
    public void Scale_grows_a_widget_about_its_pivot_and_scales_its_children_units()
    {
        var (_, canvas) = NewCanvas();
        var parent = canvas.Add(new Widget("Parent")
        {
            AnchorMin = new(0.5f, 0.5f), AnchorMax = new(0.5f, 0.5f), SizeDelta = new(100f, 100f), LocalScale = new(2f, 2f),
        });
        var child = parent.Add(new Widget("Child")
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(10f, 0f),
            SizeDelta = new(10f, 10f),
        });

        Assert.Equal(new Rect(400f, 150f, 200f, 200f), parent.CanvasRect);
        // RectSize stays in the widget's own units; the scale of 2 shows only in CanvasRect.
        Assert.Equal(new Vector2(100f, 100f), parent.RectSize);
        // The child's offset of 10 and size of 10 both double, counted from the parent's scaled
        // corner at (400, 150): 400 + 20 = 420.
        Assert.Equal(new Rect(420f, 150f, 20f, 20f), child.CanvasRect);
    }

    [Fact]
    public void Set_size_reaches_the_size_whatever_the_anchors()
    {
        var (_, canvas) = NewCanvas();
        var strip = canvas.Add(new Widget("Strip") { AnchorMin = new(0f, 0f), AnchorMax = new(1f, 0f) });

        strip.SetSize(new Vector2(600f, 30f));

        Assert.Equal(new Vector2(600f, 30f), strip.RectSize);
        // The anchors already span the full 1000 across, so the width needs a delta of 600 - 1000
        // = -400. They span nothing vertically, so there the delta is the height itself.
        Assert.Equal(new Vector2(-400f, 30f), strip.SizeDelta);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0f, 2f)]
    public void A_reference_resolution_scales_the_canvas_with_the_window(int width, int height, float match, float expected)
    {
        var (root, canvas) = NewCanvas(width, height);
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = match;
        var box = canvas.Add(new Widget("Box")
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new(100f, 50f),
        });

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The box sits at the bottom left, so its screen y is the window height less its scaled
        // height: at 2560x1440 that is 1440 - 100 = 1340.
        Assert.Equal(new Rect(0f, root.ScreenHeight - 50f * expected, 100f * expected, 50f * expected), box.ScreenRect);
    }

    [Fact]
    public void A_resized_window_keeps_anchored_widgets_in_their_corners()
    {
        var (root, canvas) = NewCanvas(800, 600);
        var corner = canvas.Add(new Widget("Corner") { Layout = UiLayout.At(Anchor.TopRight, -10f, 10f, 50f, 20f) });
        // The offsets run from the top right corner, with y counted down: x is 800 - 10 - 50 =
        // 740.
        Assert.Equal(new Rect(740f, 10f, 50f, 20f), corner.ScreenRect);

        root.SetScreenSize(1600, 900);

        // After the resize x is 1600 - 10 - 50 = 1540, while the size and the 10 px margins stay
        // the same.
        Assert.Equal(new Rect(1540f, 10f, 50f, 20f), corner.ScreenRect);
    }
}
