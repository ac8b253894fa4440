using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Db.Particles;
using Game.Services.Particles.Pools;
using Game.Views.Particles;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// A strategy that drives one view for the whole scene, taken once from its effect's pool at construction.
/// A missing pool or a view of another class stops the scene's start-up with a message naming the strategy.
/// </summary>
/// <typeparam name="TView">The view class the strategy drives.</typeparam>
public abstract class AUseSingleParticleStrategy<TView> : IUseParticleStrategy where TView : AParticleView
{
    /// <exception cref="InvalidOperationException">No pool for the effect, or its view is not a <typeparamref name="TView"/>.</exception>
    protected AUseSingleParticleStrategy(List<IParticlePool> pools)
    {
        var pool = FindPool(pools, ParticleType, GetType().Name);
        if (pool.Create() is not TView view)
        {
            throw new InvalidOperationException("[" + GetType().Name + "] Cannot cast pooled object to type '" +
                                                typeof(TView).Name + "' for particle type " + ParticleType);
        }

        ParticleView = view;
    }

    /// <summary>The strategy's view.</summary>
    public TView ParticleView { get; }

    /// <inheritdoc />
    public abstract EParticleEffectType ParticleType { get; }

    /// <summary>Nothing by default; the empty handle.</summary>
    public virtual ICompletable Play(Vector2 position) => Completable.Empty;

    /// <summary>Nothing by default.</summary>
    public virtual void Stop(Vector2 position)
    {
    }

    /// <summary>The first pool of <paramref name="type"/>.</summary>
    /// <exception cref="InvalidOperationException">None: "[{owner}] No pool for particle type {type}".</exception>
    internal static IParticlePool FindPool(List<IParticlePool> pools, EParticleEffectType type, string owner)
    {
        for (var i = 0; i < pools.Count; i++)
        {
            if (pools[i].ParticleType == type)
            {
                return pools[i];
            }
        }

        throw new InvalidOperationException("[" + owner + "] No pool for particle type " + type);
    }
}
