using System;
using Db.Brush;
using Db.Particles;
using Db.Tools;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Particles;
using Game.Services.Unit;

namespace Game.Services.Tools.Strategies.Landscape;

/// <summary>Fells the trees on the brushed tiles; other objects and the ground stay as they are.</summary>
public sealed class AxeToolStrategy : AStaticGameEntityProcessingTool
{
    private readonly IDestroyingVisualizeService _destroyingVisualizeService;

    public AxeToolStrategy(InputContext input, IBrushDatabase brushDatabase, IMapService mapService,
        IParticleToolSettingsDatabase toolSettings, ITimeProvider timeProvider, IMapEntityHolder mapEntityHolder,
        IParticleEffectService particleEffectService, GameContext game,
        IDestroyingVisualizeService destroyingVisualizeService)
        : base(input, brushDatabase, mapService, toolSettings, timeProvider, mapEntityHolder, particleEffectService,
            game)
    {
        _destroyingVisualizeService = destroyingVisualizeService
                                      ?? throw new ArgumentNullException(nameof(destroyingVisualizeService));
    }

    public override EToolType Type => EToolType.Axe;

    protected override void ProcessEntity(GameEntity entity)
    {
        if (entity.isTree) _destroyingVisualizeService.TryVisualizeDestroying(entity);
    }
}
