namespace Tellus.Container;

public sealed partial class DiContainer
{
    /// <summary>Binds <typeparamref name="TFactory"/>, whose <c>Create()</c> makes a <typeparamref name="TValue"/>.</summary>
    public FactoryBinder<TValue, TFactory> BindFactory<TValue, TFactory>() where TFactory : PlaceholderFactory<TValue> => new(this);

    /// <summary>Binds a factory whose <c>Create(p1)</c> hands <c>p1</c> to the constructor of <typeparamref name="TValue"/>.</summary>
    public FactoryBinder<TParam1, TValue, TFactory> BindFactory<TParam1, TValue, TFactory>()
        where TFactory : PlaceholderFactory<TParam1, TValue> => new(this);

    /// <summary>Binds a factory with two Create arguments.</summary>
    public FactoryBinder<TParam1, TParam2, TValue, TFactory> BindFactory<TParam1, TParam2, TValue, TFactory>()
        where TFactory : PlaceholderFactory<TParam1, TParam2, TValue> => new(this);

    /// <summary>Binds a factory with three Create arguments.</summary>
    public FactoryBinder<TParam1, TParam2, TParam3, TValue, TFactory> BindFactory<TParam1, TParam2, TParam3, TValue, TFactory>()
        where TFactory : PlaceholderFactory<TParam1, TParam2, TParam3, TValue> => new(this);

    /// <summary>
    /// Binds the pool class <typeparamref name="TPool"/> (one pool per binding statement, built by the container
    /// on first request, or at start with <c>NonLazy</c>). Items are built by the container unless
    /// <c>FromMethod</c> says otherwise.
    /// </summary>
    public MemoryPoolBinder<TValue, TPool> BindMemoryPool<TValue, TPool>()
        where TValue : class
        where TPool : MemoryPoolBase<TValue> => new(this);
}
