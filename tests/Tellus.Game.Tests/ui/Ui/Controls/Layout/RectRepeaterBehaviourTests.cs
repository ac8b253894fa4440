using System.Numerics;
using Tellus.Engine.Ui;
using Ui.Controls.Layout;

namespace Tellus.Game.Tests.Ui.Controls.Layout;

public sealed class RectRepeaterBehaviourTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Each_late_frame_the_widget_takes_its_targets_place_on_the_canvas_and_then_its_size(float parentScale)
    {
        var root = new UiRoot();
        var canvas = new Canvas("Canvas");
        root.AddCanvas(canvas);
        var target = canvas.Add(new Widget("Target") { AnchoredPosition = new Vector2(40, -30), SizeDelta = new Vector2(60, 20) });
        var holder = canvas.Add(new Widget("Holder") { AnchoredPosition = new Vector2(-100, 50), LocalScale = new Vector2(parentScale, parentScale) });
        var follower = holder.Add(new Widget("Follower") { SizeDelta = new Vector2(5, 5) });
        using var repeater = new RectRepeaterBehaviour(follower, target, root.Frames);

        root.LateUpdate();
        Assert.Equal(target.WorldPosition, follower.WorldPosition);
        Assert.Equal(new Vector2(60, 20), follower.SizeDelta);

        target.AnchoredPosition = new Vector2(-10, 12);
        target.SizeDelta = new Vector2(32, 48);
        Assert.NotEqual(target.WorldPosition, follower.WorldPosition);
        root.LateUpdate();

        Assert.True(Vector2.Distance(target.WorldPosition, follower.WorldPosition) < 1e-3f);
        Assert.Equal(target.RectSize, follower.SizeDelta);
    }

    [Fact]
    public void A_disposed_repeater_no_longer_follows()
    {
        var root = new UiRoot();
        var canvas = new Canvas("Canvas");
        root.AddCanvas(canvas);
        var target = canvas.Add(new Widget("Target") { AnchoredPosition = new Vector2(40, 30) });
        var follower = canvas.Add(new Widget("Follower"));
        var repeater = new RectRepeaterBehaviour(follower, target, root.Frames);
        repeater.Dispose();

        root.LateUpdate();

        Assert.Equal(Vector2.Zero, follower.AnchoredPosition);
    }
}
