using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback;
using Db.Particles;
using Game.Services.Particles.Pools;
using Game.Views.Particles;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// A strategy that takes a new pooled view per play; the play's handle is the view's end, which fires once the
/// view's duration has passed. Plays at one place overlap.
/// </summary>
public abstract class AMultipleParticleStrategy : IUseParticleStrategy
{
    /// <exception cref="InvalidOperationException">No pool for the effect.</exception>
    protected AMultipleParticleStrategy(List<IParticlePool> pools)
    {
        ParticlePool = AUseSingleParticleStrategy<AParticleView>.FindPool(pools, ParticleType, GetType().Name);
    }

    /// <summary>The pool the views come from.</summary>
    public IParticlePool ParticlePool { get; }

    /// <inheritdoc />
    public abstract EParticleEffectType ParticleType { get; }

    /// <summary>Places a new view at (x, y, 0), plays it and returns its end.</summary>
    /// <exception cref="InvalidOperationException">The pool gave a view that cannot end a play.</exception>
    public virtual ICompletable Play(Vector2 position)
    {
        if (ParticlePool.Create() is not ACompletableParticleView view)
        {
            throw new InvalidOperationException("[" + GetType().Name + "] Cannot cast pooled object to type '" +
                                                nameof(ACompletableParticleView) + "' for particle type " + ParticleType);
        }

        view.SetPosition(position);
        view.Play();
        return view.OnEnd;
    }

    /// <summary>Nothing: each play ends by itself.</summary>
    public virtual void Stop(Vector2 position)
    {
    }
}
