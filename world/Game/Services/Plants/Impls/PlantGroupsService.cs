/*
 * Maps each spread type to a live entity group that the constructor fetches from the game context.
 * GetGroupFor only picks among those stored groups, so repeated calls return the same instance.
 */
using System;
using Db.Plants;
using Tellus.Ecs;

namespace Game.Services.Plants.Impls;

/// <summary>One group per spread flag, made once; the flags are set by the plant factory when a plant gets its view.</summary>
public sealed class PlantGroupsService : IPlantGroupsService
{
    private readonly IGroup<GameEntity> _bush;
    private readonly IGroup<GameEntity> _sand;
    private readonly IGroup<GameEntity> _tree;
    private readonly IGroup<GameEntity> _gardenBed;
    private readonly IGroup<GameEntity> _snow;

    public PlantGroupsService(GameContext game)
    {
        // Position is required as well as the flag because PlantService reads position.Value from
        // each member when it measures crowding.
        _bush = game.GetGroup(GameMatcher.AllOf(GameMatcher.BushSpread, GameMatcher.Position));
        _sand = game.GetGroup(GameMatcher.AllOf(GameMatcher.SandSpread, GameMatcher.Position));
        _tree = game.GetGroup(GameMatcher.AllOf(GameMatcher.ForestSpread, GameMatcher.Position));
        _gardenBed = game.GetGroup(GameMatcher.AllOf(GameMatcher.GardenBedSpread, GameMatcher.Position));
        _snow = game.GetGroup(GameMatcher.AllOf(GameMatcher.SnowSpread, GameMatcher.Position));
    }

    /// <summary>
    /// A new spread type needs a matcher in the constructor and an arm here; until then it throws,
    /// as None does.
    /// </summary>
    public IGroup<GameEntity> GetGroupFor(ESpreadType type) => type switch
    {
        ESpreadType.Bush => _bush,
        ESpreadType.Sand => _sand,
        ESpreadType.Tree => _tree,
        ESpreadType.GardenBed => _gardenBed,
        ESpreadType.Snow => _snow,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "[PlantGroupsService] No plant group for spread type " + type),
    };
}
