using System.Collections.Generic;
using Db.Objects;
using Ecs.Core;
using Ecs.Core.Systems;
using Ecs.Core.Systems.Impls;
using Ecs.Game.Components;
using Game.Services.Settlement;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>Counts a member's death in its settlement when the member is destroyed.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 1300, "")]
public sealed class DeathCountedInSettlementSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly SettlementContext _settlements;

    public DeathCountedInSettlementSystem(GameContext game, SettlementContext settlements) : base(game)
    {
        _settlements = settlements;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Destroyed);

    protected override bool Filter(GameEntity entity) => entity.isUnit && entity.hasSettlement;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity unit in entities)
        {
            if (_settlements.GetEntityWithUid(unit.settlement.Uid) is { } settlement)
            {
                settlement.ReplaceDeaths((settlement.hasDeaths ? settlement.deaths.Value : 0) + 1);
            }
        }
    }
}

/// <summary>Takes a destroyed member out of its settlement, its role count and its lead.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 1990, "")]
public sealed class RemoveUnitFromSettlementSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly SettlementContext _settlements;

    public RemoveUnitFromSettlementSystem(GameContext game, SettlementContext settlements) : base(game)
    {
        _settlements = settlements;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Destroyed);

    protected override bool Filter(GameEntity entity) => entity.isUnit && entity.hasSettlement && entity.isDestroyed;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity unit in entities)
        {
            Uid settlementUid = unit.settlement.Uid;
            // A member destroyed without dying first still holds its role: give it up while the member still
            // belongs, so the settlement's count of that role goes down with it.
            if (unit.hasRole)
            {
                unit.RemoveRole();
            }

            unit.RemoveSettlement();
            if (_settlements.GetEntityWithUid(settlementUid) is { hasLeader: true } settlement && unit.hasUid
                && settlement.leader.Uid == unit.uid.Value)
            {
                settlement.RemoveLeader();
            }
        }
    }
}

/// <summary>
/// Counts members in and out as their settlement changes, hands the lead on when a settlement has lost its leader
/// and still has members or gains a member while it has none, and dissolves a settlement left without members and buildings. Runs after the destroyed
/// members have left, so a dead leader is replaced in the same frame. A unit placed or born this frame has no view
/// and so no unit flag yet; it counts by its type, or it would never be counted in.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Low, 2000, "", Tie = 1)]
public sealed class PopulationCounterSystem : AGameComponentReplacedReactiveSystem<SettlementComponent, Uid>
{
    private readonly SettlementContext _settlements;
    private readonly ISettlementService _settlementService;
    private readonly IObjectParametersDatabase _objects;

    public PopulationCounterSystem(GameContext game, SettlementContext settlements, ISettlementService settlementService,
        IObjectParametersDatabase objects) : base(game)
    {
        _settlements = settlements;
        _settlementService = settlementService;
        _objects = objects;
    }

    protected override Uid GetDefault() => Uid.Empty;

    protected override Uid GetValue(SettlementComponent? component) => component?.Uid ?? Uid.Empty;

    protected override void OnReplaced(GameEntity entity, Uid last, Uid next)
    {
        if (!IsUnit(entity) || last == next)
        {
            return;
        }

        if (last != Uid.Empty && _settlements.GetEntityWithUid(last) is { } left)
        {
            int population = (left.hasPopulation ? left.population.Value : 0) - 1;
            left.ReplacePopulation(population);
            if (!left.hasLeader && population > 0)
            {
                _settlementService.AssignLeader(left);
            }

            _settlementService.DestroySettlementIfNeed(left);
        }

        if (next != Uid.Empty && _settlements.GetEntityWithUid(next) is { } joined)
        {
            joined.ReplacePopulation((joined.hasPopulation ? joined.population.Value : 0) + 1);
            // A settlement without a leader takes one as soon as someone joins it: the newborns of a village whose
            // members all died, and every member of a loaded settlement that was saved without one, would otherwise
            // leave it leaderless for good, since the lead is otherwise handed on only when a member leaves.
            if (!joined.hasLeader)
            {
                _settlementService.AssignLeader(joined);
                if (!joined.hasLeader && entity.hasUid && !entity.isDead && !entity.isDestroyed)
                    joined.ReplaceLeader(entity.uid.Value);
            }
        }
    }

    private bool IsUnit(GameEntity entity) =>
        entity.isUnit || (entity.hasObjectType && _objects.Get(entity.objectType.Value).Group == EObjectGroup.Unit);
}
