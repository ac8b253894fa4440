using System;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems.Impls;
using Ecs.Map.Component;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;

namespace Ecs.Map.Systems;

/// <summary>
/// Starts the cooling clock of lava: a tile that became orange or red lava this frame cools one stage ten seconds
/// from now; one that became yellow lava flows and has no clock. A tile of any other type keeps a clock left from
/// lava until it runs out, which then changes nothing.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1100, "")]
public sealed class LavaTimeoutSetSystem : AMapComponentReplacedReactiveSystem<TileTypeComponent, ETileType?>
{
    /// <summary>Seconds of game time a lava stage lasts.</summary>
    public const float COOLING_TIME = 10.0f;

    private readonly ITimeProvider _time;

    public LavaTimeoutSetSystem(MapContext map, ITimeProvider time) : base(map)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    protected override ETileType? GetValue(TileTypeComponent? component) => component?.Value;

    protected override void OnReplaced(MapEntity entity, ETileType? last, ETileType? next)
    {
        switch (next)
        {
            case ETileType.RedLava:
            case ETileType.OrangeLava:
                entity.ReplaceTimeout(_time.Time + COOLING_TIME);
                break;
            case ETileType.YellowLava:
                if (entity.hasTimeout) entity.RemoveTimeout();
                break;
        }
    }
}
