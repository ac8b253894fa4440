using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using R3;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;
using Tellus.Tweening;
using Ui.Controls.Tabs;

namespace Tellus.Game.Tests.Ui.Controls;

public sealed class TabsTests
{
    private readonly InputState _input = new();
    private readonly UiRoot _root = new();
    private readonly TweenClock _clock = new();
    private readonly Widget _content;
    private readonly Widget _selection;

    public TabsTests()
    {
        _input.SetScreenSize(1000, 600);
        var canvas = _root.CreateCanvas("Local");
        _content = canvas.Add(new Widget("Tabs") { Layout = UiLayout.At(Anchor.Bottom, 0f, 0f, 1000f, 80f) });
        _selection = _content.Add(new Widget("Selection") { AnchorMin = new(0.5f, 0.5f), AnchorMax = new(0.5f, 0.5f), SizeDelta = new(10f, 80f) });
    }

    private (HorizontalTabs Tabs, List<HudTabElement> Elements, List<int> Clicks) Strip(int count, float scale = 1.5f, int start = 1)
    {
        var elements = new List<HudTabElement>();
        var clicks = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var frame = _content.Add(new Widget("Tab" + i) { AnchorMin = new(0.5f, 0.5f), AnchorMax = new(0.5f, 0.5f), SizeDelta = new(100f, 80f) });
            var button = frame.Add(new Button("[HudTab] Button" + i));
            var icon = frame.Add(new Widget("Icon"));
            var highlighted = frame.Add(new Widget("IconHighlighted"));
            var left = frame.Add(new Widget("Left"));
            var right = frame.Add(new Widget("Right"));
            var index = i;
            button.OnClick.Subscribe(_ => clicks.Add(index));
            elements.Add(new HudTabElement(_clock, frame, button, icon, highlighted, highlighted.AddCanvasGroup(), left, right));
        }

        var tabs = new HorizontalTabs(_content, _selection, elements, _root.Frames, () => 1f / 30f)
        {
            SelectButtonScale = scale, StartSelectButton = start,
        };
        Frame();
        return (tabs, elements, clicks);
    }

    private void Frame()
    {
        _root.Update(_input);
        _clock.Tick(1f / 30f);
        _root.LateUpdate();
        _input.EndFrame();
    }

    [Fact]
    public void The_selected_tab_is_wider_and_the_tabs_fill_the_strip_side_by_side()
    {
        var (tabs, elements, clicks) = Strip(5);

        Assert.Equal(280f, tabs.SelectedElementSize, 3);
        Assert.Equal(180f, tabs.UnselectedElementSize, 3);
        Assert.Equal(280f, elements[0].Frame.RectSize.X, 3);
        Assert.Equal(-360f, elements[0].Frame.LocalPosition.X, 3);
        Assert.Equal(410f, elements[4].Frame.LocalPosition.X, 3);
        Assert.Equal(new[] { 0 }, clicks); // laying out re-clicks the selected tab
        Assert.False(elements[0].leftArrow.ActiveSelf);
        Assert.True(elements[0].rightArrow.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 3)]
    public void The_start_tab_is_clamped_to_the_strip(int start, int expected)
    {
        var (tabs, _, _) = Strip(4, start: start);

        Assert.Equal(expected, tabs.CurrentIndex);
    }

    [Fact]
    public void A_scale_of_one_gives_equal_tabs_and_animations_of_no_length()
    {
        var (tabs, elements, _) = Strip(4, scale: 1f);
        tabs.OnElementSelect(2);
        Frame();

        Assert.All(elements, e => Assert.Equal(250f, e.Frame.RectSize.X, 3));
        Assert.All(elements, e => Assert.False(float.IsNaN(e.Frame.RectSize.X)));
        Assert.Equal(2, tabs.CurrentIndex);
    }

    [Fact]
    public void Tapping_another_tab_animates_the_sizes_over_and_tapping_the_selected_one_changes_nothing()
    {
        var (tabs, elements, _) = Strip(5);
        _root.Press("[HudTab] Button0");
        Assert.Equal(0, tabs.CurrentIndex);

        _root.Press("[HudTab] Button3");
        for (var i = 0; i < 90; i++)
        {
            Frame();
        }

        Assert.Equal(3, tabs.CurrentIndex);
        Assert.Equal(280f, elements[3].Frame.RectSize.X, 2);
        Assert.Equal(180f, elements[0].Frame.RectSize.X, 2);
        Assert.Equal(1f, elements[3].iconHighlightedGroup.Alpha, 3);
        Assert.Equal(elements[3].Frame.LocalPosition.X, _selection.LocalPosition.X, 0);
    }
}
