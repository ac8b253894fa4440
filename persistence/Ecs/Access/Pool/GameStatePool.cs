/*
 * Keeps whole saved worlds for reuse together with one record pool per kind. A world gets its
 * lists when it is created and its map and world records at each spawn; the list records are drawn
 * from the public pools by whoever fills the world, as GameStateReader does for tiles. Despawning
 * a world sends its records back through those pools, which clear them, and leaves the world with
 * empty lists and no map or world record, ready for the next spawn.
 */
using System;
using System.Collections.Generic;
using Core.Utils.Quicker.Pools;
using Ecs.Access.Objects;
using Ecs.Access.States;

namespace Ecs.Access.Pool;

/// <summary>
/// Saved worlds for reuse, with the pools of all their records: a world handed back returns every record it holds
/// to its kind's pool, cleared, so the next save makes records only beyond those already made.
/// </summary>
public sealed class GameStatePool : SimpleMemoryPool<GameState>
{
    /// <summary>The initial room for saved worlds.</summary>
    public const int Capacity = 10;

    public GameStatePool(MapStatePropertyAccess map, WorldStatePropertyAccess world, TileStatePropertyAccess tiles,
        SettlementStatePropertyAccess settlements, UnitStatePropertyAccess units, PlantStatePropertyAccess plants,
        EffectStatePropertyAccess effects, ItemStatePropertyAccess items, BuildingStatePropertyAccess buildings)
        : base(Capacity)
    {
        // Each number is both the initial room and the floor of KeptAtMost: the tile pool may keep
        // 16000 free records even if every world handed back was smaller.
        Maps = new StatePool<MapState, MapStatePropertyAccess>(map, 10);
        Worlds = new StatePool<WorldState, WorldStatePropertyAccess>(world, 10);
        Tiles = new StatePool<TileState, TileStatePropertyAccess>(tiles, 16000);
        Settlements = new StatePool<SettlementState, SettlementStatePropertyAccess>(settlements, 10);
        Units = new StatePool<UnitState, UnitStatePropertyAccess>(units, 500);
        Plants = new StatePool<PlantState, PlantStatePropertyAccess>(plants, 500);
        Effects = new StatePool<EffectState, EffectStatePropertyAccess>(effects, 500);
        Items = new StatePool<ItemState, ItemStatePropertyAccess>(items, 500);
        Buildings = new StatePool<BuildingState, BuildingStatePropertyAccess>(buildings, 50);
    }

    public StatePool<MapState, MapStatePropertyAccess> Maps { get; }
    public StatePool<WorldState, WorldStatePropertyAccess> Worlds { get; }
    public StatePool<TileState, TileStatePropertyAccess> Tiles { get; }
    public StatePool<SettlementState, SettlementStatePropertyAccess> Settlements { get; }
    public StatePool<UnitState, UnitStatePropertyAccess> Units { get; }
    public StatePool<PlantState, PlantStatePropertyAccess> Plants { get; }
    public StatePool<EffectState, EffectStatePropertyAccess> Effects { get; }
    public StatePool<ItemState, ItemStatePropertyAccess> Items { get; }
    public StatePool<BuildingState, BuildingStatePropertyAccess> Buildings { get; }

    /// <summary>
    /// The lists stay with the world across reuse, so OnDespawned must leave each one non-null and
    /// empty.
    /// </summary>
    protected override void OnCreated(GameState state)
    {
        state.Tiles = new List<TileState>();
        state.Settlements = new List<SettlementState>();
        state.Units = new List<UnitState>();
        state.Plants = new List<PlantState>();
        state.Buildings = new List<BuildingState>();
        state.Items = new List<ItemState>();
        state.Effects = new List<EffectState>();
    }

    protected override void OnSpawned(GameState state)
    {
        state.MapState = Maps.Spawn();
        state.WorldState = Worlds.Spawn();
    }

    /// <summary>
    /// Members may be null here, since GameStateReader nulls whatever the text does not name and
    /// also despawns a half-read world when reading fails.
    /// </summary>
    protected override void OnDespawned(GameState state)
    {
        // One list after another on this thread: the pools are not safe to share between threads.
        state.Tiles = Return(state.Tiles, Tiles);
        state.Units = Return(state.Units, Units);
        state.Plants = Return(state.Plants, Plants);
        state.Buildings = Return(state.Buildings, Buildings);
        state.Items = Return(state.Items, Items);
        state.Effects = Return(state.Effects, Effects);
        state.Settlements = Return(state.Settlements, Settlements);
        if (state.MapState is { } map) Maps.Despawn(map);
        if (state.WorldState is { } world) Worlds.Despawn(world);
        state.MapState = null;
        state.WorldState = null;
    }

    private static List<T> Return<T, TAccess>(List<T>? list, StatePool<T, TAccess> pool)
        where T : new()
        where TAccess : IStateReset<T>
    {
        // Replaces a list the reader left null, so that the world's next user finds one to add to.
        list ??= new List<T>();
        // Must come before the room is worked out, because it can raise KeptAtMost.
        pool.ExpectWorldOf(list.Count);
        // Makes room only for records the pool will keep: with 500 kept at most, 450 free and 200
        // coming back, that is 50, and StatePool.Despawn clears and drops the other 150.
        pool.MakeRoomFor(Math.Min(list.Count, Math.Max(0, pool.KeptAtMost - pool.FreeCount)));
        // A list read from a broken file may hold empty places.
        foreach (var record in list)
        {
            if (record is not null) pool.Despawn(record);
        }
        // The records now belong to the pool; left in the list, they would be handed back twice.
        list.Clear();
        return list;
    }
}
