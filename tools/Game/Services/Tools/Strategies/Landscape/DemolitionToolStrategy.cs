using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Unit;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Pulls down the buildings on the brushed tiles; other objects and the ground stay as they are.</summary>
public sealed class DemolitionToolStrategy : AStaticGameEntityProcessingTool
{
    private readonly IDestroyingVisualizeService _destroyingVisualizeService;

    public DemolitionToolStrategy(BrushToolServices services, GameContext game,
        IDestroyingVisualizeService destroyingVisualizeService)
        : base(services, game)
    {
        _destroyingVisualizeService = destroyingVisualizeService;
    }

    public override EToolType Type => EToolType.Demolition;

    protected override void ProcessEntity(GameEntity entity)
    {
        if (entity.isBuilding) _destroyingVisualizeService.TryVisualizeDestroying(entity);
    }
}
