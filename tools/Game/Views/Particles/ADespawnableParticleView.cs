using System;
using Core.Utils.Pools;

namespace Game.Views.Particles;

/// <summary>A playable view that returns itself to the pool that made it.</summary>
public abstract class ADespawnableParticleView : APlayableParticleView, IDespawnable
{
    private Action? _despawn;

    /// <inheritdoc />
    public void SetDespawn(Action despawn) => _despawn = despawn ?? throw new ArgumentNullException(nameof(despawn));

    /// <summary>Gives the view back to its pool; a view that no pool made stays where it is.</summary>
    public virtual void Despawn() => _despawn?.Invoke();
}
