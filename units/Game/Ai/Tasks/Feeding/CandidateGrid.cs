using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ecs.Game.Components;
using Tellus.Ecs;

namespace Game.Ai.Tasks.Feeding;

/// <summary>
/// The members of one group of Game entities that have a position, filed by square cells of the map, kept up to date
/// by the group's and the positions' change events: a search of everything within sight reads the cells around the
/// searcher instead of every member. Each member also keeps its place in the group's order, so a search can still
/// settle equal distances the way a walk of the whole group in its order would.
/// </summary>
public sealed class CandidateGrid
{
    /// <summary>The side of a cell in tiles: about a creature's sight, so a search reads a handful of cells.</summary>
    public const float CellSize = 8f;

    // Positions beyond this are not filed by cell (their cell number would not fit): with one of them about, searches
    // walk the whole group as before.
    private const float FiledBound = 1e6f;

    private static readonly ConditionalWeakTable<IGroup<GameEntity>, CandidateGrid> Grids = new();

    private readonly IGroup<GameEntity> _group;
    // By creation index, unique among live entities and cheaper to hash than the entity.
    private readonly Dictionary<int, Member> _members = new();
    private readonly Dictionary<long, List<GameEntity>> _cells = new();

    // Counts up as entities enter the group: a later entrant stands later in the group's order.
    private long _entries;

    // Members whose position is not filed by cell.
    private int _unfiled;

    private struct Member
    {
        public long Order;
        public long Cell;
        public int Slot;
        public bool Filed;
    }

    private CandidateGrid(GameContext game, IGroup<GameEntity> group)
    {
        _group = group;
        foreach (GameEntity entity in group)
        {
            _members.Add(entity.creationIndex, new Member { Order = ++_entries, Slot = -1 });
            Place(entity);
        }

        group.OnEntityAdded += (_, entity, _, _) => OnJoinedOrChanged(entity);
        group.OnEntityRemoved += (_, entity, _, _) => OnLeftOrChanged(entity);
        var positions = game.GetGroup(GameMatcher.Position);
        // Every step of every walker replaces its position: the new one comes with the event, and the first half of a
        // replace (reported as a removal) changes nothing.
        positions.OnEntityAdded += (_, entity, _, component) => OnMoved(entity, ((PositionComponent)component).Value);
        positions.OnEntityRemoved += (_, entity, _, _) =>
        {
            if (!entity.hasPosition) OnLostPosition(entity);
        };
    }

