using Core.Utils.Callback;
using Core.Utils.Callback.Impls;

namespace Game.Views.Particles;

/// <summary>A despawnable view with a completion handle its player subscribes to.</summary>
public abstract class ACompletableParticleView : ADespawnableParticleView
{
    /// <summary>The handle behind <see cref="OnEnd"/>, made with the view and reused by every play.</summary>
    protected readonly Completable EndHandle = new();

    /// <summary>Called back when the current play ends.</summary>
    public ICompletable OnEnd => EndHandle;

    /// <summary>Gives the view back to its pool, then forgets the subscribers of <see cref="OnEnd"/>.</summary>
    public override void Despawn()
    {
        try
        {
            base.Despawn();
        }
        finally
        {
            EndHandle.Clear();
        }
    }
}
