using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems.Impls;
using Ecs.Map.Component;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>
/// Starts the cooling clock of lava: a tile that became orange or red lava this frame cools one stage ten seconds
/// from now; one that became yellow lava flows and has no clock. A tile of any other type keeps a clock left from
/// lava until it runs out, which then changes nothing.
/// </summary>
/// <remarks>
/// Clocks are not saved. A tile whose type was set before this system watched (a world laid or loaded before the
/// scene's systems were built) would be lava without a clock and never cool, so each world's initialize step also
/// starts a clock on every orange and red lava tile that has none.
/// </remarks>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1100, "", Tie = 3)]
public sealed class LavaTimeoutSetSystem : AMapComponentReplacedReactiveSystem<TileTypeComponent, ETileType?>, IInitializeSystem
{
    /// <summary>Seconds of game time a lava stage lasts.</summary>
    public const float COOLING_TIME = 10.0f;

    private readonly ITimeProvider _time;
    private readonly IGroup<MapEntity> _tiles;

    public LavaTimeoutSetSystem(MapContext map, ITimeProvider time) : base(map)
    {
        _time = time;
        _tiles = map.GetGroup(MapMatcher.TileType);
    }

    /// <summary>Starts a clock on every cooling lava tile of the new world that has none.</summary>
    // Runs once, over every tile of a new world: left to the tiered compiler, the main thread stopped in the middle of
    // its loop to compile it again optimised. Compiled optimised at once, on the start's compiling worker when there is
    // one.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Initialize()
    {
        var cooling = _time.Time + COOLING_TIME;
        foreach (var tile in _tiles)
        {
            if (!tile.hasTimeout && tile.tileType.Value is ETileType.OrangeLava or ETileType.RedLava) tile.AddTimeout(cooling);
        }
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
