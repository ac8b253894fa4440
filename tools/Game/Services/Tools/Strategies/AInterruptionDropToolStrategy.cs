using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Particles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies;

/// <summary>
/// A tool that drops particles on random brushed tiles and changes the world only where and when each particle
/// lands: the particle's completion handle is the one link between the touch and the effect, so the effect still
/// arrives after the tool was changed or the touch ended.
/// </summary>
public abstract class AInterruptionDropToolStrategy : ARandomInterruptionTool
{
    protected readonly IRandomProvider RandomProvider;
    protected readonly IParticleEffectService ParticleEffectService;
    protected readonly IMapEntityHolder MapEntityHolder;

    protected AInterruptionDropToolStrategy(BrushToolServices services)
        : base(services)
    {
        RandomProvider = services.RandomProvider;
        ParticleEffectService = services.ParticleEffectService;
        MapEntityHolder = services.MapEntityHolder;
    }

    /// <summary>The particle that falls on the tile.</summary>
    protected abstract EParticleEffectType ParticleType { get; }

    /// <summary>
    /// Drops one particle on a brushed tile drawn anew for each execution (so a tile may be hit twice in one use)
    /// and applies it when it lands.
    /// </summary>
    protected override void Execute(Vector3 worldPoint, List<Vector2Int> tilePositions)
    {
        var tile = tilePositions[RandomProvider.Range(0, tilePositions.Count)];
        var landing = _landings.Count > 0 ? _landings.Pop() : new Landing(this);
        landing.Tile = tile;
        ParticleEffectService.Play(ParticleType, new Vector2(tile.X, tile.Y)).Subscribe(landing.Land);
    }

    // Landings are reused, so a steady stream of drops allocates no callback per drop. A landing dropped unfired by a
    // world reset is simply not reused.
    private readonly Stack<Landing> _landings = new();

    private sealed class Landing
    {
        public readonly Action Land;
        public Vector2Int Tile;

        public Landing(AInterruptionDropToolStrategy owner)
        {
            Land = () =>
            {
                var tile = Tile;
                owner._landings.Push(this);
                owner.ApplyParticle(tile);
            };
        }
    }

    /// <summary>The particle landed on <paramref name="position"/>: the tile there, if the map still has one, gets it.</summary>
    protected virtual void ApplyParticle(Vector2Int position)
    {
        var mapEntity = MapEntityHolder.GetEntityOrNull(position);
        if (mapEntity != null) OnComplete(mapEntity);
    }

    /// <summary>What a landed particle does to one tile.</summary>
    protected abstract void OnComplete(MapEntity mapEntity);
}
