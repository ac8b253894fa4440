/*
 * Collects tiles whose fire component was added, replaced or removed, then plays or stops the
 * flame at each one's map position by the fire it holds when the loop runs, not by the event that
 * collected it.
 */
using System.Collections.Generic;
using System.Numerics;
using Db.Particles;
using Ecs.Core.Systems;
using Game.Services.Particles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Map.Systems;

/// <summary>Shows a flame on every tile whose fire was lit or changed, and takes it away where the fire went out.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 900, "", Tie = 2)]
public sealed class DrawFireParticleSystem : AReactiveSystemWithPool<MapEntity>
{
    private readonly IParticleEffectService _particles;

    public DrawFireParticleSystem(MapContext map, IParticleEffectService particles) : base(map)
    {
        _particles = particles;
    }

    protected override ICollector<MapEntity> GetTrigger(Context<MapEntity> context) =>
        context.CreateCollector(MapMatcher.Fire.AddedOrRemoved());

    /// <summary>
    /// Lets tiles without fire through, because a test for fire here would drop those just put out
    /// and their flame would never reach Stop.
    /// </summary>
    protected override bool Filter(MapEntity entity) => true;

    protected override void Execute(List<MapEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++)
        {
            var tile = entities[i];
            // Without a position there is no point to play or stop at.
            if (!tile.hasTilePosition) continue;
            var position = tile.tilePosition.Value;
            var point = new Vector2(position.X, position.Y);
            // A tile lit and put out before this runs only gets Stop.
            if (tile.hasFire)
            {
                _particles.Play(EParticleEffectType.Fire, point);
            }
            else
            {
                _particles.Stop(EParticleEffectType.Fire, point);
            }
        }
    }
}
