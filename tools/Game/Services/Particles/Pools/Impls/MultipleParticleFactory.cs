using System;
using Db.Particles;
using Game.Views.Particles;

namespace Game.Services.Particles.Pools.Impls;

/// <summary>The pooled views of an effect that takes a new view per play (dust, lightning, steam).</summary>
public sealed class MultipleParticleFactory : APooledFactory<AParticleView>, IParticlePool
{
    /// <summary>Views made up front per effect.</summary>
    public const int DefaultInitialSize = 150;

    private readonly ParticleTemplate _template;

    public MultipleParticleFactory(EParticleEffectType particleType, ParticleTemplate template, Settings settings,
        IParticleViewFactory viewFactory) : base(settings, viewFactory)
    {
        ParticleType = particleType;
        _template = template ?? throw new ArgumentNullException(nameof(template));
    }

    /// <inheritdoc />
    public EParticleEffectType ParticleType { get; }

    /// <inheritdoc />
    public override string Name => ParticleType.ToString();

    /// <inheritdoc />
    public override ParticleTemplate Prefab => _template;

    /// <inheritdoc />
    public AParticleView Create() => CreateView();
}
