/*
 * Walks the Building group each time the interval base class calls UpdateInterval, picks out the
 * volcanoes that have a map position and starts one lava effect for each.
 */
using System.Collections.Generic;
using System.Numerics;
using Db.Objects;
using Db.Particles;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Game.Services.Particles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>Every volcano on the map throws a lava bomb from its crater every 0.3 s.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 500, "")]
public sealed class VolcanoEruptionSystem : IntervalExecuteSystem
{
    /// <summary>Seconds between two bombs of one volcano.</summary>
    public const float UPDATE_INTERVAL = 0.3f;

    /// <summary>The crater, above the volcano's tile.</summary>
    public static readonly Vector2 CraterOffset = new(0f, 2.75f);

    private readonly IParticleEffectService _particles;
    private readonly IGroup<GameEntity> _buildings;
    /// <summary>
    /// Kept between calls, so the list's storage is reused instead of allocated for each round of
    /// bombs.
    /// </summary>
    private readonly List<GameEntity> _buffer = new();

    public VolcanoEruptionSystem(GameContext game, ITimeProvider time, IParticleEffectService particles)
        : base(time, UPDATE_INTERVAL)
    {
        _particles = particles;
        _buildings = game.GetGroup(GameMatcher.Building);
    }

    protected override void UpdateInterval()
    {
        _buildings.GetEntities(_buffer);
        for (var i = 0; i < _buffer.Count; i++)
        {
            var building = _buffer[i];
            // Membership of the group promises only Building, so the type's presence is tested
            // before its value is read, and the position's before the read below.
            if (!building.hasObjectType || building.objectType.Value != EObjectType.Volcano || !building.hasMapPosition)
            {
                continue;
            }

            var tile = building.mapPosition.Value;
            // A volcano on tile (4, 7) throws from (4, 9.75).
            _particles.Play(EParticleEffectType.BallisticLava, new Vector2(tile.X, tile.Y) + CraterOffset);
        }

        // Drops the entity references until the next round; the capacity stays.
        _buffer.Clear();
    }
}
