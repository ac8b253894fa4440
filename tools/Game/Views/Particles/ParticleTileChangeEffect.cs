using System.Numerics;
using Db.Particles;
using Game.Services.Particles;
using Game.Views.Map;

namespace Game.Views.Particles;

/// <summary>The map's tile-change puff played as the particle effect <see cref="EParticleEffectType.TileChange"/>.</summary>
public sealed class ParticleTileChangeEffect : ITileChangeEffect
{
    private readonly IParticleEffectService _effects;

    public ParticleTileChangeEffect(IParticleEffectService effects)
    {
        _effects = effects;
    }

    /// <inheritdoc />
    public void Play(Vector2 position) => _effects.Play(EParticleEffectType.TileChange, position);
}
