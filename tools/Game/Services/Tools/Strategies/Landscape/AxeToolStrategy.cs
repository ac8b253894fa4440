/*
 * Narrows the brush's work on objects to entities flagged as trees and passes those to the
 * destroying service, which takes them down.
 */
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Unit;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Fells the trees on the brushed tiles; other objects and the ground stay as they are.</summary>
public sealed class AxeToolStrategy : AStaticGameEntityProcessingTool
{
    private readonly IDestroyingVisualizeService _destroyingVisualizeService;

    public AxeToolStrategy(BrushToolServices services, GameContext game,
        IDestroyingVisualizeService destroyingVisualizeService)
        : base(services, game)
    {
        _destroyingVisualizeService = destroyingVisualizeService;
    }

    public override EToolType Type => EToolType.Axe;

    protected override void ProcessEntity(GameEntity entity)
    {
        // This flag is the tool's only filter, so an object without it passes through untouched;
        // DemolitionToolStrategy does the same with the building flag.
        if (entity.isTree) _destroyingVisualizeService.TryVisualizeDestroying(entity);
    }
}
