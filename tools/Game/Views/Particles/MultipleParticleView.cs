using System;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>
/// A pooled view for one play: it plays its system for the system's duration, then stops, calls back
/// <see cref="ACompletableParticleView.OnEnd"/> and returns itself to its pool. Its particles fade out on their own.
/// </summary>
public sealed class MultipleParticleView : ACompletableParticleView, IParticleFrameListener
{
    private readonly IParticleFrameTicker _ticker;
    private bool _isPlaying;

    public MultipleParticleView(ParticleSystem system, IParticleFrameTicker ticker)
    {
        ParticleSystem = system ?? throw new ArgumentNullException(nameof(system));
        _ticker = ticker ?? throw new ArgumentNullException(nameof(ticker));
        ParticleDuration = system.Duration;
    }

    /// <summary>The wrapped system.</summary>
    public ParticleSystem ParticleSystem { get; }

    /// <summary>The system's duration, read when the view was made.</summary>
    public float ParticleDuration { get; }

    /// <summary>Seconds since the play started.</summary>
    public float TimePassed { get; private set; }

    /// <summary>Whether a play is counting down.</summary>
    public bool IsPlaying => _isPlaying;

    /// <inheritdoc />
    public override void Play()
    {
        _isPlaying = true;
        TimePassed = 0f;
        ParticleSystem.Play();
        _ticker.Subscribe(this);
    }

    /// <summary>
    /// Ends the play: stops the system, calls the subscribers of <see cref="ACompletableParticleView.OnEnd"/> once
    /// and returns the view to its pool, even when a subscriber throws. A view that is not playing ignores it, so it
    /// cannot go back to its pool twice.
    /// </summary>
    public override void Stop()
    {
        if (!_isPlaying)
        {
            return;
        }

        _isPlaying = false;
        _ticker.Unsubscribe(this);
        ParticleSystem.Stop();
        try
        {
            EndHandle.Invoke();
        }
        finally
        {
            Despawn();
        }
    }

    /// <inheritdoc />
    public void OnFrame(float deltaTime)
    {
        if (!_isPlaying)
        {
            return;
        }

        TimePassed += deltaTime;
        if (!(ParticleDuration > TimePassed))
        {
            Stop();
        }
    }

    /// <summary>A play of the old world ends silently: nobody is called back and no particle is left.</summary>
    public override void OnPoolReset()
    {
        _isPlaying = false;
        _ticker.Unsubscribe(this);
        ParticleSystem.Stop();
        ParticleSystem.Clear();
        EndHandle.Clear();
    }

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position) => ParticleSystem.Position = position;
}
