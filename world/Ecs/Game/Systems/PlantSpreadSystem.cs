using System.Collections.Generic;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Plants.Strategies;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Game.Systems;

/// <summary>
/// New plants keep appearing: every frame, in up to twenty passes, each spread strategy whose pause is over offers
/// its plants a random tile of the map; the first success of a strategy starts its next pause. The pauses start at
/// 0 when the scene is built and are never reset, so after a new world a resting strategy still waits.
/// </summary>
/// <remarks>
/// The random tiles cover the map of the running world, read from its tile cells, so a loaded world of another size
/// than the settings' is sown all over; when the sizes agree the draws are the same as from the settings.
/// </remarks>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 400, "")]
public sealed class PlantSpreadSystem : IExecuteSystem
{
    /// <summary>Passes over the strategies per frame.</summary>
    public const int MAX_ITERATIONS = 20;

    private readonly IMapEntityHolder _mapEntityHolder;
    private readonly IPlantService _plantService;
    private readonly IRandomProvider _random;
    private readonly ITimeProvider _time;
    private readonly ISpreadStrategy[] _strategies;
    private readonly float[] _cooldowns;

    public PlantSpreadSystem(IMapEntityHolder mapEntityHolder, IPlantService plantService, IRandomProvider random,
        ITimeProvider time, List<ISpreadStrategy> strategies)
    {
        _mapEntityHolder = mapEntityHolder;
        _plantService = plantService;
        _random = random;
        _time = time;
        _strategies = strategies.ToArray();
        _cooldowns = new float[_strategies.Length];
    }

    /// <summary>The game time until which each strategy rests, in list order.</summary>
    public IReadOnlyList<float> Cooldowns => _cooldowns;

    public void Execute()
    {
        var cells = _mapEntityHolder.Cells;
        var halfWidth = cells.Width / 2;
        var halfHeight = cells.Height / 2;
        if (halfWidth == 0 || halfHeight == 0) return;
        float now = _time.Time;
        for (var pass = 0; pass < MAX_ITERATIONS; pass++)
        {
            for (var j = 0; j < _strategies.Length; j++)
            {
                if (now < _cooldowns[j]) continue;
                var x = _random.Range(-halfWidth, halfWidth);
                var y = _random.Range(-halfHeight, halfHeight);
                var strategy = _strategies[j];
                if (_plantService.TryExecuteStrategy(strategy, new Vector2Int(x, y), out _))
                {
                    _cooldowns[j] = now + strategy.Interruption;
                }
            }
        }
    }
}
