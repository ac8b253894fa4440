using System;
using Game.Services.Map;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// The map cells something of a group stands on, marked once per frame: a lava flow hands a system thousands of
/// changed tiles, and asking the position index of each of them whether anyone stands there costs a lookup per tile
/// where a handful of creatures stand on the whole map.
/// </summary>
/// <remarks>
/// Marked at the first question of a frame's batch. The systems that ask change no position while their batch runs
/// (they set states and add effects), so the marks stay true for the batch.
/// </remarks>
internal sealed class StandingCells
{
    private readonly IGroup<GameEntity> _standing;
    private readonly IMapEntityHolder _map;
    private int[] _roundByCell = Array.Empty<int>();
    private int _round;
    private bool _marked;

    public StandingCells(IGroup<GameEntity> standing, IMapEntityHolder map)
    {
        _standing = standing;
        _map = map;
    }

    /// <summary>Forgets the marks: the next question marks the cells anew.</summary>
    public void NextBatch() => _marked = false;

    /// <summary>Whether a member of the group may stand at the tile's position (always, for a place off the cells).</summary>
    public bool MayStandOn(MapEntity tile)
    {
        var cells = _map.Cells;
        if (!_marked) Mark(cells);
        var cell = cells.IndexOf(tile.tilePosition.Value);
        return cell < 0 || _roundByCell[cell] == _round;
    }

    private void Mark(Ecs.Map.Cells.TileCells cells)
    {
        _marked = true;
        if (_roundByCell.Length != cells.Length)
        {
            _roundByCell = new int[cells.Length];
            _round = 0;
        }

        if (++_round == int.MaxValue)
        {
            Array.Clear(_roundByCell);
            _round = 1;
        }

        foreach (var entity in _standing)
        {
            if (!entity.hasMapPosition) continue;
            var cell = cells.IndexOf(entity.mapPosition.Value);
            if (cell >= 0) _roundByCell[cell] = _round;
        }
    }
}
