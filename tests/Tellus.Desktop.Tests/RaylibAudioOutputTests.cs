/*
 * Checks that a source on an output that is not audible still starts and ends its clip by the
 * engine clock.
 */
using Tellus.Engine.Audio;
using Tellus.Engine.Time;

namespace Tellus.Desktop.Tests;

public sealed class RaylibAudioOutputTests
{
    [Fact]
    public void Without_an_open_audio_device_it_plays_nothing_and_still_keeps_time()
    {
        var clock = new EngineClock();
        var output = new RaylibAudioOutput(clock);
        var source = output.CreateSource("Main");
        source.Clip = new AudioClip("Beep", 10, new float[5]);

        source.Play();
        source.PlayOneShot(source.Clip);
        source.Volume = 0.5f;
        output.Update();

        Assert.False(output.IsAudible);
        Assert.True(source.IsPlaying);
        // Five samples at 10 a second last 0.5 s, and the two steps reach 0.6 s.
        clock.Advance(0.3f);
        clock.Advance(0.3f);
        Assert.False(source.IsPlaying);
        source.Dispose();
    }
}
