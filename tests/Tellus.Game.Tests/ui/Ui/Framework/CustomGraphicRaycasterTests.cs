/*
 * Sends simulated mouse taps through a UiRoot whose RaycastFilter is the filter under test, and
 * counts the clicks that two buttons receive. Button A lies directly on the canvas and B inside a
 * panel, so the counts also show whether a listed parent lets its child through. The stages share
 * one filter and running totals, so an expected count includes the clicks of earlier stages.
 */
using R3;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Tellus.Game.Tests.Ui.Framework;

public sealed class CustomGraphicRaycasterTests
{
    [Fact]
    public void The_filter_adds_ids_up_blocks_all_and_drops_back_to_everything()
    {
        var input = new InputState();
        input.SetScreenSize(800, 600);
        var root = new UiRoot();
        var filter = new CustomGraphicRaycaster();
        root.RaycastFilter = filter;
        var canvas = root.CreateCanvas("Local");
        var a = canvas.Add(new Button("A") { Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, 100f, 100f) });
        var panel = canvas.Add(new Panel("Parent") { Layout = UiLayout.At(Anchor.TopLeft, 200f, 0f, 100f, 100f) });
        var b = panel.Add(new Button("B"));
        int aClicks = 0, bClicks = 0;
        a.OnClick.Subscribe(_ => aClicks++);
        b.OnClick.Subscribe(_ => bClicks++);

        // Press and release both go in before the single Update, so one update sees a whole click.
        void Tap(float x)
        {
            input.SetMousePosition(new System.Numerics.Vector2(x, 50f));
            input.SetMouseButton(MouseButton.Left, true);
            input.SetMouseButton(MouseButton.Left, false);
            root.Update(input);
            input.EndFrame();
        }

        filter.SetFilter(new[] { a.InstanceId });
        filter.SetFilter(new[] { panel.InstanceId }); // the parent lets its child through? no: hits count by themselves
        Tap(50f);
        Tap(250f);
        Assert.Equal((1, 0), (aClicks, bClicks));

        filter.BlockAll = true;
        Tap(50f);
        Assert.Equal(1, aClicks);

        filter.BlockAll = false;
        filter.DropFilter();
        Tap(50f);
        Tap(250f);
        // A goes from 1 to 2 and B from 0 to 1, one tap each after the drop.
        Assert.Equal((2, 1), (aClicks, bClicks));
    }
}
