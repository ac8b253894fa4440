/*
 * Checks who hears a frame of the ticker and with what time, using listeners that log the delta
 * they get and may change the subscriptions from inside the call.
 */
using System.Collections.Generic;
using Game.Views.Particles;

namespace Tellus.Game.Tests.Tools.Game.Views.Particles;

public sealed class ParticleFrameTickerTests
{
    private sealed class Listener : IParticleFrameListener
    {
        public readonly List<float> Frames = new();
        public System.Action? OnTick;

        public void OnFrame(float deltaTime)
        {
            Frames.Add(deltaTime);
            OnTick?.Invoke();
        }
    }

    [Fact]
    public void Listeners_hear_the_scaled_frame_time_once_per_frame_until_unsubscribed()
    {
        var rig = new ParticleRig();
        rig.Time.TimeScale = 2f;
        var listener = new Listener();
        // The second subscription must not add a second call: one frame gives the single entry 0.1
        // * 2 = 0.2, and one Unsubscribe is enough to silence it.
        rig.Ticker.Subscribe(listener);
        rig.Ticker.Subscribe(listener);

        rig.Frame(0.1f);
        rig.Ticker.Unsubscribe(listener);
        rig.Frame(0.1f);

        Assert.Equal(new[] { 0.2f }, listener.Frames);
    }

    [Fact]
    public void A_listener_subscribed_or_unsubscribed_during_a_frame_changes_only_later_frames()
    {
        var rig = new ParticleRig();
        var late = new Listener();
        var victim = new Listener();
        // Runs in both frames, so the repeated calls must do no harm. An unsubscribe acts within
        // the running frame (victim hears 0), a subscribe from the next (late hears 1).
        var first = new Listener { OnTick = () => { rig.Ticker.Subscribe(late); rig.Ticker.Unsubscribe(victim); } };
        rig.Ticker.Subscribe(first);
        rig.Ticker.Subscribe(victim);

        rig.Frame(0.1f);
        rig.Frame(0.1f);

        Assert.Equal(2, first.Frames.Count);
        Assert.Empty(victim.Frames);
        Assert.Single(late.Frames);
        Assert.Equal(2, rig.Ticker.ListenerCount);
    }
}