    /// <summary>The one grid of the group, made at the first request.</summary>
    public static CandidateGrid For(GameContext game, IGroup<GameEntity> group)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(group);
        lock (Grids)
        {
            if (!Grids.TryGetValue(group, out var grid))
            {
                grid = new CandidateGrid(game, group);
                Grids.Add(group, grid);
            }

            return grid;
        }
    }

    /// <summary>How many members are filed by cell.</summary>
    public int FiledCount => _members.Count - _unfiled;

    /// <summary>
    /// Appends every member filed in a cell that a circle of <paramref name="range"/> around <paramref name="position"/>
    /// touches (in no particular order; some may lie outside the circle). False when the cells cannot answer for the
    /// whole group (a member or the search beyond the filed bounds): then nothing was appended and the caller walks the
    /// group itself.
    /// </summary>
    public bool CollectNear(Vector2 position, float range, List<GameEntity> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (_unfiled > 0 || !(range >= 0f) || !IsFiled(position) || range > FiledBound) return false;

        // A little wider than the circle: a member right on its edge stays inside the cells whatever the rounding.
        range = range * 1.0001f + 0.01f;
        int left = CellOf(position.X - range), right = CellOf(position.X + range);
        int bottom = CellOf(position.Y - range), top = CellOf(position.Y + range);
        long span = (long)(right - left + 1) * (top - bottom + 1);
        if (span > _cells.Count)
        {
            // A search wider than the filed cells: every filed member is a candidate.
            foreach (var cell in _cells.Values) into.AddRange(cell);
            return true;
        }

        for (int x = left; x <= right; x++)
        {
            for (int y = bottom; y <= top; y++)
            {
                if (_cells.TryGetValue(Key(x, y), out var cell)) into.AddRange(cell);
            }
        }

        return true;
    }

    /// <summary>Whether <paramref name="a"/> stands before <paramref name="b"/> in the group's order (both members).</summary>
    public bool IsBefore(GameEntity a, GameEntity b) => OrderOf(a) < OrderOf(b);

    private long OrderOf(GameEntity entity) =>
        _members.TryGetValue(entity.creationIndex, out var member) ? member.Order : throw new InvalidOperationException("[CandidateGrid] " + entity + " is not a member of " + _group);

    private void OnJoinedOrChanged(GameEntity entity)
    {
        ref var member = ref CollectionsMarshal.GetValueRefOrAddDefault(_members, entity.creationIndex, out bool known);
        if (!known)
        {
            member.Order = ++_entries;
            member.Slot = -1;
        }

        Place(entity);
    }

    private void OnLeftOrChanged(GameEntity entity)
    {
        // The first half of a replace on a member that stays.
        if (_group.ContainsEntity(entity)) return;
        ref var member = ref CollectionsMarshal.GetValueRefOrNullRef(_members, entity.creationIndex);
        if (Unsafe.IsNullRef(ref member)) return;
        UnplaceMember(ref member);
        _members.Remove(entity.creationIndex);
    }

    private void OnMoved(GameEntity entity, Vector2 position)
    {
        ref var member = ref CollectionsMarshal.GetValueRefOrNullRef(_members, entity.creationIndex);
        if (Unsafe.IsNullRef(ref member)) return;
        PlaceMember(ref member, entity, position);
    }

    private void OnLostPosition(GameEntity entity)
    {
        ref var member = ref CollectionsMarshal.GetValueRefOrNullRef(_members, entity.creationIndex);
        if (!Unsafe.IsNullRef(ref member)) UnplaceMember(ref member);
    }

    // Files the member by its position now (or takes it out when it has none).
    private void Place(GameEntity entity)
    {
        ref var member = ref CollectionsMarshal.GetValueRefOrNullRef(_members, entity.creationIndex);
        if (!entity.hasPosition)
        {
            UnplaceMember(ref member);
            return;
        }

        PlaceMember(ref member, entity, entity.position.Value);
    }

    private void PlaceMember(ref Member member, GameEntity entity, Vector2 position)
    {
        if (!IsFiled(position))
        {
            if (member.Slot < 0 && member.Filed) return;
            UnplaceMember(ref member);
            member.Filed = true;
            _unfiled++;
            return;
        }

        long key = Key(CellOf(position.X), CellOf(position.Y));
        if (member.Slot >= 0 && member.Cell == key) return;
        UnplaceMember(ref member);
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = new List<GameEntity>(4);
            _cells.Add(key, cell);
        }

        member.Cell = key;
        member.Slot = cell.Count;
        member.Filed = true;
        cell.Add(entity);
    }

    private void UnplaceMember(ref Member member)
    {
        if (!member.Filed) return;
        member.Filed = false;
        if (member.Slot < 0)
        {
            _unfiled--;
            return;
        }

        var cell = _cells[member.Cell];
        int last = cell.Count - 1;
        if (member.Slot != last)
        {
            var moved = cell[last];
            cell[member.Slot] = moved;
            CollectionsMarshal.GetValueRefOrNullRef(_members, moved.creationIndex).Slot = member.Slot;
        }

        // An emptied cell is kept: walkers come and go, and a cell made anew each time would be garbage every frame.
        cell.RemoveAt(last);
        member.Slot = -1;
    }

    private static bool IsFiled(Vector2 position) =>
        MathF.Abs(position.X) <= FiledBound && MathF.Abs(position.Y) <= FiledBound;

    private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
