using System.Collections.Generic;
using Ecs.Core.Interfaces;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>Ends the cooling clocks that have run out: every frame, a clock whose time the game time has passed is removed.</summary>
/// <remarks>
/// The earliest clock is kept, so the frames in which none can have run out (nearly all of them: a stage lasts ten
/// seconds) cost one comparison instead of a walk of every cooling tile.
/// </remarks>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = -2)]
public sealed class TimeoutClearSystem : IExecuteSystem
{
    private readonly IGroup<MapEntity> _timed;
    private readonly ITimeProvider _time;
    private readonly List<MapEntity> _expired = new();

    // No clock ends before this game time; +∞ when there is none.
    private float _earliest = float.PositiveInfinity;

    public TimeoutClearSystem(MapContext map, ITimeProvider time)
    {
        _time = time;
        _timed = map.GetGroup(MapMatcher.Timeout);
        foreach (var tile in _timed) Note(tile);
        // A new or replaced clock (a replace is reported as removed, then added with its new value).
        _timed.OnEntityAdded += (_, tile, _, _) => Note(tile);
    }

    public void Execute()
    {
        if (_timed.count == 0)
        {
            _earliest = float.PositiveInfinity;
            return;
        }

        var now = _time.Time;
        if (!(now > _earliest)) return;
        var earliest = float.PositiveInfinity;
        foreach (var tile in _timed)
        {
            var value = tile.timeout.Value;
            if (now > value) _expired.Add(tile);
            else if (value < earliest) earliest = value;
        }

        _earliest = earliest;
        // Removed after the walk: the group must not change under its own enumerator.
        for (var i = 0; i < _expired.Count; i++) _expired[i].RemoveTimeout();
        _expired.Clear();
    }

    private void Note(MapEntity tile)
    {
        var value = tile.timeout.Value;
        // A clock that is not a number never runs out under the comparison; it must not stop the others either.
        if (value < _earliest || float.IsNaN(value)) _earliest = float.IsNaN(value) ? float.NegativeInfinity : value;
    }
}
