using System;
using Db.Particles;
using Game.Views.Particles;

namespace Game.Services.Particles.Pools.Impls;

/// <summary>The pooled playable views of an object-bound particle system type (the campfires).</summary>
public sealed class ParticleSystemFactory : APooledFactory<APlayableParticleView>, IParticleSystemPool
{
    /// <summary>Views made up front per system type.</summary>
    public const int DefaultInitialSize = 5;

    private readonly ParticleTemplate _template;

    public ParticleSystemFactory(EParticleSystemType particleSystemType, ParticleTemplate template, Settings settings,
        IParticleViewFactory viewFactory) : base(settings, viewFactory)
    {
        ParticleSystemType = particleSystemType;
        _template = template ?? throw new ArgumentNullException(nameof(template));
    }

    /// <inheritdoc />
    public EParticleSystemType ParticleSystemType { get; }

    /// <inheritdoc />
    public override string Name => ParticleSystemType.ToString();

    /// <inheritdoc />
    public override ParticleTemplate Prefab => _template;

    /// <inheritdoc />
    public APlayableParticleView Create() => CreateView();
}
