using System;
using System.Collections.Generic;
using Db.Objects;
using Ecs.Core.Interfaces;
using Ecs.Core.Systems;
using Game.Services.Unit;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Zombie houses release a zombie every eight seconds while fewer than five of theirs walk about. A house read from a
/// world file goes on at that pace: its timer is not kept in the file and goes with the world it was saved from, so
/// it starts a whole wait instead of releasing a zombie the moment the world is back.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1100, "", Tie = 1)]
public sealed class ZombieBuildingSpawnSystem : AReactiveSystemWithPool<GameEntity>
{
    /// <summary>Seconds between two releases.</summary>
    public const float SpawnCooldown = 8f;

    /// <summary>A house releases no more while this many of its zombies are about.</summary>
    public const int MaxZombies = 5;

    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _buildings;
    private readonly ICooldownService _cooldowns;
    private readonly IUnitService _units;

    public ZombieBuildingSpawnSystem(GameContext game, ICooldownService cooldowns, IUnitService units) : base(game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _buildings = game.GetGroup(GameMatcher.Building);
        _cooldowns = cooldowns ?? throw new ArgumentNullException(nameof(cooldowns));
        _units = units ?? throw new ArgumentNullException(nameof(units));
    }

    // The loaded mark is gone again by now (the level set-up runs first), but the houses it was put on are kept.
    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Loaded);

    protected override bool Filter(GameEntity entity) =>
        entity.isBuilding && !entity.isDestroyed && entity.hasUid && entity.hasObjectType && entity.objectType.Value == EObjectType.ZombieHouse;

    /// <summary>Loaded houses take their wait first, then every house that is due releases.</summary>
    public override void Execute()
    {
        base.Execute();
        Release();
    }

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity house in entities)
        {
            if (!_cooldowns.HasCooldown(house.uid.Value, ECooldownType.Spawn))
            {
                _cooldowns.AddCooldown(house.uid.Value, ECooldownType.Spawn, SpawnCooldown);
            }
        }
    }

    private void Release()
    {
        // The group's cached array: spawning a zombie changes the group of units, not of buildings.
        foreach (GameEntity house in _buildings.GetEntities())
        {
            if (!house.hasObjectType || house.objectType.Value != EObjectType.ZombieHouse || house.isDestroyed || !house.hasUid
                || _cooldowns.HasCooldown(house.uid.Value, ECooldownType.Spawn))
            {
                continue;
            }

            _cooldowns.AddCooldown(house.uid.Value, ECooldownType.Spawn, SpawnCooldown);
            if (_game.GetEntitiesWithOwner(house.uid.Value).Count < MaxZombies)
            {
                GameEntity zombie = _units.Spawn(house.position.Value, EObjectType.Zombie);
                zombie.ReplaceOwner(house.uid.Value);
            }
        }
    }
}
