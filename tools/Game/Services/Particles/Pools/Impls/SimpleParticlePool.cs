using System;
using System.Numerics;
using Core.Utils.Quicker.Pools;
using Db.Particles;
using Game.Views.Particles;

namespace Game.Services.Particles.Pools.Impls;

/// <summary>
/// A spawn and despawn pool of an effect's views, made on demand: new and returned views are parked 6000 units
/// below the world, and a spawned view starts at (0, 2, 0) until its user places it.
/// </summary>
public sealed class SimpleParticlePool : AQuickerMemoryPool<AParticleView>, ISimpleParticlePool
{
    /// <summary>Free views the pool keeps room for.</summary>
    public const int DefaultCapacity = 100;

    /// <summary>Where made and returned views wait.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -6000f, 0f);

    /// <summary>Where a spawned view starts.</summary>
    public static readonly Vector3 SpawnPosition = new(0f, 2f, 0f);

    private readonly ParticleTemplate _template;
    private readonly IParticleViewFactory _viewFactory;

    public SimpleParticlePool(EParticleEffectType particleType, ParticleTemplate template, string groupName, int capacity,
        IParticleViewFactory viewFactory) : base(capacity)
    {
        ParticleType = particleType;
        _template = template ?? throw new ArgumentNullException(nameof(template));
        GroupName = groupName ?? throw new ArgumentNullException(nameof(groupName));
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
    }

    /// <inheritdoc />
    public EParticleEffectType ParticleType { get; }

    /// <summary>The name idle views are grouped under.</summary>
    public string GroupName { get; }

    /// <summary>The group name the pool bindings give a pool of <paramref name="type"/>.</summary>
    public static string GroupNameOf(EParticleEffectType type) => "[Pool] Particle: " + type;

    /// <inheritdoc />
    protected override AParticleView AllocNew() => _viewFactory.Instantiate(_template);

    /// <inheritdoc />
    protected override void OnCreated(AParticleView item) => item.Position = HiddenPosition;

    /// <inheritdoc />
    protected override void OnSpawned(AParticleView item) => item.Position = SpawnPosition;

    /// <inheritdoc />
    protected override void OnDespawned(AParticleView item) => item.Position = HiddenPosition;
}
