/*
 * Tests how WorldActionRunner carries a world action through its notices, and how WorldFailure
 * turns a report or an exception into a message key. The constructor wires handlers that append
 * one string per signal to _heard, so the list's order is the order in which signals and the
 * action happened. A test builds a runner over the shared bus and scheduler, calls Run, then pumps
 * Frame by hand, since nothing advances on its own. Log lines go to _log, apart from what the
 * player is shown. xUnit makes a new instance for each test case, so both lists start empty.
 */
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
        // The back and root signals are declared and subscribed under the Local layer id, while
        // the two notices carry no id; the handlers must keep the same pairing as the
        // declarations.
        _bus.DeclareSignal<SignalBackWindow>(EWindowLayer.Local);
        _bus.DeclareSignal<SignalOpenRootWindow>(EWindowLayer.Local);
        _bus.Subscribe<SignalOpenWaitingWindow>(s => _heard.Add("waiting " + s.Message));
        _bus.Subscribe<SignalOpenErrorWindow>(s => _heard.Add("error " + s.Message));
        _bus.SubscribeId<SignalBackWindow>(EWindowLayer.Local, () => _heard.Add("back"));
        _bus.SubscribeId<SignalOpenRootWindow>(EWindowLayer.Local, () => _heard.Add("root"));
    }

    /// <summary>
    /// Plays one whole frame in engine order: update, late update, end of frame. An action queued
    /// for the end of a frame cannot run before the third call.
    /// </summary>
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
        // The action logs "act" itself, so its place between the notice and the two back steps can
        // be checked. With everyEndOfFrame true a single Frame is enough.
        Runner().Run(() => { _heard.Add("act"); return true; }, backSteps: 2, everyEndOfFrame: true, "test");
        Assert.Equal(new[] { "waiting #text.wait" }, _heard);

        Frame();

        Assert.Equal(new[] { "waiting #text.wait", "act", "back", "back" }, _heard);
    }

    [Theory]
    [InlineData(true, "error #error.world.failed")]
    [InlineData(false, "error #error.world.disk_full")]
    public void An_action_that_throws_or_fails_lands_on_the_hud_with_a_short_sentence_and_never_leaves_waiting_up(bool throws, string error)
    {
        // Both ways to fail share one lambda: it throws, or returns false and leaves the reason to
        // LastError of the progress service.
        Runner().Run(() => throws ? throw new InvalidOperationException("It broke") : false, backSteps: 1,
            everyEndOfFrame: false, "test");

        // The create-world action waits for the next frame's end.
        Frame();
        Frame();

        // The whole list is compared, so this also shows that the one requested back step is not
        // made on failure: the root signal comes instead, and the error after it.
        Assert.Equal(new[] { "waiting #text.wait", "root", error }, _heard);
        // The save layer's own words go to the log, never to the notice.
        Assert.Contains(_log, line => line.Contains(throws ? "It broke" : "No space left on device", StringComparison.Ordinal));
    }

    [Theory]
    // What the save layer says today of each failure, and the sentence the notice shows for it.
    [InlineData("The world of slot 2 is broken and was set aside as wdf2.corrupt: Expected a value, but instead reached end of data. LineNumber: 0 | BytePositionInLine: 700.", null, "error.world.damaged_set_aside")]
    [InlineData("The world of slot 2 could not be loaded and was set aside as wdf2.corrupt: bad tile; the world before it is back", null, "error.world.damaged_set_aside")]
    [InlineData("The world of slot 2 is broken and could not be set aside, so it stays as wdf2: Expected a value", null, "error.world.damaged")]
    [InlineData("The world of slot 2 is broken and is no longer in the slot: Expected a value", null, "error.world.damaged")]
    // The save layer's own word on the move wins over its text.
    [InlineData("The world of slot 2 is broken and was set aside as wdf2.corrupt: x", false, "error.world.damaged")]
    [InlineData("The world of slot 2 is broken: x", true, "error.world.damaged_set_aside")]
    [InlineData("The world could not be saved to slot 1: No space left on device : '/data/wdf1'", null, "error.world.disk_full")]
    [InlineData("The world could not be saved to slot 1: Access to the path '/data/wdf1' is denied.", null, "error.world.not_written")]
    [InlineData("The world of slot 1 could not be read: Input/output error", null, "error.world.not_read")]
    [InlineData("Slot 4 is closed", null, "error.world.failed")]
    [InlineData(null, null, "error.world.failed")]
    public void Each_kind_of_failure_has_its_sentence_and_set_aside_only_when_the_file_was_moved(string? report, bool? moved, string key)
    {
        // With moved null the text alone decides whether the file was set aside; true or false
        // overrides it. So "was set aside as wdf2.corrupt: x" with false gives the plain damaged
        // key.
        Assert.Equal(key, WorldFailure.FromReport(report, moved).MessageKey);
        // A failure that is not a damaged file is never said to be set aside, whatever the flag.
        if (!key.StartsWith("error.world.damaged", StringComparison.Ordinal))
            Assert.False(WorldFailure.FromReport(report, movedAside: true).SetAside);
    }

    [Fact]
    public void A_full_disk_is_told_by_its_code_and_other_file_errors_are_a_write_that_failed()
    {
        // The code decides here, as the message "write failed" says nothing of the disk: 28 is the
        // Unix error number for no space left.
        Assert.Equal(EWorldFailure.DiskFull, WorldFailure.FromException(new System.IO.IOException("write failed", 28)).Kind);
        // The file error sits inside another exception and must still be found. The low word 0x70
        // is 112, the Windows disk full error; unchecked is needed because the constant does not
        // fit in an int.
        Assert.Equal(EWorldFailure.DiskFull,
            WorldFailure.FromException(new InvalidOperationException("save", new System.IO.IOException("x", unchecked((int)0x80070070)))).Kind);
        Assert.Equal(EWorldFailure.NotWritten, WorldFailure.FromException(new System.IO.IOException("Permission denied", 13)).Kind);
        Assert.Equal(EWorldFailure.Other, WorldFailure.FromException(new InvalidOperationException("It broke")).Kind);
    }

    private sealed class FailingProgress : IProgressService
    {
        /// <summary>
        /// The returned-false case takes its disk_full sentence from this text. The throwing case
        /// gets the general sentence although this text is set too, so there the exception decides.
        /// </summary>
        public string? LastError => "The world could not be saved to slot 1: No space left on device : '/data/wdf1'";

        public bool HasProgress(int slotId) => false;

        public void CreateNewWorld(Action? beforeStart = null) => throw new NotSupportedException();

        public bool SaveProgress(int slotId) => false;

        public bool LoadProgress(int slotId) => false;

        public bool RemoveProgress(int slotId) => false;
    }
}
