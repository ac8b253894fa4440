using System.Collections.Generic;
using System.Numerics;
using Core.Utils.Callback;
using Core.Utils.Callback.Impls;
using Game.Services.Particles.Pools;
using Game.Views.Particles;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>A strategy that shows each play as one particle emitted into the effect's shared view.</summary>
public abstract class ARectParticleStrategy : AUseSingleParticleStrategy<RectParticleView>
{
    protected ARectParticleStrategy(List<IParticlePool> pools) : base(pools)
    {
    }

    /// <summary>Emits one particle at (x, y, 0); nothing to wait for.</summary>
    public override ICompletable Play(Vector2 position)
    {
        ParticleView.Play(new Vector3(position.X, position.Y, 0f));
        return Completable.Empty;
    }
}
