using System;
using System.Globalization;
using System.Numerics;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>
/// The shared view of thrown lumps: each is one particle launched so that, under the world's gravity, it arrives
/// at its target when its life ends.
/// </summary>
public sealed class BallisticParticleView : AParticleView
{
    private readonly ParticleWorld _world;

    public BallisticParticleView(ParticleSystem system, ParticleWorld world)
    {
        ParticleSystem = system ?? throw new ArgumentNullException(nameof(system));
        _world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>The wrapped system.</summary>
    public ParticleSystem ParticleSystem { get; }

    /// <summary>
    /// Emits one lump at <paramref name="position"/> living <paramref name="startLifeTime"/> seconds, with the start
    /// velocity ((target − position).x / t, (target − position).y / t − g × t × 0.5), g the vertical gravity; then plays.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A flight of 0 seconds or less, which cannot be aimed.</exception>
    public void Play(float startLifeTime, Vector2 position, Vector2 targetPosition)
    {
        if (!(startLifeTime > 0f) || float.IsInfinity(startLifeTime))
        {
            throw new ArgumentOutOfRangeException(nameof(startLifeTime), string.Format(CultureInfo.InvariantCulture,
                "[BallisticParticleView] A thrown lump needs a flight above 0 seconds, got {0}", startLifeTime));
        }

        var t = startLifeTime;
        var g = _world.Gravity.Y;
        var d = targetPosition - position;
        var velocity = new Vector2(d.X / t, d.Y / t - g * t * 0.5f);
        ParticleSystem.Emit(new ParticleEmitParams { Position = position, StartLifetime = t, Velocity = velocity });
        ParticleSystem.Play();
    }

    /// <summary>Removes every lump.</summary>
    public void Clear() => ParticleSystem.Clear();

    /// <inheritdoc />
    public override void OnPoolReset() => ParticleSystem.Clear();

    /// <inheritdoc />
    protected override void OnMoved(Vector2 position) => ParticleSystem.Position = position;
}
