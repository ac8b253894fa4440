/*
 * Turns a touch into a single attempt to build a volcano. Use converts the world point to a tile
 * and leaves quietly when that tile is off the map or the building service returns nothing. Only a
 * volcano that was really created gets its two immunities and its sound.
 */
using System.Numerics;
using Audio;
using Core.Constants;
using Db.Effects;
using Db.Objects;
using Db.Tools;
using Game.Services.Buildings;
using Game.Services.Effects;
using Game.Services.Map;
using Utils;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>
/// Raises a volcano on the touched tile where one can stand. It is proof against fire and lava, and from then on
/// throws lava bombs around it.
/// </summary>
public sealed class VolcanoToolStrategy : IUseToolStrategy
{
    private readonly IEffectService _effectService;
    private readonly IBuildingService _buildingService;
    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IWorldAudioEngine _audio;

    public VolcanoToolStrategy(IEffectService effectService, IBuildingService buildingService,
        IMapEntityHolder mapEntityHolder, IWorldAudioEngine audio)
    {
        _effectService = effectService;
        _buildingService = buildingService;
        _mapEntityHolder = mapEntityHolder;
        _audio = audio;
    }

    public EToolType Type => EToolType.Volcano;

    public void Use(Vector2 worldPoint)
    {
        var tile = worldPoint.ToVector2Int();
        if (!_mapEntityHolder.ContainPoint(tile)) return;

        // Null means no volcano was made, so the effects and the sound below must stay behind this
        // check.
        var volcano = _buildingService.TryCreateBuilding(EObjectType.Volcano, tile, 0);
        if (volcano == null) return;

        // Effects are filed by uid, so they can only be added once the building exists.
        var uid = volcano.uid.Value;
        _effectService.AddEffect(uid, EEffectType.FireImmune);
        _effectService.AddEffect(uid, EEffectType.LavaImmune);
        _audio.Play(AudioPack.VOLCANO, worldPoint);
    }

    /// <summary>
    /// Use finishes all its work in one call, so there is nothing to end.
    /// </summary>
    public void Stop()
    {
    }
}
