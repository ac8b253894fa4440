using System.Collections.Generic;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Particles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies;

/// <summary>A drop tool whose landing acts on a fixed shape of tiles around the landing tile.</summary>
public abstract class AFormToolStrategy : AInterruptionDropToolStrategy
{
    // Keeps the reads ahead of the changes from being left out as unused.
    private int _touched;

    protected AFormToolStrategy(BrushToolServices services)
        : base(services)
    {
    }

    /// <summary>The offsets from the landing tile that the landing reaches, in the order they are applied.</summary>
    protected abstract IReadOnlyList<Vector2Int> Form { get; }

    /// <summary>Applies the landing to every tile of the shape that lies on the map, in the shape's order.</summary>
    protected override void ApplyParticle(Vector2Int position)
    {
        var form = Form;
        // The shape's tiles are read once before any is changed: their entities and components lie apart in memory,
        // and reads that do not wait on each other are fetched together, where one tile's change after another waits
        // for each tile in turn. A storm lands thousands of drops a frame.
        var touched = 0;
        for (var i = 0; i < form.Count; i++)
        {
            var mapEntity = MapEntityHolder.GetEntityOrNull(position + form[i]);
            if (mapEntity is { hasTileType: true, hasTilePosition: true }) touched += (int)mapEntity.tileType.Value + mapEntity.tilePosition.Value.X;
        }

        _touched = touched;
        for (var i = 0; i < form.Count; i++)
        {
            var mapEntity = MapEntityHolder.GetEntityOrNull(position + form[i]);
            if (mapEntity != null) OnComplete(mapEntity);
        }
    }
}
