using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Tellus.Ecs;
using Tests.Integration.Helpers.UITest.Conditions;

namespace Tests.Integration.Helpers.UITest.Custom.Conditions.Entity;

/// <summary>A statement about entities: which take part, and what they must satisfy together.</summary>
public interface IEntityMatchCase
{
    /// <summary>Whether the entity takes part.</summary>
    bool Filter(Tellus.Ecs.Entity entity);

    /// <summary>Whether the taking-part entities satisfy the statement.</summary>
    bool Match(List<Tellus.Ecs.Entity> entities);
}

/// <summary>
/// Holds when the Game entities that pass the case's filter satisfy the case; an empty Game context never does.
/// Its text form names the case and what the last check found wrong.
/// </summary>
public sealed class EntityMatch : ICondition
{
    private readonly IEntityMatchCase _matchCase;
    private readonly List<Tellus.Ecs.Entity> _entities = new();

    public EntityMatch(IEntityMatchCase matchCase)
    {
        _matchCase = matchCase ?? throw new ArgumentNullException(nameof(matchCase));
    }

    public bool Satisfied()
    {
        var all = Contexts.sharedInstance.game.GetEntities();
        if (all.Length == 0) return false;
        _entities.Clear();
        foreach (var entity in all)
        {
            if (_matchCase.Filter(entity)) _entities.Add(entity);
        }

        return _matchCase.Match(_entities);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "EntityMatch({0})", _matchCase);
}

/// <summary>
/// A statement about the entities of kind <typeparamref name="TEntity"/>: an optional filter, then a custom match on
/// the whole list, a match every entity must pass and a count condition, tried in that order.
/// </summary>
public sealed class EntityMatchCase<TEntity> : IEntityMatchCase where TEntity : Tellus.Ecs.Entity
{
    private readonly List<TEntity> _entitiesBuffer = new();
    private string _conditionName = string.Empty;
    private Func<TEntity, bool>? _filter;
    private Func<List<TEntity>, bool>? _customMatchCondition;
    private Func<TEntity, bool>? _entityMatchCondition;
    private Func<int, bool>? _countCondition;
    private string? _notMatchCase;

    public bool Filter(Tellus.Ecs.Entity entity) => entity is TEntity typed && (_filter is null || _filter(typed));

    public bool Match(List<Tellus.Ecs.Entity> entities)
    {
        ArgumentNullException.ThrowIfNull(entities);
        _entitiesBuffer.Clear();
        foreach (var entity in entities)
        {
            if (entity is TEntity typed) _entitiesBuffer.Add(typed);
        }

        if (_customMatchCondition is not null && !_customMatchCondition(_entitiesBuffer))
        {
            _notMatchCase = "Unexpected custom match case";
            return false;
        }

        var count = 0;
        foreach (var entity in _entitiesBuffer)
        {
            if (_entityMatchCondition is not null && !_entityMatchCondition(entity))
            {
                _notMatchCase = "Unexpected entity match case";
                return false;
            }

            count++;
        }

        if (_countCondition is null || _countCondition(count))
        {
            _notMatchCase = "Success";
            return true;
        }

        _notMatchCase = "Unexpected count case, actual count: " + count.ToString(CultureInfo.InvariantCulture);
        return false;
    }

    public override string ToString() => _conditionName + " : " + _notMatchCase;

    /// <summary>Builds a case step by step; a later call of a setter replaces the earlier value.</summary>
    public sealed class Builder
    {
        private readonly EntityMatchCase<TEntity> _entityMatchCase = new();
        private float _timeoutS = 2f;

        public Builder SetConditionName(string name)
        {
            _entityMatchCase._conditionName = name;
            return this;
        }

        public Builder SetEntityFilter(Func<TEntity, bool> filter)
        {
            _entityMatchCase._filter = filter;
            return this;
        }

        public Builder SetCount(int count)
        {
            _entityMatchCase._countCondition = actual => actual == count;
            return this;
        }

        public Builder SetCountCondition(Func<int, bool> countCondition)
        {
            _entityMatchCase._countCondition = countCondition;
            return this;
        }

        public Builder SetEntityMatch(Func<TEntity, bool> match)
        {
            _entityMatchCase._entityMatchCondition = match;
            return this;
        }

        public Builder SetCustomMatch(Func<List<TEntity>, bool> customMatch)
        {
            _entityMatchCase._customMatchCondition = customMatch;
            return this;
        }

        public Builder SetTimeout(float timeoutS)
        {
            _timeoutS = timeoutS;
            return this;
        }

        /// <summary>The wait for the case, within the builder's limit of real seconds (2 unless set).</summary>
        public IEnumerator Build() => UiTest.WaitFor(new EntityMatch(_entityMatchCase), _timeoutS);
    }
}
