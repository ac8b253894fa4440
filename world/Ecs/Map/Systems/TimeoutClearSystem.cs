using System;
using System.Collections.Generic;
using Ecs.Core.Interfaces;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>Ends the cooling clocks that have run out: every frame, a clock whose time the game time has passed is removed.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "")]
public sealed class TimeoutClearSystem : IExecuteSystem
{
    private readonly IGroup<MapEntity> _timed;
    private readonly ITimeProvider _time;
    private readonly List<MapEntity> _expired = new();

    public TimeoutClearSystem(MapContext map, ITimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(map);
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _timed = map.GetGroup(MapMatcher.Timeout);
    }

    public void Execute()
    {
        if (_timed.count == 0) return;
        var now = _time.Time;
        foreach (var tile in _timed)
        {
            if (now > tile.timeout.Value) _expired.Add(tile);
        }

        // Removed after the walk: the group must not change under its own enumerator.
        for (var i = 0; i < _expired.Count; i++) _expired[i].RemoveTimeout();
        _expired.Clear();
    }
}
