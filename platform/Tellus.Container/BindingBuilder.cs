using System;
using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>
/// Describes one binding statement. Every call changes the same statement, so the calls may come in any order:
/// <c>Bind&lt;IFoo&gt;().To&lt;Foo&gt;().AsSingle().NonLazy()</c>. Without a scope a binding makes a new object
/// per request (<see cref="AsTransient"/>).
/// </summary>
/// <typeparam name="T">What <see cref="FromInstance"/> and <see cref="FromMethod"/> must supply.</typeparam>
public sealed class BindingBuilder<T>
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding)
    {
        _binding = binding;
    }

    /// <summary>Builds <typeparamref name="TConcrete"/> by constructor injection for this statement's contracts.</summary>
    public BindingBuilder<T> To<TConcrete>() where TConcrete : T => To(typeof(TConcrete));

    /// <summary>Non-generic <see cref="To{TConcrete}"/>.</summary>
    public BindingBuilder<T> To(Type concreteType)
    {
        ArgumentNullException.ThrowIfNull(concreteType);
        foreach (var contract in _binding.Contracts)
        {
            if (!contract.IsAssignableFrom(concreteType))
                throw new ContainerException("[DiContainer] " + TypeNames.Format(concreteType) + " cannot be bound to " +
                                             TypeNames.Format(contract) + ": it does not implement it");
        }
        _binding.ConcreteType = concreteType;
        _binding.Method = null;
        return this;
    }

    /// <summary>Hands out this ready-made object; the scope then no longer matters.</summary>
    public BindingBuilder<T> FromInstance(T instance)
    {
        if (instance is null)
            throw new ArgumentNullException(nameof(instance), "[DiContainer] FromInstance for " + Contracts() + " was given null");
        foreach (var contract in _binding.Contracts)
        {
            if (!contract.IsInstanceOfType(instance))
                throw new ContainerException("[DiContainer] The instance of " + TypeNames.Format(instance.GetType()) +
                                             " bound to " + TypeNames.Format(contract) + " does not implement it");
        }
        _binding.SetInstance(instance);
        return this;
    }

    /// <summary>
    /// Makes the object by calling <paramref name="method"/>, once per request, once per statement
    /// (<see cref="AsCached"/>) or once per container (<see cref="AsSingle"/> behaves like AsCached here).
    /// </summary>
    public BindingBuilder<T> FromMethod(Func<InjectContext, T> method)
    {
        ArgumentNullException.ThrowIfNull(method);
        _binding.Method = context => method(context);
        return this;
    }

    /// <summary>One shared instance per container for the implementation type, whatever statement binds it.</summary>
    public BindingBuilder<T> AsSingle()
    {
        _binding.Scope = BindingScope.Single;
        return this;
    }

    /// <summary>One instance for this statement; a second statement of the same type gets its own.</summary>
    public BindingBuilder<T> AsCached()
    {
        _binding.Scope = BindingScope.Cached;
        return this;
    }

    /// <summary>A new instance for every request (the default).</summary>
    public BindingBuilder<T> AsTransient()
    {
        _binding.Scope = BindingScope.Transient;
        return this;
    }

    /// <summary>Makes the object when the container starts, in binding order, even if nobody asks for it.</summary>
    public BindingBuilder<T> NonLazy()
    {
        _binding.NonLazy = true;
        return this;
    }

    /// <summary>
    /// Extra constructor arguments, each given to the first still unfilled parameter its type fits, in parameter
    /// order; the other parameters are injected. An argument no parameter takes is an error when the object is made.
    /// </summary>
    public BindingBuilder<T> WithArguments(params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var typed = new TypedArgument[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            var argument = arguments[i] ?? throw new ArgumentException(
                "[DiContainer] WithArguments for " + Contracts() + ": argument " + i + " is null; its type cannot be matched",
                nameof(arguments));
            typed[i] = new TypedArgument(argument.GetType(), argument);
        }
        _binding.Arguments = typed;
        return this;
    }

    /// <summary>Makes the binding visible only to <typeparamref name="TConsumer"/> (and classes derived from it).</summary>
    public BindingBuilder<T> WhenInjectedInto<TConsumer>() => WhenInjectedInto(typeof(TConsumer));

    /// <summary>Non-generic <see cref="WhenInjectedInto{TConsumer}"/>.</summary>
    public BindingBuilder<T> WhenInjectedInto(Type consumerType)
    {
        ArgumentNullException.ThrowIfNull(consumerType);
        _binding.WhenInjectedInto = consumerType;
        return this;
    }

    /// <summary>Only requests with the same id (<c>[Inject(Id = ...)]</c>, <c>ResolveId</c>) see this binding.</summary>
    public BindingBuilder<T> WithId(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        _binding.Id = id;
        return this;
    }

    /// <summary>Repeats the binding in every child container made later, so that it is built with the child's bindings.</summary>
    public BindingBuilder<T> CopyIntoAllSubContainers()
    {
        _binding.CopyIntoSubContainers = true;
        return this;
    }

    /// <summary>Called with every object this binding makes, right after it is built and injected.</summary>
    public BindingBuilder<T> OnInstantiated(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _binding.OnInstantiated ??= new List<Action<object>>();
        _binding.OnInstantiated.Add(instance => callback((T)instance));
        return this;
    }

    private string Contracts() => string.Join(", ", _binding.Contracts.ConvertAll(TypeNames.Format));
}
