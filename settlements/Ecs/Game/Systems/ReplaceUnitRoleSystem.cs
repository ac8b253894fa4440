using Db.Roles;
using Ecs.Core.Interfaces;
using Ecs.Game.Components.Ai;
using Game.Services.Roles;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Game.Systems;

/// <summary>
/// Keeps every settlement's role counters in step with its members' roles the moment a role is given, changed or
/// taken, by watching the role of every Game entity from the start of the systems (a loaded world's units are made
/// before) until they are disposed. A change on an entity without a settlement counts nowhere.
/// </summary>
/// <remarks>
/// One watcher of the role kind on the whole context rather than handlers on each entity: those cost every unit,
/// plant and building of a world handler objects of their own, made again at each load and let go at each reset, and
/// a call on every other change of theirs. The context cannot forget a watcher, so a disposed system stays one and
/// lets what it hears pass.
/// </remarks>
[Install(ExecutionType.Game, ExecutionPriority.Urgent, 50, "")]
public sealed class ReplaceUnitRoleSystem : IInitializeSystem, IDisposeSystem
{
    private readonly ISettlementRoleService _roles;
    private bool _listening;

    public ReplaceUnitRoleSystem(GameContext game, ISettlementRoleService roles)
    {
        _roles = roles;
        game.WatchComponent(GameComponentsLookup.Role, OnAdded, OnReplaced, OnRemoved);
    }

    public void Initialize() => _listening = true;

    public void Dispose() => _listening = false;

    private void OnAdded(Entity entity, int index, IComponent component)
    {
        if (_listening && entity is GameEntity { hasSettlement: true } unit)
        {
            _roles.IncreaseUnitWithRole(((RoleComponent)component).Value, unit.settlement.Uid);
        }
    }

    private void OnReplaced(Entity entity, int index, IComponent previous, IComponent next)
    {
        if (_listening && entity is GameEntity { hasSettlement: true } unit)
        {
            _roles.DecreaseUnitWithRole(((RoleComponent)previous).Value, unit.settlement.Uid);
            _roles.IncreaseUnitWithRole(((RoleComponent)next).Value, unit.settlement.Uid);
        }
    }

    private void OnRemoved(Entity entity, int index, IComponent component)
    {
        if (_listening && entity is GameEntity { hasSettlement: true } unit)
        {
            _roles.DecreaseUnitWithRole(((RoleComponent)component).Value, unit.settlement.Uid);
        }
    }
}
