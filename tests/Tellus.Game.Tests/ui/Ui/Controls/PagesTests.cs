using System.Collections.Generic;
using System.Numerics;
using R3;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;
using Ui.Controls.Pages;

namespace Tellus.Game.Tests.Ui.Controls;

public sealed class PagesTests
{
    [Theory]
    [InlineData(1000f, 150f, 30f, 5, 62.5f)]
    [InlineData(100f, 150f, 30f, 1, 0f)]
    [InlineData(330f, 150f, 30f, 2, 30f)]
    // Exactly one fits: no gap to widen, the smallest gap stays.
    [InlineData(200f, 150f, 30f, 1, 30f)]
    [InlineData(0f, 0f, 0f, 1, 0f)]
    public void Pages_hold_as_many_elements_as_fit_and_spread_the_rest_over_the_gaps(
        float viewport, float element, float spacing, int expectedCount, float expectedSpacing)
    {
        var content = PagesUtils.CalculatePages(new Vector2(viewport, 50f), new Vector2(element, 50f), spacing,
            EScrollDirection.Horizontal);

        Assert.Equal(expectedCount, content.ElementsOnPage);
        Assert.Equal(expectedSpacing, content.Spacing, 4);
    }

    private sealed class Pager
    {
        public readonly InputState Input = new();
        public readonly UiRoot Root = new();
        public readonly ScrollRect Scroll;
        public readonly ScrollPages Pages;
        public readonly List<int> Announced = new();

        public Pager(float contentWidth)
        {
            Input.SetScreenSize(800, 600);
            var canvas = Root.CreateCanvas("Local");
            Scroll = canvas.Add(new ScrollRect("Tools") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 400f, 100f), Vertical = false });
            Scroll.Content.SizeDelta = new Vector2(contentWidth, 100f);
            Pages = new ScrollPages(Scroll, Root.Frames, () => 1f / 30f);
            Pages.OnPageChange.Subscribe(Announced.Add);
            Frame();
            Frame();
        }

        public void Frame()
        {
            Root.Update(Input);
            Root.LateUpdate();
            Input.EndFrame();
        }

        public void Swipe(float fromX, float toX, int frames)
        {
            Input.SetMousePosition(new Vector2(fromX, 50f));
            Input.SetMouseButton(MouseButton.Left, true);
            Frame();
            for (var i = 1; i <= frames; i++)
            {
                Input.SetMousePosition(new Vector2(fromX + (toX - fromX) * i / frames, 50f));
                Frame();
            }

            Input.SetMouseButton(MouseButton.Left, false);
            Frame();
        }

        public void Settle()
        {
            for (var i = 0; i < 120; i++)
            {
                Frame();
            }
        }
    }

    [Fact]
    public void A_content_of_three_viewports_has_three_pages_starting_on_the_first()
    {
        var pager = new Pager(1200f);

        Assert.Equal(3, pager.Pages.Pages);
        Assert.Equal(0, pager.Pages.CurrentPageIndex());
        Assert.Equal(1, pager.Announced[^1]);
    }

    [Fact]
    public void A_quick_long_swipe_turns_a_page_and_a_slow_one_snaps_back()
    {
        var pager = new Pager(1200f);

        pager.Swipe(350f, 200f, 4);
        pager.Settle();
        Assert.Equal(1, pager.Pages.CurrentPageIndex());
        Assert.Equal(new Vector2(-400f, 0f), pager.Scroll.Content.AnchoredPosition);

        pager.Swipe(350f, 200f, 12);
        pager.Settle();
        Assert.Equal(1, pager.Pages.CurrentPageIndex());
        Assert.Equal(2, pager.Announced[^1]);
    }

    [Fact]
    public void Next_screen_stops_at_the_last_page_and_a_short_content_is_one_page()
    {
        var pager = new Pager(1200f);
        pager.Pages.NextScreen();
        pager.Settle();
        pager.Pages.NextScreen();
        pager.Settle();
        pager.Pages.NextScreen();
        pager.Settle();
        Assert.Equal(2, pager.Pages.CurrentPageIndex());

        var single = new Pager(700f);
        Assert.Equal(1, single.Pages.Pages);
        Assert.Equal(0f, single.Scroll.NormalizedPosition.X);
    }

    [Fact]
    public void Shrinking_the_content_moves_to_the_new_last_page()
    {
        var pager = new Pager(1600f);
        pager.Pages.ChangePage(3);
        pager.Settle();

        pager.Scroll.Content.SizeDelta = new Vector2(800f, 100f);
        pager.Frame();

        Assert.Equal(2, pager.Pages.Pages);
        Assert.Equal(2, pager.Announced[^1]);
    }

    [Fact]
    public void A_viewport_of_no_width_counts_as_one_page()
    {
        var pager = new Pager(1200f);
        pager.Scroll.Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 0f, 100f);
        pager.Scroll.Content.SizeDelta = new Vector2(900f, 100f);
        pager.Frame();

        Assert.Equal(1, pager.Pages.Pages);
    }
}
