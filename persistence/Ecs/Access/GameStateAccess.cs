using System;
using Ecs.Access.Entities;
using Ecs.Access.States;

namespace Ecs.Access;

/// <summary>
/// A whole world to records and back, kind after kind in a fixed order. Saving fills a world taken from
/// <see cref="Pool.GameStatePool"/>; loading creates the entities of a world read from a file into contexts that
/// hold none of the stored kinds.
/// </summary>
public sealed class GameStateAccess : IAccess<GameState>
{
    private readonly MapStateEntityAccess _map;
    private readonly WorldStateEntityAccess _world;
    private readonly TileStateEntityAccess _tiles;
    private readonly SettlementStateEntityAccess _settlements;
    private readonly UnitStateEntityAccess _units;
    private readonly PlantStateEntityAccess _plants;
    private readonly BuildingStateEntityAccess _buildings;
    private readonly ItemStateEntityAccess _items;
    private readonly EffectStateEntityAccess _effects;
    private readonly Action<GameState>[] _writeJobs;

    public GameStateAccess(MapStateEntityAccess map, WorldStateEntityAccess world, TileStateEntityAccess tiles,
        SettlementStateEntityAccess settlements, UnitStateEntityAccess units, PlantStateEntityAccess plants,
        BuildingStateEntityAccess buildings, ItemStateEntityAccess items, EffectStateEntityAccess effects)
    {
        _map = map;
        _world = world;
        _tiles = tiles;
        _settlements = settlements;
        _units = units;
        _plants = plants;
        _buildings = buildings;
        _items = items;
        _effects = effects;
        // Made once and reused by every save; each job owns one list of the world.
        _writeJobs = new Action<GameState>[]
        {
            s => _tiles.WriteState(s.Tiles!),
            s => _settlements.WriteState(s.Settlements!),
            s => _units.WriteState(s.Units!),
            s => _plants.WriteState(s.Plants!),
            s => _buildings.WriteState(s.Buildings!),
            s => _items.WriteState(s.Items!),
            s => _effects.WriteState(s.Effects!),
        };
    }

    /// <summary>
    /// The map size and its loaded flag, the world's statistics, then the tiles, settlements, units, plants,
    /// buildings, items and effects.
    /// </summary>
    /// <exception cref="ArgumentException">The world lacks one of its records or lists.</exception>
    public void ReadState(GameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.MapState is null || state.WorldState is null || state.Tiles is null || state.Settlements is null
            || state.Units is null || state.Plants is null || state.Buildings is null || state.Items is null
            || state.Effects is null)
            throw new ArgumentException("[GameStateAccess] The saved world lacks one of its nine parts", nameof(state));

        _map.ReadState(state.MapState);
        _world.ReadState(state.WorldState);
        _tiles.ReadState(state.Tiles);
        _settlements.ReadState(state.Settlements);
        _units.ReadState(state.Units);
        _plants.ReadState(state.Plants);
        _buildings.ReadState(state.Buildings);
        _items.ReadState(state.Items);
        _effects.ReadState(state.Effects);
    }

    /// <summary>Fills a pooled world, whose lists must be empty, from the live entities.</summary>
    /// <exception cref="InvalidOperationException">The world has more than one information entity.</exception>
    public void WriteState(GameState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _map.WriteState(state.MapState ?? throw new ArgumentException("[GameStateAccess] No map record", nameof(state)));
        _world.WriteState(state.WorldState ?? throw new ArgumentException("[GameStateAccess] No world record", nameof(state)));
        foreach (var job in _writeJobs)
            job(state);
    }
}
