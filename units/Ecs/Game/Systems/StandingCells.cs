using System;
using Ecs.Game.Components;
using Ecs.Map.Cells;
using Game.Services.Map;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// How many members of a group stand on each map cell, kept up to date from the group's own changes: a lava flow
/// hands a system thousands of changed tiles, and asking the position index of each of them whether anyone stands
/// there costs a lookup per tile where a handful of creatures stand on the whole map.
/// </summary>
internal sealed class StandingCells
{
    private readonly IGroup<GameEntity> _standing;
    private readonly IMapEntityHolder _map;

    // The counts by cell of the grid they were made for; made anew for another grid (a new world).
    private TileCells? _grid;
    private int _gridLength;
    private int[] _countByCell = Array.Empty<int>();

    public StandingCells(IGroup<GameEntity> standing, IMapEntityHolder map)
    {
        _standing = standing;
        _map = map;
        // A move is told as the old position leaving and the new one coming.
        standing.OnEntityRemoved += (_, entity, _, component) => Count(PositionBefore(entity, component), -1);
        standing.OnEntityAdded += (_, entity, _, _) =>
        {
            if (entity.hasMapPosition) Count(entity.mapPosition.Value, 1);
        };
    }

    /// <summary>Whether a member of the group may stand at the tile's position (always, for a place off the cells).</summary>
    public bool MayStandOn(MapEntity tile)
    {
        var cells = _map.Cells;
        if (!ReferenceEquals(cells, _grid) || cells.Length != _gridLength) CountAll(cells);
        var cell = cells.IndexOf(tile.tilePosition.Value);
        return cell < 0 || _countByCell[cell] > 0;
    }

    // The position the member stood at before the change that took it out: the removed position itself, or (another
    // component went) the position it still has.
    private static Tellus.Engine.Mathematics.Vector2Int? PositionBefore(GameEntity entity, IComponent component)
    {
        if (component is MapPositionComponent removed) return removed.Value;
        return entity.hasMapPosition ? entity.mapPosition.Value : null;
    }

    private void Count(Tellus.Engine.Mathematics.Vector2Int? position, int change)
    {
        if (_grid is null || position is not { } at) return;
        var cell = _grid.IndexOf(at);
        if (cell >= 0 && cell < _countByCell.Length) _countByCell[cell] = Math.Max(0, _countByCell[cell] + change);
    }

    private void CountAll(TileCells cells)
    {
        _grid = cells;
        _gridLength = cells.Length;
        if (_countByCell.Length != cells.Length) _countByCell = new int[cells.Length];
        else Array.Clear(_countByCell);
        foreach (var entity in _standing)
        {
            if (entity.hasMapPosition) Count(entity.mapPosition.Value, 1);
        }
    }
}
