using System.Collections.Generic;
using Db.Particles;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Particles.Pools;
using Tellus.Engine.Mathematics;

namespace Game.Services.Particles.Strategies.Impls;

/// <summary>
/// The volcano's lava bombs: each lump lands as a plus of fresh yellow lava around the tile it hits; the tiles of
/// the plus off the map are left out.
/// </summary>
public sealed class LavaBallisticParticleStrategySystem : ABallisticParticleStrategySystem
{
    /// <summary>The landing plus: down, left, up, right, then the tile hit.</summary>
    public static readonly IReadOnlyList<Vector2Int> Form = new[]
    {
        new Vector2Int(0, -1), new Vector2Int(-1, 0), new Vector2Int(0, 1), new Vector2Int(1, 0), new Vector2Int(0, 0),
    };

    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IMapService _mapService;

    public LavaBallisticParticleStrategySystem(List<IParticlePool> pools, IBallisticParticleSettingsDatabase database,
        IRandomProvider random, ITimeProvider time, IMapEntityHolder mapEntityHolder, IMapService mapService,
        BallisticParticleLifePool? lifePool = null)
        : base(pools, database, random, time, lifePool)
    {
        _mapEntityHolder = mapEntityHolder;
        _mapService = mapService;
    }

    /// <inheritdoc />
    public override EParticleEffectType ParticleType => EParticleEffectType.BallisticLava;

    /// <inheritdoc />
    protected internal override void OnComplete(Vector2Int tilePosition)
    {
        for (var i = 0; i < Form.Count; i++)
        {
            var tile = _mapEntityHolder.GetEntityOrNull(tilePosition + Form[i]);
            if (tile != null) _mapService.UpdateTileType(tile, ETileType.YellowLava);
        }
    }
}
