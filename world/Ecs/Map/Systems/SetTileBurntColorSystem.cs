/*
 * Passes scorch marks from map tiles to the particle overlay: the collector gathers tiles that
 * gain a mark, and Execute sends each one's position and current value.
 */
using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Services.Particles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>Shows the scorch overlay of every tile whose scorch was set this frame, or clears it where the mark is gone.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "", Tie = 6)]
public sealed class SetTileBurntColorSystem : AReactiveSystemWithPool<MapEntity>
{
    private readonly IBurntParticleService _overlay;

    public SetTileBurntColorSystem(MapContext map, IBurntParticleService overlay) : base(map)
    {
        _overlay = overlay;
    }

    /// <summary>
    /// Removing a mark does not trigger this; RestoreAfterBurntSystem clears the overlay itself
    /// when it removes one.
    /// </summary>
    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) =>
        context.CreateCollector(MapMatcher.Burnt.Added());

    /// <summary>
    /// Lets through a tile that lost its mark after being collected, so Execute still sends 0 for
    /// it.
    /// </summary>
    protected override bool Filter(MapEntity entity) => true;

    protected override void Execute(List<MapEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var tile = entities[i];
            if (!tile.hasTilePosition) continue;
            _overlay.ReplaceBurnt(tile.tilePosition.Value, tile.hasBurnt ? tile.burnt.Value : 0);
        }
    }
}
