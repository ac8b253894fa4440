using System.Numerics;
using Db.Hud;
using Tellus.Engine.Ui;
using Tellus.Game.Tests.Core.Systems;
using Tellus.Tweening;
using Ui.Framework;
using Ui.Windows.Hud.Brushes;

namespace Tellus.Game.Tests.Ui.Windows.Hud;

/// <summary>The brush picker opening and closing: usable at once, its fades, its resize, and a reversal's shorter resize.</summary>
public sealed class BrushButtonsPanelAnimationTests
{
    private const float Frame = 0.01f;

    private readonly UiRoot _ui = new();
    private readonly FakeTimeProvider _time = new();
    private readonly TweenClock _tweens = new();
    private readonly BrushSelectView _view = new(HudIconsDatabase.Load());
    private readonly BrushButtonsPanelAnimation _animation;

    public BrushButtonsPanelAnimationTests()
    {
        _ui.CreateCanvas("canvas").Add(_view);
        _ui.SetScreenSize(1280, 720);
        // Rows of four brushes, four rows: the open picker is larger than the closed button.
        _view.SetRowSize(4);
        for (var i = 0; i < 4; i++)
            _view.groupsRoot.Add(new Widget("row" + i));
        _animation = new BrushButtonsPanelAnimation(_time, _tweens, _ui);
        _animation.Initialize(_view, EWindowLayer.Local);
        _view.resizeDuration = 0.2f;
        _view.fadeDuration = 0.1f;
    }

    private Vector2 Closed => new(BrushSelectView.ButtonSize, BrushSelectView.ButtonSize);

    // One frame: the clock moves, the next-frame callbacks run, then the tweens.
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _time.Frame(Frame);
            _ui.Frames.RunUpdate();
            _tweens.Tick(Frame, Frame);
        }
    }

    private int FramesUntil(System.Func<bool> done, int limit = 200)
    {
        for (var i = 1; i <= limit; i++)
        {
            Step();
            if (done()) return i;
        }

        throw new Xunit.Sdk.XunitException("Not within " + limit + " frames");
    }

    [Fact]
    public void Opening_makes_the_brushes_usable_at_once_then_grows_the_background_and_fades_the_panel_in()
    {
        _animation.Enable = true;
        Assert.Same(_view.brushPanelRect, _ui.Selected);
        // A tap in the very frame the picker opens finds its brushes.
        Assert.True(_view.brushPanelGroup.Interactable && _view.brushPanelGroup.BlocksRaycasts);
        Assert.False(_view.selectedBrushButton.ActiveSelf);
        Assert.True(_view.brushPanel.ActiveSelf);
        Assert.True(_view.brushPanelRect.RectSize.X > Closed.X);

        Step(12);
        Assert.True(_view.brushPanelBackground.RectSize.X > Closed.X);
        Step(60);

        Assert.Equal(1f, _view.brushPanelGroup.Alpha);
        Assert.True(_view.brushPanelGroup.Interactable && _view.brushPanelGroup.BlocksRaycasts);
        Assert.Equal(_view.brushPanelRect.RectSize, _view.brushPanelBackground.RectSize);
        Assert.True(_view.brushPanelBackground.RectSize.X > Closed.X && _view.brushPanelBackground.RectSize.Y > Closed.Y);
        Assert.Equal(0f, _view.selectedBrushIconGroup.Alpha);
    }

    [Fact]
    public void Reopening_while_it_closes_grows_for_no_longer_than_the_close_had_been_running()
    {
        _animation.Enable = true;
        // From closed: the whole resize (20 frames), then the panel's fade begins.
        var first = FramesUntil(() => _view.brushPanelGroup.Alpha > 0f);
        var open = _view.brushPanelRect.RectSize;
        Assert.True(open.X > Closed.X);
        Step(30);

        _animation.Enable = false;
        var closing = FramesUntil(() => _view.brushPanelBackground.RectSize.X < open.X);
        Step(2);
        _animation.Enable = true;
        var again = FramesUntil(() => _view.brushPanelBackground.RectSize == open);

        Assert.InRange(first, 20, 22);
        Assert.InRange(closing, 11, 12);
        // The close had run for its panel's fade and a few frames of shrinking; the reopening regrows the background
        // at once for as long as the close had run, short of a whole resize.
        var regrowth = again;
        Assert.InRange(regrowth, closing + 1, closing + 3);
        Assert.True(regrowth < 20, regrowth + " frames of regrowth");
        Step(30);
        Assert.True(_view.brushPanelGroup.Interactable);
    }

    [Fact]
    public void Hiding_the_pickers_rectangle_puts_it_back_closed_at_once_and_a_tap_elsewhere_closes_it()
    {
        _animation.Enable = true;
        Step(8);
        _view.brushPanelRect.SetActive(false);

        Assert.False(_animation.Enable);
        Assert.False(_view.brushPanel.ActiveSelf);
        Assert.True(_view.selectedBrushButton.ActiveSelf);
        Assert.Equal(1f, _view.selectedBrushIconGroup.Alpha);
        Assert.Equal(0f, _view.brushPanelGroup.Alpha);
        Assert.Equal(_view.selectedBrushButton.RectSize, _view.brushPanelBackground.RectSize);
        Step(30);
        Assert.Equal(Closed, _view.brushPanelBackground.RectSize);

        _view.brushPanelRect.SetActive(true);
        _animation.Enable = true;
        Step(60);
        _ui.SetSelected(null);
        Step(2);
        Assert.False(_animation.Enable);
    }
}
