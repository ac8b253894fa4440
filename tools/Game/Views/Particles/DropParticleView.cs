using System;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>
/// The shared view of one drop effect: every drop is one particle falling at <see cref="Speed"/> for its
/// lifetime, so it reaches its landing point exactly when its life ends.
/// </summary>
public sealed class DropParticleView : AParticleView
{
    private float _speed;

    public DropParticleView(ParticleSystem system)
    {
        ParticleSystem = system ?? throw new ArgumentNullException(nameof(system));
        _speed = system.VelocityOverLifetime.Y;
    }

    /// <summary>The wrapped system.</summary>
    public ParticleSystem ParticleSystem { get; }

    /// <summary>Shortest flight in seconds.</summary>
    public float MinLifeTime { get; set; }

    /// <summary>Longest flight in seconds.</summary>
    public float MaxLifeTime { get; set; }

    /// <summary>Vertical velocity of the drops (negative falls); it is the system's vertical velocity over lifetime.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            ParticleSystem.VelocityOverLifetime = ParticleSystem.VelocityOverLifetime with { Y = value };
        }
    }

    /// <summary>Emits one drop at <paramref name="position"/> living <paramref name="startLifeTime"/> seconds, then plays.</summary>
    public void Play(float startLifeTime, Vector2 position)
    {
        ParticleSystem.Emit(new ParticleEmitParams { Position = position, StartLifetime = startLifeTime });
        ParticleSystem.Play();
    }

    /// <summary>Removes every drop.</summary>
    public void Clear() => ParticleSystem.Clear();

    /// <inheritdoc />
    public override void OnPoolReset() => ParticleSystem.Clear();

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position) => ParticleSystem.Position = position;
}
