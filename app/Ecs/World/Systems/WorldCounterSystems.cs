using System.Collections.Generic;
using Db.Effects;
using Db.Objects;
using Ecs.Core.Systems;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.World.Systems;

/// <summary>
/// A world statistic kept by one reaction to game objects: the objects collected this frame that pass the filter
/// change the counter by their number, written once so the world's listeners hear one change.
/// </summary>
public abstract class AWorldCounterSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly WorldContext _world;

    protected AWorldCounterSystem(GameContext game, WorldContext world) : base(game)
    {
        _world = world;
    }

    /// <summary>Plus one or minus one per object kept.</summary>
    protected abstract int Sign { get; }

    protected sealed override void Execute(List<GameEntity> entities)
    {
        var info = _world.infoEntity;
        if (info is null || entities.Count == 0) return;
        Write(info, Sign * entities.Count);
    }

    /// <summary>Changes the counter on the statistics entity by <paramref name="change"/>.</summary>
    protected abstract void Write(WorldEntity info, int change);

    /// <summary>Humans and knights are people; every other creature is an animal.</summary>
    protected static bool IsPerson(GameEntity entity) =>
        entity.hasObjectType && entity.objectType.Value is EObjectType.Human or EObjectType.Knight;

    protected static void AddPopulation(WorldEntity info, int change) =>
        info.ReplacePopulation((info.hasPopulation ? info.population.Value : 0) + change);

    protected static void AddAnimals(WorldEntity info, int change) =>
        info.ReplaceAnimals((info.hasAnimals ? info.animals.Value : 0) + change);

    protected static void AddBuildings(WorldEntity info, int change) =>
        info.ReplaceBuildings((info.hasBuildings ? info.buildings.Value : 0) + change);
}

/// <summary>Counts the animals that appear.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = -5)]
public sealed class AddAnimalInWorldSystem : AWorldCounterSystem
{
    public AddAnimalInWorldSystem(GameContext game, WorldContext world) : base(game, world)
    {
    }

    protected override int Sign => 1;

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Animal.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.isAnimal && entity.hasObjectType && !IsPerson(entity) && !entity.isDestroyed;

    protected override void Write(WorldEntity info, int change) => AddAnimals(info, change);
}

/// <summary>Counts the buildings that appear.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = 1)]
public sealed class AddBuildingInWorldSystem : AWorldCounterSystem
{
    public AddBuildingInWorldSystem(GameContext game, WorldContext world) : base(game, world)
    {
    }

    protected override int Sign => 1;

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Building.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding && !entity.isDestroyed;

    protected override void Write(WorldEntity info, int change) => AddBuildings(info, change);
}

/// <summary>Counts the people (humans and knights) that appear.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = 3)]
public sealed class AddPopulationInWorldSystem : AWorldCounterSystem
{
    public AddPopulationInWorldSystem(GameContext game, WorldContext world) : base(game, world)
    {
    }

    protected override int Sign => 1;

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Unit.Added());

    protected override bool Filter(GameEntity entity) => entity.isUnit && IsPerson(entity) && !entity.isDestroyed;

    protected override void Write(WorldEntity info, int change) => AddPopulation(info, change);
}

/// <summary>
/// Counts the units that die, the moment they die: a body still in the world is already a death. The bodies a
/// world file brings back are deaths its stored count already holds, so what was collected before the world
/// started is dropped.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = 4)]
public sealed class AddDeathsInWorldSystem : AWorldCounterSystem, IInitializeSystem
{
    public AddDeathsInWorldSystem(GameContext game, WorldContext world) : base(game, world)
    {
    }

    public void Initialize() => Clear();

    protected override int Sign => 1;

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Dead.Added());

    protected override bool Filter(GameEntity entity) => entity.isUnit && entity.isDead;

    protected override void Write(WorldEntity info, int change) =>
        info.ReplaceDeaths((info.hasDeaths ? info.deaths.Value : 0) + change);
}

