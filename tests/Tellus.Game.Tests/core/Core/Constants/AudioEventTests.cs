/*
 * Pins the numbers of the sound enumerations, the requests built by the AudioEvent factories, and
 * the view of a request through IAudioEvent.
 */
using Audio.Attributes;
using Core.Constants;

namespace Tellus.Game.Tests.Core.Constants;

public class AudioEventTests
{
    [Fact]
    public void Sound_request_enumerations_keep_their_numbers()
    {
        EnumAssert.HasExactly<EAudioAction>(("Play", 0), ("Stop", 1));
        EnumAssert.HasExactly<EEventType>(("OneShot", 0), ("Loop", 1));
    }

    [Fact]
    public void Factories_build_the_three_kinds_of_request()
    {
        // Two separately built instances are compared, so this relies on AudioEvent having
        // equality by value.
        Assert.Equal(new AudioEvent(EAudioAction.Play, "Click", EEventType.OneShot), AudioEvent.OneShot("Click"));
        Assert.Equal(new AudioEvent(EAudioAction.Play, "Rain", EEventType.Loop), AudioEvent.LoopPlay("Rain"));
        Assert.Equal(new AudioEvent(EAudioAction.Stop, "Rain", EEventType.Loop), AudioEvent.LoopStop("Rain"));
    }

    [Fact]
    public void Both_twins_carry_the_request_as_an_audio_event()
    {
        // Two unrelated namespaces each hold an AudioEvent; reading both through the interface
        // shows that they agree. The global:: prefix starts the lookup at the root, whatever
        // namespaces enclose this test.
        IAudioEvent[] events =
        {
            new AudioEvent(EAudioAction.Stop, "Heat", EEventType.Loop),
            new global::Ecs.Core.Utils.AudioEvent(EAudioAction.Stop, "Heat", EEventType.Loop),
        };

        foreach (IAudioEvent audioEvent in events)
        {
            Assert.Equal(
                (EAudioAction.Stop, "Heat", EEventType.Loop),
                (audioEvent.AudioAction, audioEvent.EventName, audioEvent.EventType));
        }
    }
}
