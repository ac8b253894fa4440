/*
 * Keeps what one binding statement says and what has been made from it so far. BindingBuilder
 * writes the settings through its chained calls, so most properties stay settable after
 * construction. IsVisibleTo decides whether a request may use the binding, and CopyFor repeats the
 * statement for another container with its own cache.
 */
using System;
using System.Collections.Generic;

namespace Tellus.Container;

internal enum BindingScope
{
    Transient,
    Cached,
    Single,
}

/// <summary>
/// One binding statement. Whatever contracts it lists, it yields one instance per request (or one shared
/// instance), and it counts once in list injection.
/// </summary>
internal sealed class Binding
{
    /// <summary>
    /// Compared with the listed contracts by exact type, so a class that implements ITickable but
    /// is bound only as itself has no hook contract.
    /// </summary>
    private static readonly Type[] HookTypes =
    {
        typeof(IInitializable), typeof(ITickable), typeof(ILateTickable), typeof(IFixedTickable),
        typeof(IGuiRenderable), typeof(IDisposable), typeof(ILateDisposable),
    };

    public Binding(DiContainer owner, int index, List<Type> contracts, Type? concreteType)
    {
        Owner = owner;
        Index = index;
        // The list is kept, not copied: a later change by the caller changes this binding too.
        Contracts = contracts;
        ConcreteType = concreteType;
    }

    public DiContainer Owner { get; }

    /// <summary>Position among the owner's binding statements; list injection and callbacks follow it.</summary>
    public int Index { get; }

    public List<Type> Contracts { get; }

    public Type? ConcreteType { get; set; }

    public bool HasInstance { get; private set; }

    public object? Instance { get; private set; }

    public Func<InjectContext, object?>? Method { get; set; }

    public BindingScope Scope { get; set; } = BindingScope.Transient;

    public bool NonLazy { get; set; }

    public TypedArgument[] Arguments { get; set; } = Array.Empty<TypedArgument>();

    public Type? WhenInjectedInto { get; set; }

    public object? Id { get; set; }

    public bool CopyIntoSubContainers { get; set; }

    /// <summary>For a copy made in a child container: the parent's binding it repeats.</summary>
    public Binding? CopiedFrom { get; private set; }

    public List<Action<object>>? OnInstantiated { get; set; }

    public bool HasCached { get; private set; }

    public object? Cached { get; private set; }

    /// <summary>The one instance a per-request binding made because it is non-lazy.</summary>
    public object? StartInstance { get; set; }

    public bool IsRemoved { get; set; }

    public void SetInstance(object instance)
    {
        Instance = instance;
        HasInstance = true;
    }

    public void SetCached(object instance)
    {
        Cached = instance;
        HasCached = true;
    }

    public bool HasContract(Type contract) => Contracts.Contains(contract);

    public bool HasHookContract()
    {
        foreach (var hook in HookTypes)
        {
            if (Contracts.Contains(hook))
                return true;
        }
        return false;
    }

    public bool IsVisibleTo(in Request request)
    {
        // Ids compare by value and null equals only null, so a binding with an id is hidden from
        // requests without one, and the reverse.
        if (IsRemoved || !Equals(Id, request.Id))
            return false;
        if (WhenInjectedInto == null)
            return true;
        // A request without a consumer never sees a conditional binding; a consumer derived from
        // the named type does.
        return request.Consumer != null && WhenInjectedInto.IsAssignableFrom(request.Consumer);
    }

    /// <summary>
    /// Cached, StartInstance and IsRemoved are left out, so the copy starts with nothing made. The
    /// contract list is new, but an existing OnInstantiated list is shared: a callback added to it
    /// later reaches both bindings.
    /// </summary>
    public Binding CopyFor(DiContainer owner, int index)
    {
        var copy = new Binding(owner, index, new List<Type>(Contracts), ConcreteType)
        {
            Method = Method,
            Scope = Scope,
            NonLazy = NonLazy,
            Arguments = Arguments,
            WhenInjectedInto = WhenInjectedInto,
            Id = Id,
            CopyIntoSubContainers = true,
            CopiedFrom = this,
            OnInstantiated = OnInstantiated,
        };
        // A ready-made instance is the same object in both containers, unlike a cached one.
        if (HasInstance)
            copy.SetInstance(Instance!);
        return copy;
    }

    /// <summary>What the binding makes, for error messages.</summary>
    public string Describe()
    {
        // The instance comes first because SetInstance leaves Method and ConcreteType as they
        // were.
        if (HasInstance)
            return TypeNames.Format(Instance!.GetType()) + " (instance)";
        if (Method != null)
            return TypeNames.Format(ConcreteType ?? Contracts[0]) + " (method)";
        return TypeNames.Format(ConcreteType ?? Contracts[0]);
    }
}
