using System.Collections.Generic;
using System.Numerics;
using Ecs.Core.Systems;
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
        foreach (var entity in entities)
        {
            var position = entity.tilePosition.Value;
            _effect.Play(new Vector2(position.X, position.Y));
        }
    }
}
