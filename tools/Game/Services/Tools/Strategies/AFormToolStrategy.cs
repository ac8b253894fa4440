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
        for (var i = 0; i < form.Count; i++)
        {
            var mapEntity = MapEntityHolder.GetEntityOrNull(position + form[i]);
            if (mapEntity != null) OnComplete(mapEntity);
        }
    }
}
