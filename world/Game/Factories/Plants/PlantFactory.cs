using System;
using System.Collections.Generic;
using Db.Items;
using Db.Plants;
using Ecs.Core.Interfaces;
using Ecs.View;
using Game.Services.Items;
using Game.Views.Plants;
using Tellus.Engine.Assets;

namespace Game.Factories.Plants;

/// <summary>
/// Makes a plant whole when it gets its view: the sprite of its level and variant, full health, the plant, growing,
/// spread-group and shape flags, and for a new plant its start items and level 0. A loaded plant keeps its stored
/// level, variant and items; everything else is made anew, so its health is full after a load.
/// </summary>
public sealed class PlantFactory : IPlantFactory
{
    private readonly IPlantViewPool _viewPool;
    private readonly IPlantsParametersDatabase _parameters;
    private readonly IPlantPrefabsDatabase _prefabs;
    private readonly IItemService _itemService;
    private readonly IStartItemsDatabase _startItems;
    private readonly IRandomProvider _randomProvider;

    public PlantFactory(IPlantViewPool viewPool, IPlantsParametersDatabase parameters, IPlantPrefabsDatabase prefabs,
        IItemService itemService, IStartItemsDatabase startItems, IRandomProvider randomProvider)
    {
        _viewPool = viewPool;
        _parameters = parameters;
        _prefabs = prefabs;
        _itemService = itemService;
        _startItems = startItems;
        _randomProvider = randomProvider;
    }

    /// <exception cref="ArgumentOutOfRangeException">A row whose spread group or shape is no known value.</exception>
    public ILinkable Create(GameEntity entity)
    {
        PlantParametersVo row = _parameters.Get(entity.objectType.Value);

        int level = entity.hasLevel ? entity.level.Value : 0;
        IReadOnlyList<Sprite> variants = _prefabs.Get(row.Type, level);
        int index;
        if (entity.hasSpriteIndex && (uint)entity.spriteIndex.Value < (uint)variants.Count)
        {
            index = entity.spriteIndex.Value;
        }
        else
        {
            // A new plant, or a saved variant the current art no longer has.
            index = _randomProvider.Range(0, variants.Count);
            entity.ReplaceSpriteIndex(index);
        }

        entity.ReplaceSprite(variants[index]);
        entity.ReplaceHealth(row.Health);
        entity.ReplaceMaxHealth(row.Health);
        entity.isPlant = true;
        entity.isGrowing = true;
        SetSpreadFlag(entity, row.SpreadType);
        SetShapeFlag(entity, row.PlantType);

        if (!entity.isLoaded)
        {
            _itemService.AddItems(entity.uid.Value, _startItems.GetItems(entity.objectType.Value));
            if (!entity.hasLevel)
            {
                entity.AddLevel(0);
            }
        }

        return _viewPool.Spawn();
    }

    private static void SetSpreadFlag(GameEntity entity, ESpreadType spreadType)
    {
        switch (spreadType)
        {
            case ESpreadType.None:
                break;
            case ESpreadType.Bush:
                entity.isBushSpread = true;
                break;
            case ESpreadType.Sand:
                entity.isSandSpread = true;
                break;
            case ESpreadType.Tree:
                entity.isForestSpread = true;
                break;
            case ESpreadType.GardenBed:
                entity.isGardenBedSpread = true;
                break;
            case ESpreadType.Snow:
                entity.isSnowSpread = true;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(spreadType), spreadType, "[PlantFactory] No spread flag for " + spreadType);
        }
    }

    private static void SetShapeFlag(GameEntity entity, EPlantType plantType)
    {
        switch (plantType)
        {
            case EPlantType.Tree:
                entity.isTree = true;
                break;
            case EPlantType.Bush:
                entity.isBush = true;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(plantType), plantType, "[PlantFactory] No shape flag for " + plantType);
        }
    }
}
