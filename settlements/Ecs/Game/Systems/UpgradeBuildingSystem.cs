using System.Collections.Generic;
using Db.Buildings;
using Ecs.Core.Systems;
using Game.Services.Effects;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Gives a building what its level brings: the level's picture, health and effect, and whether a level lies above.
/// A building just read from a world file keeps its stored health.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "")]
public sealed class UpgradeBuildingSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly IBuildingParametersDatabase _parameters;
    private readonly IBuildingPrefabsDatabase _prefabs;
    private readonly IEffectService _effects;

    public UpgradeBuildingSystem(GameContext game, IBuildingParametersDatabase parameters, IBuildingPrefabsDatabase prefabs,
        IEffectService effects) : base(game)
    {
        _parameters = parameters;
        _prefabs = prefabs;
        _effects = effects;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Level);

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.hasLevel && !entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity building in entities)
        {
            var type = building.objectType.Value;
            int level = building.level.Value;
            BuildingParametersLevelVo row = _parameters.Get(type, level);
            building.ReplaceSprite(_prefabs.Get(type, level));
            building.ReplaceMaxHealth(row.Health);
            building.isUpgradable = _parameters.HasLevel(type, level + 1);
            // A loaded building keeps the health it was saved with; one saved before it ever had a health (a site
            // saved in the frame it was placed) takes its level's full health, as it would have had unsaved.
            if (!building.isLoaded || !building.hasHealth)
            {
                building.ReplaceHealth(row.Health);
            }

            building.isLoaded = false;

            _effects.AddEffect(building.uid.Value, row.EffectType);
        }
    }
}
