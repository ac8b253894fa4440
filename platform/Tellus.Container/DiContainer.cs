using System;
using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>
/// The dependency-injection container of one context. A child container (a scene) sees every binding of its
/// parent (the project); the parent sees nothing of the child. Bindings are made by installers, may be resolved
/// while later installers still bind, and the container's callbacks are collected when its context starts.
/// </summary>
/// <remarks>
/// Single resolution looks in this container first and then up the parents; in one container exactly one
/// visible binding must match, and a binding limited with <c>WhenInjectedInto</c> that matches the consumer is
/// preferred over an unlimited one. List injection (<c>List&lt;T&gt;</c>, <c>IReadOnlyList&lt;T&gt;</c>,
/// <c>T[]</c> and the other collection interfaces) gathers every visible binding of <c>T</c>, the root
/// container's first, each container's in binding order, one entry per binding statement; a parameter marked
/// <c>[Inject(Source = InjectSources.Local)]</c> looks in the building container only.
/// Main thread only.
/// </remarks>
public sealed partial class DiContainer
{
    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<Type, List<Binding>> _byContract = new();
    private readonly HashSet<Binding> _copiedOriginals = new();
    private readonly List<(Type Type, int Order)> _executionOrders = new();
    private readonly List<Action> _cleanups = new();

    /// <summary>Creates a container; with a parent it sees the parent's bindings and repeats its copyable ones.</summary>
    public DiContainer(DiContainer? parent = null)
    {
        Parent = parent;
        _resolveStack = parent?._resolveStack ?? new List<object>();
        if (parent == null)
            return;
        parent.ThrowIfDisposed();
        foreach (var binding in parent._bindings)
        {
            if (binding.IsRemoved || !binding.CopyIntoSubContainers)
                continue;
            var copy = binding.CopyFor(this, _bindings.Count);
            _bindings.Add(copy);
            foreach (var contract in copy.Contracts)
                Index(copy, contract);
            for (var original = binding; original != null; original = original.CopiedFrom)
                _copiedOriginals.Add(original);
        }
    }

    /// <summary>The container whose bindings this one also sees; null for the project container.</summary>
    public DiContainer? Parent { get; }

    /// <summary>Binds <typeparamref name="TContract"/> to itself unless <c>To</c>, <c>FromInstance</c> or <c>FromMethod</c> follows.</summary>
    public BindingBuilder<TContract> Bind<TContract>() =>
        new(AddBinding(new List<Type> { typeof(TContract) }, typeof(TContract), "Bind<" + TypeNames.Format(typeof(TContract)) + ">"));

    /// <summary>Binds one or more contracts in one statement; with one contract it is bound to itself by default.</summary>
    public BindingBuilder<object> Bind(params Type[] contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        if (contracts.Length == 0)
            throw new ArgumentException("[DiContainer] Bind needs at least one contract type", nameof(contracts));
        var list = new List<Type>();
        foreach (var contract in contracts)
        {
            ArgumentNullException.ThrowIfNull(contract, nameof(contracts));
            if (!list.Contains(contract))
                list.Add(contract);
        }
        return new BindingBuilder<object>(AddBinding(list, list.Count == 1 ? list[0] : null, "Bind"));
    }

    /// <summary>Binds every interface <typeparamref name="TConcrete"/> implements (inherited ones too), not the class itself.</summary>
    public BindingBuilder<TConcrete> BindInterfacesTo<TConcrete>() => new(BindInterfaces(typeof(TConcrete), false));

    /// <summary>Binds the class itself and every interface it implements, inherited ones included.</summary>
    public BindingBuilder<TConcrete> BindInterfacesAndSelfTo<TConcrete>() => new(BindInterfaces(typeof(TConcrete), true));

    /// <summary>Non-generic <see cref="BindInterfacesTo{TConcrete}"/>, for types chosen at run time.</summary>
    public BindingBuilder<object> BindInterfacesTo(Type concreteType) => new(BindInterfaces(concreteType, false));

    /// <summary>Non-generic <see cref="BindInterfacesAndSelfTo{TConcrete}"/>, for types chosen at run time.</summary>
    public BindingBuilder<object> BindInterfacesAndSelfTo(Type concreteType) => new(BindInterfaces(concreteType, true));

    /// <summary>Shorthand for <c>Bind&lt;T&gt;().FromInstance(instance)</c>.</summary>
    public BindingBuilder<TContract> BindInstance<TContract>(TContract instance) => Bind<TContract>().FromInstance(instance);

    /// <summary>
    /// Puts the callbacks of objects of type <typeparamref name="T"/> (or derived from it) at <paramref name="order"/>:
    /// lower runs first, the default is 0, equal orders keep binding order. Applies to every callback kind, in this
    /// container and its children. An exact type match wins over a base-type match.
    /// </summary>
    public void BindExecutionOrder<T>(int order) => BindExecutionOrder(typeof(T), order);

    /// <summary>Non-generic <see cref="BindExecutionOrder{T}"/>.</summary>
    public void BindExecutionOrder(Type type, int order)
    {
        ArgumentNullException.ThrowIfNull(type);
        ThrowIfStarted("BindExecutionOrder<" + TypeNames.Format(type) + ">");
        _executionOrders.Add((type, order));
    }