/// <summary>People leave the population when they leave the world, not when they die.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1010, "")]
public sealed class RemovePopulationInWorldSystem : AWorldCounterSystem
{
    public RemovePopulationInWorldSystem(GameContext game, WorldContext world) : base(game, world)
    {
    }

    protected override int Sign => -1;

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.isUnit && IsPerson(entity) && entity.isDestroyed;

    protected override void Write(WorldEntity info, int change) => AddPopulation(info, change);
}

/// <summary>Buildings leave the count when they leave the world.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1010, "", Tie = 2)]
public sealed class RemoveBuildingInWorldSystem : AWorldCounterSystem
{
    public RemoveBuildingInWorldSystem(GameContext game, WorldContext world) : base(game, world)
    {
    }

    protected override int Sign => -1;

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.isDestroyed;

    protected override void Write(WorldEntity info, int change) => AddBuildings(info, change);
}

/// <summary>Animals leave the count when they leave the world.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1010, "", Tie = 3)]
public sealed class RemoveAnimalInWorldSystem : AWorldCounterSystem
{
    public RemoveAnimalInWorldSystem(GameContext game, WorldContext world) : base(game, world)
    {
    }

    protected override int Sign => -1;

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.isAnimal && entity.hasObjectType && !IsPerson(entity) && entity.isDestroyed;

    protected override void Write(WorldEntity info, int change) => AddAnimals(info, change);
}

/// <summary>
/// The plague among units: an applied plague effect counts while it lasts, if the unit it is on is still in the
/// world when the count changes.
/// </summary>
public abstract class AInfectedInWorldSystem : AReactiveSystemWithPool<EffectEntity>
{
    private readonly GameContext _game;
    private readonly WorldContext _world;

    protected AInfectedInWorldSystem(EffectContext effects, GameContext game, WorldContext world) : base(effects)
    {
        _game = game;
        _world = world;
    }

    /// <summary>Plus one or minus one per plague kept.</summary>
    protected abstract int Sign { get; }

    protected sealed override void Execute(List<EffectEntity> entities)
    {
        var info = _world.infoEntity;
        if (info is null) return;
        var change = 0;
        for (var i = 0; i < entities.Count; i++)
        {
            var effect = entities[i];
            if (effect.effectType.Value != EEffectType.Plague || !effect.hasOwner) continue;
            var owner = _game.GetEntityWithUid(effect.owner.Uid);
            if (owner is not null && owner.isUnit) change += Sign;
        }

        if (change != 0) info.ReplaceInfected((info.hasInfected ? info.infected.Value : 0) + change);
    }
}

/// <summary>Counts each plague that takes hold of a unit.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = 5)]
public sealed class AddInfectedInWorldSystem : AInfectedInWorldSystem
{
    public AddInfectedInWorldSystem(EffectContext effects, GameContext game, WorldContext world) : base(effects, game, world)
    {
    }

    protected override int Sign => 1;

    protected override ICollector<EffectEntity> GetTrigger(Context<EffectEntity> context) =>
        context.CreateCollector(EffectMatcher.Applied.Added());

    protected override bool Filter(EffectEntity entity) => entity.isApplied && entity.hasEffectType && !entity.isDestroyed;
}

/// <summary>Takes each plague off the count when it ends.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1010, "", Tie = 1)]
public sealed class RemoveInfectedInWorldSystem : AInfectedInWorldSystem
{
    public RemoveInfectedInWorldSystem(EffectContext effects, GameContext game, WorldContext world) : base(effects, game, world)
    {
    }

    protected override int Sign => -1;

    protected override ICollector<EffectEntity> GetTrigger(Context<EffectEntity> context) =>
        context.CreateCollector(EffectMatcher.Destroyed.Added());

    protected override bool Filter(EffectEntity entity) => entity.isApplied && entity.hasEffectType && entity.isDestroyed;
}
