using System;
using System.Collections.Generic;
using Ecs.Core;

namespace Game.Services.Rules;

/// <summary>A value a rule reads.</summary>
public interface IVariable
{
    /// <summary>The value.</summary>
    object Get();
}

/// <summary>The owner whose items the rules look at.</summary>
public sealed class OwnerVariable : IVariable
{
    public OwnerVariable(Uid uid)
    {
        Uid = uid;
    }

    /// <summary>The owner's id.</summary>
    public Uid Uid { get; }

    public object Get() => Uid;
}

/// <summary>The variables a rule tree is matched against, one per kind.</summary>
public sealed class Parameters
{
    private readonly Dictionary<Type, IVariable> _variables;

    private Parameters(Dictionary<Type, IVariable> variables)
    {
        _variables = variables;
    }

    /// <summary>Whether a variable of the kind is present.</summary>
    public bool Has<T>() where T : IVariable => _variables.ContainsKey(typeof(T));

    /// <summary>The variable of the kind.</summary>
    /// <exception cref="KeyNotFoundException">There is none.</exception>
    public T Get<T>() where T : IVariable => (T)_variables[typeof(T)];

    /// <summary>Collects variables into parameters.</summary>
    public sealed class Builder
    {
        private readonly Dictionary<Type, IVariable> _variables = new();

        /// <summary>Adds the owner variable.</summary>
        public Builder AddOwner(Uid uid)
        {
            _variables[typeof(OwnerVariable)] = new OwnerVariable(uid);
            return this;
        }

        public Parameters Build() => new(new Dictionary<Type, IVariable>(_variables));
    }
}
