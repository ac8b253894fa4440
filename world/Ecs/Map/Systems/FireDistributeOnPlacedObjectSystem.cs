using System.Collections.Generic;
using Db.Effects;
using Ecs.Core.Systems;
using Game.Services.Effects;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Whatever stands on a burning tile catches fire: each time a tile's fire is lit or changes, the object on it is
/// asked to burn again; the effect service decides what a repeat does. A tile whose object is gone is freed.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 850, "")]
public sealed class FireDistributeOnPlacedObjectSystem : AReactiveSystemWithPool<MapEntity>
{
    private readonly GameContext _game;
    private readonly IEffectService _effects;

    public FireDistributeOnPlacedObjectSystem(MapContext map, GameContext game, IEffectService effects) : base(map)
    {
        _game = game;
        _effects = effects;
    }

    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) =>
        context.CreateCollector(MapMatcher.Fire.Added());

    protected override bool Filter(MapEntity entity) => entity.hasFire;

    protected override void Execute(List<MapEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var tile = entities[i];
            if (!tile.hasPlacedOnTile) continue;
            var uid = tile.placedOnTile.Uid;
            var placed = _game.GetEntityWithUid(uid);
            if (placed is not { isEnabled: true })
            {
                // An object that is gone (an edited save, a release that never came) gets no orphan effect, and
                // its tile is free again.
                tile.RemovePlacedOnTile();
                continue;
            }

            _effects.AddEffect(uid, EEffectType.Burning);
        }
    }
}
