using System;
using Tellus.Engine.Particles;

namespace Game.Views.Particles;

/// <summary>How a view's particle system is drawn among the scene's layers: its sorting order.</summary>
public sealed class ParticleSystemRenderer
{
    private readonly ParticleSystem _system;

    public ParticleSystemRenderer(ParticleSystem system)
    {
        _system = system ?? throw new ArgumentNullException(nameof(system));
    }

    /// <summary>Drawing rank; higher is drawn on top.</summary>
    public int SortingOrder
    {
        get => _system.SortingOrder;
        set => _system.SortingOrder = value;
    }
}
