/*
 * Collects entities on a change of their Unit component, keeps those that qualify and passes each
 * to the role service, which chooses the role.
 */
using System.Collections.Generic;
using Ecs.Core.Systems;
using Game.Services.Roles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>Gives a role to each unit that comes into the world already a member of a settlement.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 560, "")]
public sealed class SetUnitRoleSystem : AReactiveSystemWithPool<GameEntity>
{
    private readonly ISettlementRoleService _roles;

    public SetUnitRoleSystem(GameContext game, ISettlementRoleService roles) : base(game)
    {
        _roles = roles;
    }

    protected override ICollector<GameEntity> GetTrigger(Context<GameEntity> context) => context.CreateCollector(GameMatcher.Unit);

    /// <summary>
    /// An entity that already holds a role is left alone, so a role given earlier is not chosen
    /// anew; dead units get none.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isUnit && entity.hasSettlement && !entity.hasRole && !entity.isDead;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity unit in entities)
        {
            _roles.SetRoleFor(unit);
        }
    }
}