    /// <summary>
    /// Adds one (type, priority) pair for <typeparamref name="TManager"/>. The manager receives all its pairs, in
    /// binding order, by asking for a <c>List&lt;TypePriority&gt;</c> (or <c>IReadOnlyList</c>, array) in its
    /// constructor; other classes never see them. With no pair bound the list is empty.
    /// </summary>
    public void BindPriority<TManager>(Type type, int priority)
    {
        ArgumentNullException.ThrowIfNull(type);
        Bind<TypePriority>().FromInstance(new TypePriority(type, priority)).WhenInjectedInto<TManager>();
    }

    /// <summary>Removes <typeparamref name="TContract"/> from every binding of this container (not the parents').</summary>
    public bool Unbind<TContract>() => Unbind(typeof(TContract));

    /// <summary>Non-generic <see cref="Unbind{TContract}"/>.</summary>
    public bool Unbind(Type contract)
    {
        ThrowIfStarted("Unbind<" + TypeNames.Format(contract) + ">");
        if (!_byContract.Remove(contract, out var list))
            return false;
        foreach (var binding in list)
        {
            binding.Contracts.Remove(contract);
            if (binding.Contracts.Count == 0)
                binding.IsRemoved = true;
        }
        return list.Count > 0;
    }

    /// <summary>Replaces this container's bindings of <typeparamref name="TContract"/> with a new one.</summary>
    public BindingBuilder<TContract> Rebind<TContract>()
    {
        Unbind(typeof(TContract));
        return Bind<TContract>();
    }

    /// <summary>Whether a binding of <typeparamref name="TContract"/> without id or consumer limit is visible here.</summary>
    public bool HasBinding<TContract>() => HasBinding(typeof(TContract));

    /// <summary>Non-generic <see cref="HasBinding{TContract}"/>.</summary>
    public bool HasBinding(Type contract)
    {
        var request = new Request(contract, null, null, true);
        for (var container = this; container != null; container = container.Parent)
        {
            if (!container._byContract.TryGetValue(contract, out var list))
                continue;
            foreach (var binding in list)
            {
                if (binding.IsVisibleTo(request))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Injects the installer's [Inject] members, then lets it bind into this container.</summary>
    public void Install(Installer installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        ThrowIfStarted("Install " + TypeNames.Format(installer.GetType()));
        installer.AttachTo(this);
        Inject(installer);
        installer.InstallBindings();
    }

    /// <summary>Builds the installer through this container (constructor injection, extra arguments by type), then installs it.</summary>
    public void Install<TInstaller>(params object[] arguments) where TInstaller : Installer =>
        Install(Instantiate<TInstaller>(arguments));

    /// <summary>Runs <paramref name="cleanup"/> when this container is torn down, after its dispose callbacks.</summary>
    internal void AddCleanup(Action cleanup) => _cleanups.Add(cleanup);

    internal Binding AddBinding(List<Type> contracts, Type? concreteType, string statement)
    {
        ThrowIfDisposed();
        ThrowIfStarted(statement);
        var binding = new Binding(this, _bindings.Count, contracts, concreteType);
        _bindings.Add(binding);
        foreach (var contract in contracts)
            Index(binding, contract);
        return binding;
    }

    /// <summary>Adds a contract to a binding that is still being described.</summary>
    internal void AddContract(Binding binding, Type contract)
    {
        if (binding.Contracts.Contains(contract))
            return;
        binding.Contracts.Add(contract);
        Index(binding, contract);
    }

    private Binding BindInterfaces(Type concreteType, bool includeSelf)
    {
        ArgumentNullException.ThrowIfNull(concreteType);
        var statement = (includeSelf ? "BindInterfacesAndSelfTo<" : "BindInterfacesTo<") + TypeNames.Format(concreteType) + ">";
        var contracts = new List<Type>();
        if (includeSelf)
            contracts.Add(concreteType);
        contracts.AddRange(concreteType.GetInterfaces());
        if (contracts.Count == 0)
            throw new ContainerException("[DiContainer] " + statement + ": " + TypeNames.Format(concreteType) +
                                         " implements no interface");
        return AddBinding(contracts, concreteType, statement);
    }

    // Each contract's list stays in binding order even when a contract is added to an earlier statement later.
    private void Index(Binding binding, Type contract)
    {
        if (!_byContract.TryGetValue(contract, out var list))
        {
            list = new List<Binding>();
            _byContract.Add(contract, list);
        }
        var at = list.Count;
        while (at > 0 && list[at - 1].Index > binding.Index)
            at--;
        list.Insert(at, binding);
    }

    private int ExecutionOrderOf(Type type)
    {
        for (var container = this; container != null; container = container.Parent)
        {
            foreach (var (orderedType, order) in container._executionOrders)
            {
                if (orderedType == type)
                    return order;
            }
        }
        for (var container = this; container != null; container = container.Parent)
        {
            foreach (var (orderedType, order) in container._executionOrders)
            {
                if (orderedType.IsAssignableFrom(type))
                    return order;
            }
        }
        return 0;
    }

    private void ThrowIfStarted(string statement)
    {
        if (IsStarted)
            throw new ContainerException("[DiContainer] " + statement + " came after the container started; bind in an installer");
    }

    private void ThrowIfDisposed()
    {
        if (IsDisposed)
            throw new ContainerException("[DiContainer] The container has been disposed");
    }
}
