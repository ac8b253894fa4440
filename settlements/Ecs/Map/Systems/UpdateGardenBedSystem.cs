using Db.Tiles;
using Ecs.Core.Systems.Impls;
using Ecs.Map.Component;
using Game.Services.Settlement;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Reopens a garden bed when one of its garden-bed tiles turns into something else, so it is worked again. Only
/// changes from a garden bed are recorded: a lava flow's thousands of other tile changes are passed over unheard.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1000, "", Tie = 8)]
public sealed class UpdateGardenBedSystem : AMapComponentReplacedReactiveSystem<TileTypeComponent, ETileType>
{
    private readonly IGroup<SettlementEntity> _settlements;
    private readonly IGardenBedSettlementService _gardenBeds;

    public UpdateGardenBedSystem(MapContext map, SettlementContext settlements, IGardenBedSettlementService gardenBeds)
        : base(map, static last => last == ETileType.GardenBed)
    {
        _settlements = settlements.GetGroup(SettlementMatcher.Uid);
        _gardenBeds = gardenBeds;
    }

    protected override ETileType GetValue(TileTypeComponent? component) => component?.Value ?? default;

    protected override void OnReplaced(MapEntity entity, ETileType last, ETileType next)
    {
        if (last != ETileType.GardenBed || next == ETileType.GardenBed || !entity.hasTilePosition)
        {
            return;
        }

        foreach (SettlementEntity settlement in _settlements)
        {
            _gardenBeds.DeleteGardenBed(settlement, entity.tilePosition.Value);
        }
    }
}
