using Db.Tiles;
using Ecs.Core.Systems.Impls;
using Ecs.Map.Component;
using Game.Services.Settlement;
using Game.Services.Tiles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Opens a walkway cell again when its road is lost to ground a walkway may cross, so it is laid anew. Only changes
/// from a road are recorded: a lava flow's thousands of other tile changes are passed over unheard.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "", Tie = 3)]
public sealed class UpdateWalkwaySystem : AMapComponentReplacedReactiveSystem<TileTypeComponent, ETileType>
{
    private readonly IGroup<SettlementEntity> _settlements;
    private readonly ISettlementWalkwayService _walkways;
    private readonly ITileLayersService _tileLayers;

    public UpdateWalkwaySystem(MapContext map, SettlementContext settlements, ISettlementWalkwayService walkways,
        ITileLayersService tileLayers) : base(map, static last => last == ETileType.Road)
    {
        _settlements = settlements.GetGroup(SettlementMatcher.Uid);
        _walkways = walkways;
        _tileLayers = tileLayers;
    }

    protected override ETileType GetValue(TileTypeComponent? component) => component?.Value ?? default;

    protected override void OnReplaced(MapEntity entity, ETileType last, ETileType next)
    {
        if (last != ETileType.Road || !_tileLayers.IsAllowForWalkway(next) || !entity.hasTilePosition)
        {
            return;
        }

        foreach (SettlementEntity settlement in _settlements)
        {
            _walkways.ReleaseWalkwayCell(settlement, entity.tilePosition.Value);
        }
    }
}
