using System.Collections.Generic;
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
/// taken, by listening to the Game entities themselves: those there when the systems start (a loaded world's units
/// are made before) and every one made later. A change on an entity without a settlement counts nowhere.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Urgent, 50, "")]
public sealed class ReplaceUnitRoleSystem : IInitializeSystem, IDisposeSystem
{
    private readonly GameContext _game;
    private readonly ISettlementRoleService _roles;
    private readonly HashSet<Entity> _watched = new();
    private readonly ContextEntityChanged _onCreated;
    private readonly EntityComponentChanged _onAdded;
    private readonly EntityComponentReplaced _onReplaced;
    private readonly EntityComponentChanged _onRemoved;
    private readonly EntityEvent _onDestroyed;
    private bool _listening;

    public ReplaceUnitRoleSystem(GameContext game, ISettlementRoleService roles)
    {
        _game = game;
        _roles = roles;
        _onCreated = (_, entity) => Watch(entity);
        _onAdded = OnAdded;
        _onReplaced = OnReplaced;
        _onRemoved = OnRemoved;
        _onDestroyed = Unwatch;
    }

    public void Initialize()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        _game.OnEntityCreated += _onCreated;
        foreach (GameEntity entity in _game.GetEntities())
        {
            Watch(entity);
        }
    }

    public void Dispose()
    {
        if (!_listening)
        {
            return;
        }

        _listening = false;
        _game.OnEntityCreated -= _onCreated;
        foreach (Entity entity in new List<Entity>(_watched))
        {
            Unwatch(entity);
        }
    }

    private void Watch(Entity entity)
    {
        if (!_watched.Add(entity))
        {
            return;
        }

        entity.OnComponentAdded += _onAdded;
        entity.OnComponentReplaced += _onReplaced;
        entity.OnComponentRemoved += _onRemoved;
        entity.OnDestroyEntity += _onDestroyed;
    }

    private void Unwatch(Entity entity)
    {
        if (!_watched.Remove(entity))
        {
            return;
        }

        entity.OnComponentAdded -= _onAdded;
        entity.OnComponentReplaced -= _onReplaced;
        entity.OnComponentRemoved -= _onRemoved;
        entity.OnDestroyEntity -= _onDestroyed;
    }

    private void OnAdded(Entity entity, int index, IComponent component)
    {
        if (index == GameComponentsLookup.Role && entity is GameEntity { hasSettlement: true } unit)
        {
            _roles.IncreaseUnitWithRole(((RoleComponent)component).Value, unit.settlement.Uid);
        }
    }

    private void OnReplaced(Entity entity, int index, IComponent previous, IComponent next)
    {
        if (index == GameComponentsLookup.Role && entity is GameEntity { hasSettlement: true } unit)
        {
            _roles.DecreaseUnitWithRole(((RoleComponent)previous).Value, unit.settlement.Uid);
            _roles.IncreaseUnitWithRole(((RoleComponent)next).Value, unit.settlement.Uid);
        }
    }

    private void OnRemoved(Entity entity, int index, IComponent component)
    {
        if (index == GameComponentsLookup.Role && entity is GameEntity { hasSettlement: true } unit)
        {
            _roles.DecreaseUnitWithRole(((RoleComponent)component).Value, unit.settlement.Uid);
        }
    }
}
