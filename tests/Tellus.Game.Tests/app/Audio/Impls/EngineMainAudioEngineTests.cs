/*
 * Checks the engine that plays interface sounds and the one current loop. Events go in through
 * Event, and the results are read from the rig's recording output, the source's state and
 * CurrentLoop. The tests belong to a shared collection, which xUnit does not run in parallel
 * within itself; the last one replaces the static locator AudioEngine.Main.
 */
using System;
using System.Linq;
using Audio.Attributes;
using Core.Constants;
using Db;
using Tellus.Engine.Audio;

namespace Tellus.Game.Tests.App.Audio.Impls;

[Collection("Global state")]
public sealed class EngineMainAudioEngineTests
{
    private readonly AudioRig _rig = new();

    [Fact]
    public void One_shots_play_over_the_loop_and_a_one_shot_stop_does_nothing()
    {
        _rig.Main.Event(AudioEvent.LoopPlay("Rain"));
        _rig.Main.Event(AudioEvent.OneShot("Click"));
        _rig.Main.Event(new AudioEvent(EAudioAction.Stop, "Click", EEventType.OneShot));

        Assert.Equal(new[] { "Rain#0", "Click#0" }, _rig.Played());
        // The stop event carried the one-shot type, so it must not reach the loop's source.
        Assert.True(_rig.Main.Source.IsPlaying);
        // The loop writes a log line and the one-shot does not.
        Assert.Equal(new[] { "[EngineMainAudioEngine] Rain" }, _rig.Log);
    }

    [Fact]
    public void A_loop_started_twice_plays_once_a_stop_of_another_name_is_ignored_and_a_new_loop_replaces_it()
    {
        _rig.Main.Event(AudioEvent.LoopPlay("Rain"));
        _rig.Main.Event(AudioEvent.LoopPlay("Rain"));
        // The name differs from the current loop, so Rain must keep playing.
        _rig.Main.Event(AudioEvent.LoopStop("Heat"));
        Assert.Equal("Rain", _rig.Main.CurrentLoop);
        Assert.True(_rig.Main.Source.IsPlaying);

        _rig.Main.Event(AudioEvent.LoopPlay("Heat"));
        Assert.Equal("Heat", _rig.Main.CurrentLoop);
        // Thirty steps of a tenth of a second move the clock three seconds on.
        _rig.Step(30);
        Assert.True(_rig.Main.Source.IsPlaying); // a loop outlasts its clip

        _rig.Main.Event(AudioEvent.LoopStop("Heat"));
        Assert.Equal(string.Empty, _rig.Main.CurrentLoop);
        Assert.False(_rig.Main.Source.IsPlaying);
        // Two starts from three loop events: the repeated Rain did not restart its clip.
        Assert.Equal(new[] { "Rain#0", "Heat#0" }, _rig.Played());
    }

    [Fact]
    public void The_master_volume_sets_the_engines_volume_at_each_announcement()
    {
        _rig.Service.SetMasterVolume(0.25f);
        Assert.Equal(0.25f, _rig.Main.Source.Volume);

        _rig.Camera.Size = 40f; // zoom leaves the interface sounds alone
        Assert.Equal(0.25f, _rig.Main.Source.Volume);
    }

    [Fact]
    public void An_unknown_pack_fails_naming_it_and_leaves_no_loop_current()
    {
        var error = Assert.Throws<DatabaseException>(() => _rig.Main.Event(AudioEvent.LoopPlay("Thunder")));

        Assert.Equal("[AudioPacksDatabase] No sound pack with name Thunder", error.Message);
        // The failed lookup must not leave "Thunder" as the current loop, since nothing is playing
        // under that name.
        Assert.Equal(string.Empty, _rig.Main.CurrentLoop);
        // An event type with no handling is refused with an exception instead of being dropped
        // silently.
        Assert.Throws<ArgumentOutOfRangeException>(() => _rig.Main.Event(new AudioEvent(EAudioAction.Play, "Click", (EEventType)7)));
    }

    [Fact]
    public void A_disposed_engine_hands_the_locator_back_to_the_silent_engine()
    {
        global::Audio.AudioEngine.Main = _rig.Main;
        _rig.Main.Dispose();

        Assert.Same(global::Audio.AudioEngine.Silent, global::Audio.AudioEngine.Main);
        global::Audio.AudioEngine.Main.Event(AudioEvent.OneShot("Click"));
        // The click after disposal went to the silent engine, so nothing was recorded on this
        // rig's output.
        Assert.DoesNotContain(_rig.Output.Records, r => r.Kind == AudioRecordKind.OneShot);
    }
}
