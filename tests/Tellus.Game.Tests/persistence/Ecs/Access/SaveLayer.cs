/*
 * Builds the pool and the entity access of the save layer around one set of property accessors.
 * The accessors are initialised first, then given to the pool, and then to the entity accesses
 * together with the pool's lists, so filling and clearing a record go through the same accessor
 * object.
 */
using Ecs.Access;
using Ecs.Access.Entities;
using Ecs.Access.Objects;
using Ecs.Access.Pool;

namespace Tellus.Game.Tests.Persistence.Ecs.Access;

/// <summary>The save layer over bare contexts, wired as the game scene wires it, for tests without a game.</summary>
public sealed class SaveLayer
{
    public SaveLayer(Contexts contexts)
    {
        var tiles = Init(new TileStatePropertyAccess());
        var settlements = Init(new SettlementStatePropertyAccess());
        var units = Init(new UnitStatePropertyAccess());
        var plants = Init(new PlantStatePropertyAccess());
        var buildings = Init(new BuildingStatePropertyAccess());
        var items = Init(new ItemStatePropertyAccess());
        var effects = Init(new EffectStatePropertyAccess());
        var world = Init(new WorldStatePropertyAccess());
        Pool = new GameStatePool(new MapStatePropertyAccess(), world, tiles, settlements, units, plants, effects, items,
            buildings);
        // Must come after the pool, whose per-kind pools it takes. Units, plants and buildings all
        // live in the game context, each with its own accessor and pool.
        Access = new GameStateAccess(new MapStateEntityAccess(contexts.map),
            new WorldStateEntityAccess(contexts.world, world),
            new TileStateEntityAccess(contexts.map, tiles, Pool.Tiles),
            new SettlementStateEntityAccess(contexts.settlement, settlements, Pool.Settlements),
            new UnitStateEntityAccess(contexts.game, units, Pool.Units),
            new PlantStateEntityAccess(contexts.game, plants, Pool.Plants),
            new BuildingStateEntityAccess(contexts.game, buildings, Pool.Buildings),
            new ItemStateEntityAccess(contexts.item, items, Pool.Items),
            new EffectStateEntityAccess(contexts.effect, effects, Pool.Effects));
    }

    public GameStatePool Pool { get; }

    public GameStateAccess Access { get; }

    /// <summary>
    /// Returns its argument, so that an accessor can be created and initialised in one expression.
    /// </summary>
    private static T Init<T>(T access) where T : Tellus.Container.IInitializable
    {
        access.Initialize();
        return access;
    }
}
