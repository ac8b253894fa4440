using System;
using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>The binding of one memory pool, made by <c>BindMemoryPool</c>.</summary>
public sealed class MemoryPoolBinder<TValue, TPool>
    where TValue : class
    where TPool : MemoryPoolBase<TValue>
{
    private readonly DiContainer _container;
    private readonly Binding _binding;
    private Func<DiContainer, TValue> _allocator = owner => owner.Instantiate<TValue>();
    private int _initialSize;

    internal MemoryPoolBinder(DiContainer container)
    {
        _container = container;
        _binding = container.AddBinding(new List<Type> { typeof(TPool) }, typeof(TPool),
            "BindMemoryPool<" + TypeNames.Format(typeof(TValue)) + ", " + TypeNames.Format(typeof(TPool)) + ">");
        _binding.Scope = BindingScope.Cached;
        _binding.Method = context =>
        {
            var owner = context.Container;
            var pool = owner.Instantiate<TPool>();
            pool.Setup(() => _allocator(owner), _initialSize);
            return pool;
        };
    }

    /// <summary>Items made as soon as the pool is made (each gets <c>OnCreated</c>, none is spawned).</summary>
    public MemoryPoolBinder<TValue, TPool> WithInitialSize(int size)
    {
        if (size < 0)
            throw new ArgumentOutOfRangeException(nameof(size), "[DiContainer] The initial size of " + TypeNames.Format(typeof(TPool)) + " cannot be negative");
        _initialSize = size;
        return this;
    }

    /// <summary>Makes each item with <paramref name="method"/>, given the pool's container.</summary>
    public MemoryPoolBinder<TValue, TPool> FromMethod(Func<DiContainer, TValue> method)
    {
        _allocator = method ?? throw new ArgumentNullException(nameof(method));
        return this;
    }

    /// <summary>Binds the pool under every interface it implements as well as its own class (a pool contract such as IAudioViewPool).</summary>
    public MemoryPoolBinder<TValue, TPool> AsInterfacesAndSelf()
    {
        foreach (var contract in typeof(TPool).GetInterfaces())
            _container.AddContract(_binding, contract);
        return this;
    }

    /// <summary>Makes the pool, and its initial items, when the container starts.</summary>
    public MemoryPoolBinder<TValue, TPool> NonLazy()
    {
        _binding.NonLazy = true;
        return this;
    }

    /// <summary>Only requests with this id see the pool.</summary>
    public MemoryPoolBinder<TValue, TPool> WithId(object id)
    {
        _binding.Id = id ?? throw new ArgumentNullException(nameof(id));
        return this;
    }

    /// <summary>Only <typeparamref name="TConsumer"/> sees the pool.</summary>
    public MemoryPoolBinder<TValue, TPool> WhenInjectedInto<TConsumer>()
    {
        _binding.WhenInjectedInto = typeof(TConsumer);
        return this;
    }
}
