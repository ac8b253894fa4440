using System.Numerics;
using Core.Utils.Callback;
using Db.Particles;

namespace Game.Services.Particles.Strategies;

/// <summary>Turns plays and stops of one particle effect into work on its views.</summary>
public interface IUseParticleStrategy
{
    /// <summary>The effect it serves.</summary>
    EParticleEffectType ParticleType { get; }

    /// <summary>Starts the effect at <paramref name="position"/>; the handle calls back when it ends (or never).</summary>
    ICompletable Play(Vector2 position);

    /// <summary>Stops the effect at <paramref name="position"/>, for the effects that can be stopped.</summary>
    void Stop(Vector2 position);
}
