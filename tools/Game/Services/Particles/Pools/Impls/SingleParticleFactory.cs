using System;
using Db.Particles;
using Game.Views.Particles;

namespace Game.Services.Particles.Pools.Impls;

/// <summary>The one view of an effect whose strategy keeps a single view for the whole scene; made at construction.</summary>
public sealed class SingleParticleFactory : IParticlePool
{
    private readonly AParticleView _view;

    /// <exception cref="InvalidOperationException">No template: "[SingleParticleFactory] View is null {type}".</exception>
    public SingleParticleFactory(EParticleEffectType particleType, ParticleTemplate? template, IParticleViewFactory viewFactory)
    {
        ArgumentNullException.ThrowIfNull(viewFactory);
        ParticleType = particleType;
        if (template is null)
        {
            throw new InvalidOperationException("[" + nameof(SingleParticleFactory) + "] View is null " + particleType);
        }

        _view = viewFactory.Instantiate(template);
    }

    /// <inheritdoc />
    public EParticleEffectType ParticleType { get; }

    /// <summary>Always the same view.</summary>
    public AParticleView Create() => _view;
}
