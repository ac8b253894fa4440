using System.Collections.Generic;
using System.Numerics;
using Ecs.Core.Systems;
using Ecs.Map.Cells;
using Game.Views.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>Plays the tile-change effect on every tile whose type was set or changed this frame.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 900, "", Tie = 3)]
public sealed class TileChangeSystem : AReactiveSystemWithPool<MapEntity>
{
    private readonly ITileChangeEffect _effect;

    // What the read ahead of the changed tiles gave, kept so the reads stay.
    private int _readAhead;

    public TileChangeSystem(MapContext map, ITileChangeEffect effect) : base(map)
    {
        _effect = effect;
    }

    /// <inheritdoc />
    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) =>
        context.CreateCollector(MapMatcher.TileType.Added());

    /// <inheritdoc />
    protected override bool Filter(MapEntity entity) => !entity.isDestroyed;

    /// <inheritdoc />
    protected override void Execute(List<MapEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            if (TileReadAhead.StartsStretch(i)) _readAhead = TileReadAhead.Read(entities, i);
            var entity = entities[i];
            var position = entity.tilePosition.Value;
            _effect.Play(new Vector2(position.X, position.Y));
        }
    }
}
