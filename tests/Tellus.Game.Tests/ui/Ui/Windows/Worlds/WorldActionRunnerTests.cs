using System;
using System.Collections.Generic;
using Game.Services.Progress;
using Tellus.Container;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Windows.Dialogs;
using Ui.Windows.Worlds;

namespace Tellus.Game.Tests.Ui.Windows.Worlds;

public sealed class WorldActionRunnerTests
{
    private readonly SignalBus _bus = new();
    private readonly FrameScheduler _frames = new();
    private readonly List<string> _heard = new();
    private readonly List<string> _log = new();

    public WorldActionRunnerTests()
    {
        _bus.DeclareSignal<SignalOpenWaitingWindow>();
        _bus.DeclareSignal<SignalOpenErrorWindow>();
        _bus.DeclareSignal<SignalBackWindow>(EWindowLayer.Local);
        _bus.DeclareSignal<SignalOpenRootWindow>(EWindowLayer.Local);
        _bus.Subscribe<SignalOpenWaitingWindow>(s => _heard.Add("waiting " + s.Message));
        _bus.Subscribe<SignalOpenErrorWindow>(s => _heard.Add("error " + s.Message));
        _bus.SubscribeId<SignalBackWindow>(EWindowLayer.Local, () => _heard.Add("back"));
        _bus.SubscribeId<SignalOpenRootWindow>(EWindowLayer.Local, () => _heard.Add("root"));
    }

    private void Frame()
    {
        _frames.RunUpdate();
        _frames.RunLateUpdate();
        _frames.RunEndOfFrame();
    }

    private WorldActionRunner Runner() => new(_bus, _frames, new FailingProgress(), _log.Add);

    [Fact]
    public void The_action_runs_at_the_end_of_a_frame_under_the_waiting_notice_then_its_back_steps_are_made()
    {
        Runner().Run(() => { _heard.Add("act"); return true; }, backSteps: 2, everyEndOfFrame: true, "test");
        Assert.Equal(new[] { "waiting #text.wait" }, _heard);

        Frame();

        Assert.Equal(new[] { "waiting #text.wait", "act", "back", "back" }, _heard);
    }

    [Theory]
    [InlineData(true, "error It broke")]
    [InlineData(false, "error The disk is full")]
    public void An_action_that_throws_or_fails_lands_on_the_hud_with_the_error_and_never_leaves_waiting_up(bool throws, string error)
    {
        Runner().Run(() => throws ? throw new InvalidOperationException("It broke") : false, backSteps: 1,
            everyEndOfFrame: false, "test");

        // The create-world action waits for the next frame's end.
        Frame();
        Frame();

        Assert.Equal(new[] { "waiting #text.wait", "root", error }, _heard);
        Assert.Equal(throws ? 1 : 0, _log.Count);
    }

    private sealed class FailingProgress : IProgressService
    {
        public string? LastError => "The disk is full";

        public bool HasProgress(int slotId) => false;

        public void CreateNewWorld(Action? beforeStart = null) => throw new NotSupportedException();

        public bool SaveProgress(int slotId) => false;

        public bool LoadProgress(int slotId) => false;

        public bool RemoveProgress(int slotId) => false;
    }
}
