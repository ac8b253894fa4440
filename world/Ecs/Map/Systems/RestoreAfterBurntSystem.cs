using System;
using System.Collections.Generic;
using Db.Fire;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Ecs.Map.Cells;
using Game.Services.Map;
using Game.Services.Particles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Scorched ground recovers: every 1 / <c>BurntRestoreCoeff</c> seconds each scorch mark fades by one point, and a
/// mark at 1 or less is removed with its overlay. The fading is written in place, without a change event, so the
/// overlay (which fades by itself) is not told of every point; the tile cells are kept in step by hand.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "", Tie = 5)]
public sealed class RestoreAfterBurntSystem : IntervalExecuteSystem
{
    /// <summary>Marks on at least one cell in this many are faded by a walk of the cells.</summary>
    public const int SCAN_SHARE = 32;

    private readonly IGroup<MapEntity> _burnt;
    private readonly ITileFireDistributionDatabase _fire;
    private readonly IBurntParticleService _overlay;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly List<MapEntity> _tiles = new();

    public RestoreAfterBurntSystem(MapContext map, ITileFireDistributionDatabase fire, ITimeProvider timeProvider,
        IBurntParticleService overlay, IMapEntityHolder mapEntityHolder)
        : base(timeProvider, IntervalOf(fire))
    {
        _fire = fire;
        _overlay = overlay;
        _mapEntityHolder = mapEntityHolder;
        _burnt = map.GetGroup(MapMatcher.Burnt);
    }

    /// <summary>Starts a new world's count and takes the interval from the record: infinite at a rate of 0.</summary>
    /// <exception cref="ArgumentException">A negative rate, which gives no interval.</exception>
    public override void Initialize()
    {
        base.Initialize();
        Interval = 1f / _fire.BurntRestoreCoeff;
    }

    protected override void UpdateInterval()
    {
        var count = _burnt.count;
        if (count == 0) return;
        var cells = _mapEntityHolder.Cells;
        // A large scorched area is faded cell by cell, reading the marks from the cells; a few marks are found
        // through their group rather than by a walk of the whole map. Every mark fades alike either way.
        if (count >= cells.Length / SCAN_SHARE)
        {
            FadeByCells(cells);
            return;
        }

        _burnt.GetEntities(_tiles);
        var burntByCell = cells.Burnt;
        for (var i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i];
            var mark = tile.burnt;
            if (mark.Value <= 1)
            {
                tile.RemoveBurnt();
                _overlay.ReplaceBurnt(tile.tilePosition.Value, 0);
                continue;
            }

            mark.Value--;
            var cell = cells.IndexOf(tile.tilePosition.Value);
            if (cell >= 0 && ReferenceEquals(cells.Entities[cell], tile)) burntByCell[cell] = mark.Value;
        }

        _tiles.Clear();
    }

    private void FadeByCells(TileCells cells)
    {
        var flags = cells.Flags;
        var burnt = cells.Burnt;
        var entities = cells.Entities;
        for (var cell = 0; cell < flags.Length; cell++)
        {
            if ((flags[cell] & TileCells.BurntFlag) == 0) continue;
            var tile = entities[cell]!;
            var value = burnt[cell];
            if (value <= 1)
            {
                tile.RemoveBurnt();
                _overlay.ReplaceBurnt(cells.PositionOf(cell), 0);
                continue;
            }

            burnt[cell] = value - 1;
            tile.burnt.Value = value - 1;
        }
    }

    private static float IntervalOf(ITileFireDistributionDatabase fire)
    {
        ArgumentNullException.ThrowIfNull(fire);
        var interval = 1f / fire.BurntRestoreCoeff;
        // The record's own interval is set at initialize; until then any valid one will do.
        return interval > 0f && float.IsFinite(interval) ? interval : 1f;
    }
}
