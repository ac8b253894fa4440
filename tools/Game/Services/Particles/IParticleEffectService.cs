using System.Numerics;
using Core.Utils.Callback;
using Db.Particles;
using DevTools.Proxy;

namespace Game.Services.Particles;

/// <summary>Starts and stops every particle effect of the world by its type and a world position.</summary>
[Proxy]
public interface IParticleEffectService
{
    /// <summary>Plays <paramref name="type"/> at <paramref name="position"/>; the handle calls back when the effect ends
    /// (a drop when it lands, a pooled effect when its duration has passed) or never.</summary>
    ICompletable Play(EParticleEffectType type, Vector2 position);

    /// <summary>Stops <paramref name="type"/> at <paramref name="position"/>; only flames and brush effects react.</summary>
    void Stop(EParticleEffectType type, Vector2 position);
}
