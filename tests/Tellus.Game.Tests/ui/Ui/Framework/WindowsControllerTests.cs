/*
 * Describes the window stack through its visible effects: the order of show, hide and focus calls,
 * which views stay active and which window counts as current. Each test opens windows by signal
 * through the WindowFixture, goes back, and compares the log or the state of the views. A full
 * window together with the pop-ups above it acts as one group: pop-ups leave their full window
 * visible, while another full window covers the group. Later tests cover root and reset, drawing
 * order, lookups that fail and the mapping of elements to paths.
 */
using System;
using System.Linq;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;

namespace Tellus.Game.Tests.Ui.Framework;

public sealed class WindowsControllerTests
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so every test starts with an empty stack
    /// and an empty log.
    /// </summary>
    private readonly WindowFixture _ui = new();

    [Fact]
    public void Views_start_hidden_under_the_canvas()
    {
        Assert.All(new Widget[] { _ui.View<HudView>(), _ui.View<SettingView>(), _ui.View<ConfirmView>() },
            view => Assert.False(view.ActiveSelf));
        Assert.Same(_ui.Canvas, _ui.View<HudView>().Parent);
        Assert.Empty(_ui.Log);
    }

    [Fact]
    public void The_worked_sequence_of_full_windows_and_a_pop_up()
    {
        _ui.Open("GameHud");
        // Each controller shows before it takes the focus, in controller order.
        Assert.Equal(new[] { "Hud show", "Hud focus", "HudBar show", "HudBar focus" }, _ui.TakeLog());

        _ui.Open("Setting");
        // The covered window loses its focus before the new one is shown, so two windows never
        // hold the focus at once.
        Assert.Equal(new[] { "Hud focus off", "HudBar focus off", "Setting show", "Setting focus" }, _ui.TakeLog());
        Assert.True(_ui.View<HudView>().ActiveSelf); // the HUD is INoneHidden: shown, unfocused

        _ui.Open("Confirmation");
        Assert.Equal(new[] { "Setting focus off", "Confirmation show", "Confirmation focus" }, _ui.TakeLog());
        Assert.Equal("Confirmation", _ui.CurrentWindowName);
        // CurrentWindowName follows the top of the stack, pop-ups included, while CurrentWindow
        // stays at the full window beneath them.
        Assert.Equal("Setting", _ui.Controller.CurrentWindow!.Name);

        _ui.Back();
        // On closing, hide comes before focus off. Setting gets its focus back without a show,
        // because the pop-up never hid it.
        Assert.Equal(new[] { "Confirmation hide", "Confirmation focus off", "Setting focus" }, _ui.TakeLog());
        Assert.Equal("Setting", _ui.CurrentWindowName);

        _ui.Back();
        Assert.Equal(new[] { "Setting hide", "Setting focus off", "Hud focus", "HudBar focus" }, _ui.TakeLog());

        // Back closes the last window too; no root window is kept.
        _ui.Back();
        Assert.Equal(new[] { "Hud hide", "Hud focus off", "HudBar hide", "HudBar focus off" }, _ui.TakeLog());
        Assert.Empty(_ui.Controller.Windows);
        Assert.Equal("GameHud", _ui.CurrentWindowName); // kept after the stack empties
    }

    [Fact]
    public void A_full_window_hides_a_full_window_that_is_not_none_hidden()
    {
        _ui.Open("Setting");
        _ui.Open("GameHud");

        // Setting lacks INoneHidden, so GameHud hides it here. In the worked sequence the two were
        // opened the other way round and the HUD stayed visible.
        Assert.False(_ui.View<SettingView>().ActiveSelf);
        _ui.Back();
        Assert.True(_ui.View<SettingView>().ActiveSelf);
    }

    [Fact]
    public void A_pop_up_over_a_pop_up_hides_it_unless_it_is_none_hidden()
    {
        _ui.Open("Setting");
        _ui.Open("Confirmation");
        _ui.Open("Waiting");
        Assert.False(_ui.View<ConfirmView>().ActiveSelf);
        Assert.True(_ui.View<SettingView>().ActiveSelf);

        _ui.TakeLog();
        _ui.Back();
        // Confirmation is shown as well as focused, since Waiting had hidden it. Setting, at the
        // bottom, takes no part in the change.
        Assert.Equal(new[] { "Waiting hide", "Waiting focus off", "Confirmation show", "Confirmation focus" }, _ui.TakeLog());

        // The stack is now Setting, Confirmation, Hint, Waiting. Hint stays visible under Waiting
        // thanks to INoneHidden.
        _ui.Open("Hint");
        _ui.Open("Waiting");
        Assert.True(_ui.View<HintView>().ActiveSelf);
    }

    [Fact]
    public void A_full_window_over_pop_ups_hides_the_whole_group_and_backing_out_restores_it()
    {
        _ui.Open("Setting");
        _ui.Open("Hint");
        _ui.Open("Confirmation");
        _ui.Open("GameHud");

        // Even Hint is hidden: its INoneHidden holds against another pop-up, but not when its full
        // window is covered by one that hides it.
        Assert.All(new Widget[] { _ui.View<SettingView>(), _ui.View<HintView>(), _ui.View<ConfirmView>() },
            view => Assert.False(view.ActiveSelf));

        _ui.TakeLog();
        _ui.Back();

        Assert.True(_ui.View<SettingView>().ActiveSelf);
        Assert.True(_ui.View<HintView>().ActiveSelf);
        Assert.True(_ui.View<ConfirmView>().ActiveSelf);
        Assert.Equal("Confirmation", _ui.CurrentWindowName);
        Assert.Equal("Setting", _ui.Controller.CurrentWindow!.Name);
        Assert.Contains("Confirmation focus", _ui.Log);
        // The whole group becomes visible again, but the focus returns only to its topmost pop-up.
        Assert.DoesNotContain("Setting focus", _ui.Log);
    }

    [Fact]
    public void Root_leaves_one_window_and_reset_leaves_none()
    {
        _ui.Open("GameHud");
        _ui.Open("Setting");
        _ui.Open("Confirmation");

        _ui.Bus.OpenRootWindow(EWindowLayer.Local);
        // Root closes everything above the window opened first, here Setting and Confirmation, and
        // leaves GameHud visible.
        Assert.Equal(new[] { "GameHud" }, _ui.Controller.Windows.Select(w => w.Name));
        Assert.True(_ui.View<HudView>().ActiveSelf);

        _ui.Controller.Reset();
        Assert.Empty(_ui.Controller.Windows);
        // After a reset CurrentWindow is null, so a caller has to allow for a stack without
        // windows.
        Assert.Null(_ui.Controller.CurrentWindow);
        Assert.False(_ui.View<HudView>().ActiveSelf);

        _ui.Back(); // an empty stack: nothing happens
    }

    [Fact]
    public void The_first_controllers_view_is_drawn_on_top()
    {
        _ui.Open("GameHud");

        var children = _ui.Canvas.Children;
        // The last child of the canvas is drawn on top. HudController was added first, so its view
        // comes last and HudBar's just before it.
        Assert.Same(_ui.View<HudView>(), children[^1]);
        Assert.Same(_ui.View<HudBarView>(), children[^2]);

        _ui.Open("Setting");
        // Opening a window moves its view to the end, above those already shown.
        Assert.Same(_ui.View<SettingView>(), _ui.Canvas.Children[^1]);
    }

    [Fact]
    public void A_name_shared_by_two_windows_opens_the_first_bound()
    {
        _ui.Open("Setting");

        Assert.IsType<SettingWindow>(_ui.Controller.Windows.Single());
    }

    [Fact]
    public void An_unknown_window_is_a_configuration_error_and_leaves_the_stack_alone()
    {
        _ui.Open("GameHud");

        // An unknown name is refused by the windows controller itself, while an unbound type fails
        // in the container, hence two exception types. Both errors leave GameHud alone on the
        // stack.
        var error = Assert.Throws<InvalidOperationException>(() => _ui.Open("NoSuchWindow"));
        Assert.Throws<ContainerException>(() => _ui.Bus.OpenWindow(typeof(UnboundWindow), EWindowLayer.Local));

        Assert.Equal("[WindowsController] No window named NoSuchWindow on layer Local", error.Message);
        Assert.Equal(new[] { "GameHud" }, _ui.Controller.Windows.Select(w => w.Name));
    }

    [Fact]
    public void A_window_opened_by_class_and_the_signals_of_the_other_layer_stay_apart()
    {
        _ui.Bus.OpenWindow<SettingWindow>(EWindowLayer.Local);

        Assert.Equal("Setting", _ui.CurrentWindowName);
        Assert.Throws<ContainerException>(() => _ui.Bus.BackWindow(EWindowLayer.Project)); // undeclared on this layer
        Assert.Single(_ui.Controller.Windows);
    }

    [Fact]
    public void Only_the_window_activated_last_is_mapped()
    {
        var mapper = _ui.Context.Container.Resolve<UiMapperManager>();
        // The element is put under the view before the window opens, so it is there when the
        // window's elements are mapped.
        _ui.View<SettingView>().Add(new TestElement("Close"));
        _ui.Open("Setting");
        Assert.NotNull(mapper.FindElement("Setting.Close"));
        Assert.NotNull(mapper.FindElement("Setting..Close"));

        _ui.Open("Confirmation");
        // A well-formed path into a window that is not mapped gives null, whereas a malformed
        // path, as below, throws. Setting is still visible at this point, so being shown is not
        // enough to stay mapped.
        Assert.Null(mapper.FindElement("Setting.Close"));
        // The mapped window is now Confirmation, whose view holds no elements.
        Assert.Equal(0, mapper.WindowData!.Count);
        Assert.Throws<ArgumentException>(() => mapper.FindElement("A.B.C"));
        Assert.Throws<ArgumentException>(() => mapper.FindElement("Setting"));
    }

    /// <summary>
    /// Never bound in the fixture, so opening it by type has nothing to resolve.
    /// </summary>
    private sealed class UnboundWindow : WindowBase
    {
        public override string Name => "Unbound";

        protected override void AddControllers()
        {
        }
    }

    private sealed class TestElement(string name) : UiElementView(name)
    {
        public override void Highlight()
        {
        }

        public override void Reset()
        {
        }
    }
}
