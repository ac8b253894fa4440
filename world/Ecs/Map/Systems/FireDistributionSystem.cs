using System;
using System.Collections.Generic;
using Db.Effects;
using Db.Fire;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Ecs.Map.Cells;
using Game.Services.Effects;
using Game.Services.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Fire burns, scorches and spreads: every half second as many random picks as half the burning tiles. A picked tile
/// loses its type's share of fire (none while the object on it burns), gains scorch for what burned, burns down one
/// layer at full scorch when its type allows, and, once scorched enough, sets its neighbours on fire. Works on every
/// burning tile, asleep or not; the neighbours are read in the tile cells, in the order up, down, left, right.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "", Tie = 4)]
public sealed class FireDistributionSystem : IntervalExecuteSystem
{
    /// <summary>Seconds of game time between two fire steps.</summary>
    public const float UPDATE_INTERVAL = 0.5f;

    /// <summary>The share of the burning tiles picked per step, rounded up.</summary>
    public const float PICK_SHARE = 0.5f;

    /// <summary>The most scorch a tile carries.</summary>
    public const int MAX_BURNT = 100;

    private readonly IGroup<MapEntity> _burning;
    private readonly GameContext _game;
    private readonly IEffectService _effects;
    private readonly ITileFireDistributionDatabase _fire;
    private readonly TileFireDistributionSettingVo[] _rowByType;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IRandomProvider _random;
    private readonly IMapService _mapService;
    private readonly int _fireResistant;
    private readonly int _fireDistribute;
    private readonly int _bonus;
    private readonly CellList _picks = new();

    public FireDistributionSystem(MapContext map, GameContext game, ITimeProvider timeProvider, IEffectService effects,
        ITileFireDistributionDatabase fire, ITileFireDistributionSettingsDatabase settings,
        IMapEntityHolder mapEntityHolder, ITileLayersDatabase tileLayers, IRandomProvider random,
        IMapService mapService) : base(timeProvider, UPDATE_INTERVAL)
    {
        _game = game;
        _effects = effects;
        _fire = fire;
        _mapEntityHolder = mapEntityHolder;
        _random = random;
        _mapService = mapService;
        _burning = map.GetGroup(MapMatcher.Fire);
        _fireResistant = tileLayers.FireResistantLayers;
        _fireDistribute = tileLayers.FireDistributeLayers;
        // Every row is read here, once, so a missing one stops the start and never a fire step.
        _rowByType = new TileFireDistributionSettingVo[TileFireDistributionSettingsDatabase.TypeCount];
        for (var i = 0; i < _rowByType.Length; i++) _rowByType[i] = settings.Get((ETileType)i);
        _bonus = RoundToEven(fire.FireDistributionBonusByTemperatureCoeff);
    }

    /// <summary>How many picks a step of <paramref name="burning"/> burning tiles makes.</summary>
    public static int PickCount(int burning) => (int)MathF.Ceiling(burning * PICK_SHARE);

    /// <summary>
    /// The scorch a tile gains for <paramref name="burned"/> points of fire: the product in single precision, rounded
    /// to the nearest integer with halves to even. In single precision an authored 0.1 burning 5 points gives the
    /// exact half and so 0, as written; widened to double it would be a hair above the half and give 1.
    /// </summary>
    public static int ScorchGain(float burningCoeff, int burned)
    {
        float product = burningCoeff * burned;
        return RoundToEven(product);
    }

    protected override void UpdateInterval()
    {
        var n = _burning.count;
        if (n == 0) return;
        var cells = _mapEntityHolder.Cells;
        // The burning tiles' cells in the group's order; the picks then read the cells and write only the tiles
        // they change.
        var picks = _picks.Reset(n);
        var filled = 0;
        foreach (var burning in _burning) picks[filled++] = cells.IndexOf(burning.tilePosition.Value);

        var types = cells.Types;
        var flags = cells.Flags;
        var fire = cells.Fire;
        var burnt = cells.Burnt;
        var entities = cells.Entities;
        var k = PickCount(n);
        for (var pick = 0; pick < k; pick++)
        {
            var cell = picks[_random.Range(0, n)];
            // Put out by an earlier pick of this step, or gone with its world.
            if (cell < 0 || (flags[cell] & TileCells.FireFlag) == 0) continue;
            var tile = entities[cell]!;
            var type = types[cell];
            if (IsIn(_fireResistant, (ETileType)type))
            {
                tile.RemoveFire();
                continue;
            }

            var row = _rowByType[type];
            var burned = BurnDown(tile, fire[cell], row.FireGoesOut);
            var gain = ScorchGain(row.FireBurningCoeff, burned);
            var scorch = Math.Min(gain + burnt[cell], MAX_BURNT);
            if (scorch == MAX_BURNT && row.IsDestroyable)
            {
                _mapService.BurnTile(tile);
                scorch = Math.Min(gain, MAX_BURNT);
            }

            tile.ReplaceBurnt(scorch);
            if ((flags[cell] & TileCells.FireFlag) != 0) Spread(cells, cell, fire[cell], scorch, row.IsCanDistribute);
        }

        _picks.Clear();
    }

    /// <summary>
    /// Lowers the tile's fire of <paramref name="fire"/> by <paramref name="goesOut"/>, counting at most the largest
    /// fire, and not at all while the object standing on it burns; a fire with nothing left to burn is removed.
    /// Returns what burned.
    /// </summary>
    private int BurnDown(MapEntity tile, int fire, int goesOut)
    {
        var strength = Math.Min(fire, _fire.MaxFire);
        if (IsObjectBurning(tile)) strength += goesOut;
        var rest = Math.Max(strength - goesOut, 0);
        var burned = rest == 0 ? strength : goesOut;
        if (burned >= 1)
        {
            tile.ReplaceFire(rest);
        }
        else
        {
            tile.RemoveFire();
        }

        return burned;
    }

    private bool IsObjectBurning(MapEntity tile)
    {
        if (!tile.hasPlacedOnTile) return false;
        var uid = tile.placedOnTile.Uid;
        // A reference to an object that is gone feeds no fire.
        var placed = _game.GetEntityWithUid(uid);
        return placed is { isEnabled: true } && _effects.HasEffect(uid, EEffectType.Burning);
    }

    private void Spread(TileCells cells, int cell, int strength, int scorch, bool mayDistribute)
    {
        if (!mayDistribute || scorch < _fire.BurntForDistribute) return;
        var types = cells.Types;
        var flags = cells.Flags;
        var directions = cells.Directions;
        for (var d = 0; d < directions.Length; d++)
        {
            var neighbour = cell + directions[d];
            var type = types[neighbour];
            if (type == TileCells.NoType || IsIn(_fireResistant, (ETileType)type)) continue;
            if (!IsIn(_fireDistribute, (ETileType)type) || (flags[neighbour] & TileCells.FireFlag) != 0) continue;
            if (strength < _rowByType[type].FireDistributionThreshold) continue;
            cells.Entities[neighbour]!.ReplaceFire(strength + _bonus);
        }
    }

    private static bool IsIn(int mask, ETileType type) => (uint)type < 32u && (mask & (1 << (int)type)) != 0;

    private static int RoundToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
