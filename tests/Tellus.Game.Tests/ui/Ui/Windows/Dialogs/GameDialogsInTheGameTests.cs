/*
 * Runs the confirmation question and the waiting notice inside a whole test game. A signal fired
 * on the game's bus opens a window, and one game step lets it appear; a press by button name or a
 * back step on the window layer closes it again. The question's two callbacks write into a shared
 * answer list, so a test can tell which ran and how often.
 */
using System.Collections.Generic;
using System.Numerics;
using Tellus.Container;
using Tellus.Engine.Ui;
using Tellus.Game.Tests.Integration;
using Ui.Framework;
using Ui.Windows.Dialogs;

namespace Tellus.Game.Tests.Ui.Windows.Dialogs;

[Collection("Global state")]
public sealed class GameDialogsInTheGameTests : System.IDisposable
{
    private readonly TestGame _game = TestGame.OnGround();
    private readonly List<string> _answers = new();

    public void Dispose() => _game.Dispose();

    private SignalBus Bus => _game.Resolve<SignalBus>();

    private ConfirmationView Confirmation => _game.Resolve<ConfirmationView>();

    /// <summary>
    /// Fails at once if no widget took the press, then steps the game so that the press has its
    /// effect before the caller checks anything.
    /// </summary>
    private void Press(string name)
    {
        Assert.True(_game.App.UiRoot.Press(name), name + " took the press");
        _game.Step();
    }

    /// <summary>
    /// Opens the question and proves that it is up. With withCancel false the signal carries null
    /// in place of the cancel action.
    /// </summary>
    private void Ask(bool withCancel = true)
    {
        Bus.Fire(new SignalOpenConfirmationWindow("New world", "Make a new world?", () => _answers.Add("yes"),
            withCancel ? () => _answers.Add("no") : null));
        _game.Step();
        Assert.True(Confirmation.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(ConfirmationView.OkButtonName, "yes")]
    [InlineData(ConfirmationView.CancelButtonName, "no")]
    [InlineData(ConfirmationView.BackgroundButtonName, "no")]
    public void An_answer_closes_the_question_and_runs_its_action_once(string button, string answer)
    {
        Ask();
        Assert.Equal(("New world", "Make a new world?"), (Confirmation.titleText.Value, Confirmation.messageText.Value));
        Assert.Equal(("OK", "Cancel"), (Confirmation.okButtonText.Value, Confirmation.cancelButtonText.Value));

        Press(button);

        Assert.False(Confirmation.ActiveInHierarchy);
        // Comparing the whole list proves both that the right action ran and that it ran once: a
        // second run or the other action would add an entry.
        Assert.Equal(new[] { answer }, _answers);
    }

    [Fact]
    public void A_question_without_a_cancel_action_only_closes_on_cancel()
    {
        Ask(withCancel: false);
        Press(ConfirmationView.CancelButtonName);

        Assert.False(Confirmation.ActiveInHierarchy);
        Assert.Empty(_answers);
    }

    [Fact]
    public void The_waiting_notice_shows_its_message_with_dots_takes_every_tap_and_goes_with_its_senders_back_step()
    {
        var view = _game.Resolve<WaitingView>();
        // A pattern of a key is translated and formatted with the dots.
        Bus.Fire(new SignalOpenWaitingWindow("#text.ok"));
        _game.Step();

        Assert.True(view.ActiveInHierarchy);
        Assert.Equal("OK...", view.messageText.Value);
        // Nothing under it, the HUD included, can be pressed by a real tap.
        var screen = _game.Host.Input;
        // One point near a corner and one near the opposite vertical edge, in the middle, must
        // both hit the notice's own background.
        Assert.Equal("[WaitingView] Background", _game.App.UiRoot.HitTest(new Vector2(20f, 20f))?.Name);
        Assert.Equal("[WaitingView] Background", _game.App.UiRoot.HitTest(new Vector2(screen.ScreenWidth / 2f, screen.ScreenHeight - 20f))?.Name);

        // The notice is closed through the layer's back step, as its sender does it, and not by a
        // button.
        Bus.BackWindow(EWindowLayer.Local);
        _game.Step();

        Assert.False(view.ActiveInHierarchy);
    }
}
