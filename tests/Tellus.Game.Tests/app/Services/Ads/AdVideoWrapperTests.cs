/*
 * Checks the rewarded-video wrapper and its retry timer against a manager answered by hand, so no
 * real ad network or clock is involved. A test asks the wrapper for a preload or a show, plays the
 * network's part with Report, and compares the recorded manager calls, the log lines and what the
 * returned stream said. Time passes only when the rig runs frames, which is how the retry waits
 * are measured. The last test swaps the scripted manager for the emulator, so load times and retry
 * waits run together on the same clock.
 */
using System.Linq;
using Db.Ads;
using R3;
using Services.Ads;
using Services.Ads.Emulator;
using Services.Ads.Impls;

namespace Tellus.Game.Tests.App.Services.Ads;

public sealed class AdVideoWrapperTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the clock, the log and the
    /// recorded calls start empty every time.
    /// </summary>
    private readonly AdRig _rig = new();
    private readonly ScriptedVideoManager _manager = new();

    /// <summary>
    /// Gives a wrapper past its start-up. It leaves "Initialize" as the first recorded call, which
    /// is why full call lists below begin with it, and it starts no load because none was asked for
    /// before the announcement.
    /// </summary>
    private AdVideoWrapper Ready()
    {
        var wrapper = new AdVideoWrapper(_rig.Frames, _rig.Time, _rig.Log.Add, _manager);
        wrapper.Initialize();
        _manager.AnnounceInitialized();
        return wrapper;
    }

    [Fact]
    public void A_preload_asked_for_before_the_network_is_ready_runs_once_when_it_is()
    {
        var wrapper = new AdVideoWrapper(_rig.Frames, _rig.Time, _rig.Log.Add, _manager);
        wrapper.Initialize();
        wrapper.PreloadVideo();
        wrapper.PreloadVideo();
        // Both early asks are held back: the manager has only been told to initialize, and the two
        // are remembered as one.
        Assert.Equal(new[] { "Initialize" }, _manager.Calls);

        _manager.AnnounceInitialized();
        // The load begun by the announcement is still under way, so this third ask adds neither a
        // call nor a log line.
        wrapper.PreloadVideo();

        Assert.Equal(new[] { "Initialize", "Preload" }, _manager.Calls);
        Assert.Equal(new[] { "[AdVideoWrapper] Initialize", "[AdVideoWrapper] Preload video" }, _rig.Log);
    }

    [Fact]
    public void Failed_loads_are_tried_again_after_1_2_4_and_8_seconds_and_a_successful_load_starts_over_at_1()
    {
        var wrapper = Ready();
        var preloadTimes = new System.Collections.Generic.List<float>();
        wrapper.PreloadVideo();
        for (var failure = 0; failure < 4; failure++)
        {
            // The count is taken before the failure is reported, so the loop below stops at the
            // first frame in which the retry itself asks for a load.
            var before = _manager.Calls.Count(c => c == "Preload");
            _manager.Report(EAdVideoState.Fail);
            var started = _rig.Time.UnscaledTime;
            // Waits in quarter seconds, which floats hold exactly, so the sums can be compared for
            // equality: 4 frames make 1 s, then 8, 16 and 32 frames make 2, 4 and 8 s.
            while (_manager.Calls.Count(c => c == "Preload") == before)
                _rig.Frame(0.25f);
            preloadTimes.Add(_rig.Time.UnscaledTime - started);
        }

        Assert.Equal(new[] { 1f, 2f, 4f, 8f }, preloadTimes);
        Assert.Equal(4, wrapper.RetryCount);

        _manager.Report(EAdVideoState.Loaded);
        Assert.Equal(0, wrapper.RetryCount);
        _manager.Report(EAdVideoState.Close);
        // Closing a video starts the next load at once, so the count is taken after Close to
        // include that load and leave only the retry to be seen.
        var preloads = _manager.Calls.Count(c => c == "Preload");
        _manager.Report(EAdVideoState.Fail);
        // Three quarter-second frames stay short of the 1 s wait; the fourth, run below, reaches
        // it. Without the reset by Loaded the wait would have been 16 s.
        _rig.Run(0.75f);
        Assert.Equal(preloads, _manager.Calls.Count(c => c == "Preload"));
        _rig.Run(0.25f);
        Assert.Equal(preloads + 1, _manager.Calls.Count(c => c == "Preload"));
        Assert.Contains("[AdVideoWrapper] VideoState Fail", _rig.Log);
        Assert.Contains("[AdVideoWrapper] Fail load", _rig.Log);
    }

    [Fact]
    public void The_wait_after_many_failures_stops_growing_at_its_cap_instead_of_overflowing()
    {
        var retry = new AdRetry(_rig.Frames, _rig.Time);
        // Doubling from 1 s reaches 1024 s after ten steps, so a hundred schedules go far past the
        // cap. No frame runs between them, so none of the empty callbacks gets to fire here.
        for (var i = 0; i < 100; i++)
            retry.Schedule(() => { });

        Assert.Equal(AdRetry.MaxDelaySeconds, retry.NextDelaySeconds);
        Assert.Equal(1024, AdRetry.MaxDelaySeconds);
        var fired = 0;
        retry.Schedule(() => fired++);
        // One-second frames stop a single second short of the cap, which pins the wait to exactly
        // 1024 s.
        _rig.Run(1023f, 1f);
        Assert.Equal(0, fired);
        _rig.Run(1f, 1f);
        Assert.Equal(1, fired);
        retry.Reset();
        Assert.Equal(1, retry.NextDelaySeconds);
    }

    [Fact]
    public void A_preload_started_meanwhile_cancels_the_waiting_retry()
    {
        var wrapper = Ready();
        wrapper.PreloadVideo();
        _manager.Report(EAdVideoState.Fail);
        Assert.True(wrapper.IsRetryPending);
        wrapper.PreloadVideo();
        Assert.False(wrapper.IsRetryPending);
        // Three seconds is well past the 1 s retry wait. The two loads counted below are the first
        // and the one asked for by hand; a third would mean the retry had survived.
        _rig.Run(3f);
        Assert.Equal(2, _manager.Calls.Count(c => c == "Preload"));
    }

    [Fact]
    public void A_show_with_nothing_loaded_is_refused_with_a_stream_that_completes_at_once()
    {
        var wrapper = Ready();
        var result = StreamLog.Of(wrapper.ShowVideo());
        Assert.Equal("completed", result.End);
        Assert.DoesNotContain("Show", _manager.Calls);
    }

    [Fact]
    public void A_show_asked_for_before_the_load_plays_once_loaded_grants_the_reward_and_completes_on_close()
    {
        var wrapper = Ready();
        var result = StreamLog.Of(wrapper.PreloadAndShowVideo(), out var subscription);
        Assert.True(wrapper.HasWaitingCaller);
        // There is room for one waiting caller. The second ask is turned away with a completed
        // stream and leaves the first one waiting.
        Assert.Equal("completed", StreamLog.Of(wrapper.PreloadAndShowVideo()).End);

        _manager.Report(EAdVideoState.Loaded);
        // Loaded leads straight to Show because a caller waits; no frame has to run in between.
        Assert.Equal(new[] { "Initialize", "Preload", "Show" }, _manager.Calls);
        Assert.Contains("[AdVideoWrapper] Video loaded with wait", _rig.Log);
        _manager.Report(EAdVideoState.Open);
        _manager.Report(EAdVideoState.Complete);
        // The reward is the stream's single value and comes with Complete, while the stream stays
        // open until Close. A caller must not take the value as the end of the show.
        Assert.Equal(1, result.Values);
        Assert.Equal("open", result.End);
        _manager.Report(EAdVideoState.Close);

        Assert.Equal("completed", result.End);
        Assert.False(wrapper.HasWaitingCaller);
        Assert.False(wrapper.IsVideoLoaded);
        // Close also asks for the next video, so the last recorded call is a new load.
        Assert.Equal("Preload", _manager.Calls.Last());
        subscription.Dispose();
    }

    [Fact]
    public void A_failed_open_fails_the_waiting_caller_and_loads_the_next_video()
    {
        var wrapper = Ready();
        wrapper.PreloadVideo();
        _manager.Report(EAdVideoState.Loaded);
        var result = StreamLog.Of(wrapper.ShowVideo());
        _manager.Report(EAdVideoState.OpenFail);

        // The failure arrives as the stream's result, not as a thrown exception; StreamLog puts
        // "failed: " before the exception's message.
        Assert.Equal("failed: [AdVideoWrapper] Open fail", result.End);
        Assert.False(wrapper.HasWaitingCaller);
        Assert.False(wrapper.IsVideoLoaded);
        Assert.Equal(new[] { "Initialize", "Preload", "Show", "Preload" }, _manager.Calls);
    }

    [Fact]
    public void A_load_that_fails_while_a_caller_waits_fails_that_caller()
    {
        var wrapper = Ready();
        var result = StreamLog.Of(wrapper.PreloadAndShowVideo());
        _manager.Report(EAdVideoState.Fail);
        Assert.Equal("failed: [AdVideoWrapper] Fail load", result.End);
        Assert.False(wrapper.HasWaitingCaller);
    }

    [Fact]
    public void A_caller_that_lets_go_of_its_stream_is_no_longer_waiting()
    {
        var wrapper = Ready();
        StreamLog.Of(wrapper.PreloadAndShowVideo(), out var subscription);
        subscription.Dispose();
        Assert.False(wrapper.HasWaitingCaller);
        // "open" shows the second ask was accepted. Had the disposed caller kept its place, this
        // stream would have completed at once.
        Assert.Equal("open", StreamLog.Of(wrapper.PreloadAndShowVideo()).End);
    }

    [Fact]
    public void An_unknown_state_is_an_error_naming_the_state()
    {
        var wrapper = Ready();
        // OnState is called directly, with a number cast to the enum, so the exception reaches the
        // assertion without passing through a stream.
        var error = Assert.Throws<System.ArgumentOutOfRangeException>(() => wrapper.OnState((EAdVideoState)42));
        Assert.Equal("state", error.ParamName);
    }

    [Fact]
    public void On_the_emulator_a_video_that_never_loads_is_tried_again_with_growing_waits()
    {
        var settings = new EmulatorAdSettings { isLoaded = false, preloadTime = 1, openTime = 1, isOpen = true, isComplete = true };
        var emulator = new EmulatorAdVideoManager(_rig.Frames, _rig.Time, new AdEmulatorSettingsDatabase(settings, settings));
        var wrapper = new AdVideoWrapper(_rig.Frames, _rig.Time, _rig.Log.Add, emulator);
        wrapper.Initialize();
        wrapper.PreloadVideo();

        // Ready a frame later; each load takes 1 s and fails, then waits 1, 2 and 4 s: loads at 0, 2, 5 and 10 s.
        _rig.Run(11.5f, 0.5f);

        // The fourth load fails about 11 s in, so the 11.5 s run covers four failures and ends
        // long before the fifth load, which has to wait another 8 s.
        Assert.Equal(4, _rig.Log.Count(line => line == "[AdVideoWrapper] Preload video"));
        Assert.Equal(4, wrapper.RetryCount);
        Assert.False(wrapper.IsVideoLoaded);
    }
}
