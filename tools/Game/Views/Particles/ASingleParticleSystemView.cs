using System;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>
/// A view that keeps playing while plays keep coming: each play restarts a countdown of the system's duration, and
/// the system stops one duration after the last play (or at once on <see cref="Stop"/>).
/// </summary>
public abstract class ASingleParticleSystemView : APlayableParticleView, IParticleFrameListener
{
    private readonly IParticleFrameTicker _ticker;

    protected ASingleParticleSystemView(ParticleSystem system, IParticleFrameTicker ticker)
    {
        ParticleSystem = system ?? throw new ArgumentNullException(nameof(system));
        _ticker = ticker ?? throw new ArgumentNullException(nameof(ticker));
        ParticleDuration = system.Duration;
    }

    /// <summary>The wrapped system.</summary>
    public ParticleSystem ParticleSystem { get; }

    /// <summary>The system's duration, read when the view was made.</summary>
    public float ParticleDuration { get; }

    /// <summary>Seconds since the last play.</summary>
    public float TimePassed { get; private set; }

    /// <summary>Whether the countdown is running.</summary>
    public bool IsCounting => _ticker.IsSubscribed(this);

    /// <inheritdoc />
    public override void Play()
    {
        TimePassed = 0f;
        if (ParticleSystem.IsPlaying)
        {
            return;
        }

        ParticleSystem.Play();
        _ticker.Subscribe(this);
    }

    /// <inheritdoc />
    public override void Stop()
    {
        _ticker.Unsubscribe(this);
        ParticleSystem.Stop();
    }

    /// <inheritdoc />
    public void OnFrame(float deltaTime)
    {
        TimePassed += deltaTime;
        if (!(ParticleDuration > TimePassed))
        {
            Stop();
        }
    }

    /// <inheritdoc />
    public override void OnPoolReset()
    {
        Stop();
        ParticleSystem.Clear();
    }

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position) => ParticleSystem.Position = position;
}
