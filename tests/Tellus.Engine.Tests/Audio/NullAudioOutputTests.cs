/*
 * Checks the audio output that makes no sound but keeps a record of what was asked of it. Each
 * test creates sources on an output tied to an EngineClock, and playback moves only when that
 * clock is advanced by hand. The tests then read back the source's state and the ordered record.
 * xUnit builds a new instance per test, so the clock and the output start fresh each time.
 */
using System;
using System.Linq;
using Tellus.Engine.Audio;
using Tellus.Engine.Time;

namespace Tellus.Engine.Tests.Audio;

public sealed class NullAudioOutputTests
{
    private readonly EngineClock _clock = new();
    private readonly NullAudioOutput _output;
    private readonly AudioClip _clip = new("Beep", 100, new float[50]); // half a second

    public NullAudioOutputTests()
    {
        _output = new NullAudioOutput(_clock);
    }

    // In tenths: the clock caps a single frame at a third of a second.
    private void Advance(float seconds)
    {
        // Rounding keeps a float product that lands just under a whole number from losing a step;
        // 1.2 seconds gives 12 steps of 0.1.
        for (var i = 0; i < (int)MathF.Round(seconds * 10f); i++)
        {
            _clock.Advance(0.1f);
        }
    }

    [Fact]
    public void A_clip_plays_for_its_length_on_the_unscaled_clock_and_a_loop_plays_until_stopped()
    {
        var source = _output.CreateSource("Player");
        source.Clip = _clip;
        // With scaled time frozen, any progress the source makes must come from the unscaled
        // clock.
        _clock.TimeScale = 0f;

        source.Play();
        Advance(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        // That makes 0.6 seconds on a clip of 0.5, so the source has ended and its time is back at
        // zero.
        Advance(0.4f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Loop = true;
        source.Play();
        // Two full rounds of 0.5 seconds leave the loop 0.2 seconds into its third.
        Advance(1.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_record_lists_plays_one_shots_stops_and_volume_changes_in_order()
    {
        var source = _output.CreateSource("Main");
        source.Volume = 0.5f;
        source.Clip = _clip;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("Click", 100, new float[5]));
        source.Volume = 0.5f; // unchanged: not recorded
        source.Volume = float.NaN; // not a number: silent, never poisoning the mix
        // The loop is still playing, so disposing records a Stop, at the volume of 0 that NaN left
        // behind, and takes the source off the output's list.
        source.Dispose();
        source.Play(); // a disposed player does nothing

        Assert.Equal(new[]
        {
            (AudioRecordKind.Volume, "", 0.5f),
            (AudioRecordKind.Play, "Beep", 0.5f),
            (AudioRecordKind.OneShot, "Click", 0.5f),
            (AudioRecordKind.Volume, "", 0f),
            (AudioRecordKind.Stop, "", 0f),
        }, _output.Records.Select(r => (r.Kind, r.Clip, r.Volume)));
        Assert.Empty(_output.Sources);
        Assert.False(_output.IsAudible);
    }

    [Fact]
    public void A_full_record_forgets_its_oldest_entries_and_a_cleared_one_starts_again()
    {
        var output = new NullAudioOutput(_clock, recordCapacity: 3);
        var source = output.CreateSource("Main");
        // Five shots into room for three push out Shot0 and Shot1; index 0 is then the oldest
        // entry kept, Shot2.
        for (var i = 0; i < 5; i++) source.PlayOneShot(new AudioClip("Shot" + i, 100, new float[5]));

        Assert.Equal(new[] { "Shot2", "Shot3", "Shot4" }, output.Records.Select(r => r.Clip));
        Assert.Equal("Shot4", output.Records[2].Clip);
        Assert.Throws<ArgumentOutOfRangeException>(() => output.Records[3]);

        output.ClearRecords();
        source.PlayOneShot(new AudioClip("Again", 100, new float[5]));
        Assert.Equal(new[] { "Again" }, output.Records.Select(r => r.Clip));
        Assert.Throws<ArgumentOutOfRangeException>(() => new NullAudioOutput(_clock, recordCapacity: 0));
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var source = _output.CreateSource("Empty");
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(_output.Records);
    }
}
