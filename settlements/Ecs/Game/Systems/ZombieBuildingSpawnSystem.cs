using Db.Objects;
using Ecs.Core.Interfaces;
using Game.Services.Unit;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Zombie houses release a zombie every eight seconds while fewer than five of theirs walk about. A house placed in
/// the world releases its first at once; a house that comes in with a loaded world starts a full wait instead, since
/// its timer is not saved: otherwise every load would let each house out an extra zombie the moment the world shows.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1100, "", Tie = 1)]
public sealed class ZombieBuildingSpawnSystem : IExecuteSystem, IResetable
{
    /// <summary>Seconds between two releases.</summary>
    public const float SpawnCooldown = 8f;

    /// <summary>A house releases no more while this many of its zombies are about.</summary>
    public const int MaxZombies = 5;

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _buildings;
    private readonly ICooldownService _cooldowns;
    private readonly IUnitService _units;

    // Set when the world is torn down: the houses met on the next run are the ones a load brought back.
    private bool _worldReplaced;

    public ZombieBuildingSpawnSystem(GameContext game, ICooldownService cooldowns, IUnitService units)
    {
        _game = game;
        _buildings = game.GetGroup(GameMatcher.Building);
        _cooldowns = cooldowns;
        _units = units;
    }

    /// <summary>The world is being replaced; whatever houses the next one holds were not placed by the player.</summary>
    public void Reset() => _worldReplaced = true;

    public void Execute()
    {
        var carriedIn = _worldReplaced;
        _worldReplaced = false;
        // The group's cached array: spawning a zombie changes the group of units, not of buildings.
        foreach (GameEntity house in _buildings.GetEntities())
        {
            if (!house.hasObjectType || house.objectType.Value != EObjectType.ZombieHouse || house.isDestroyed || !house.hasUid
                || _cooldowns.HasCooldown(house.uid.Value, ECooldownType.Spawn))
            {
                continue;
            }

            _cooldowns.AddCooldown(house.uid.Value, ECooldownType.Spawn, SpawnCooldown);
            if (!carriedIn && _game.GetEntitiesWithOwner(house.uid.Value).Count < MaxZombies)
            {
                GameEntity zombie = _units.Spawn(house.position.Value, EObjectType.Zombie);
                zombie.ReplaceOwner(house.uid.Value);
            }
        }
    }
}
