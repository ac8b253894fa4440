using System;
using System.Collections.Generic;
using Db.Plants;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// A plant's picture follows its level: its variant of the new level, or the level's first when it has fewer. A
/// level beyond the plant's pictures (a damaged save) shows its last level's, rather than failing the frame.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 501, "")]
public sealed class PlantUpgradeSystem : ReactiveSystem<GameEntity>
{
    private readonly IPlantPrefabsDatabase _prefabs;

    public PlantUpgradeSystem(GameContext game, IPlantPrefabsDatabase prefabs) : base(game)
    {
        _prefabs = prefabs;
        // A growth step may raise the level of every plant at once (a new world's plants were all sown together):
        // the batch has room for them all from when they were made, not from the step that first levels hundreds.
        KeepRoomFor(game.GetGroup(GameMatcher.AllOf(GameMatcher.Plant, GameMatcher.Level)));
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added());

    protected override bool Filter(GameEntity entity) => entity.isPlant && entity.hasLevel && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var plant = entities[i];
            var row = (int)plant.objectType.Value - 1;
            if ((uint)row >= (uint)_prefabs.Plants.Count) continue;
            var levels = _prefabs.Plants[row].Sprites.Count;
            if (levels == 0) continue;
            var variants = _prefabs.Get(plant.objectType.Value, Math.Clamp(plant.level.Value, 0, levels - 1));
            if (variants.Count == 0) continue;
            var index = plant.hasSpriteIndex ? plant.spriteIndex.Value : 0;
            plant.ReplaceSprite(variants[(uint)index < (uint)variants.Count ? index : 0]);
        }
    }
}
