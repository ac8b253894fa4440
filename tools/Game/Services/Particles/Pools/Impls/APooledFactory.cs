using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Core.Utils.Pools;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Views.Particles;
using Tellus.Container;

namespace Game.Services.Particles.Pools.Impls;

/// <summary>
/// Views made up front from one template and handed out again and again: a free view is parked far below the
/// world until a play takes it, and a view that ends returns itself. A world reset takes every view back.
/// </summary>
/// <typeparam name="T">The view class handed out.</typeparam>
public abstract class APooledFactory<T> : IInitializable, IResetable where T : AParticleView
{
    /// <summary>Where free views wait, far below the world.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -8000f, 0f);

    private readonly IParticleViewFactory _viewFactory;
    private List<T> _instances = new();
    private Stack<int> _free = new();

    // Which instances are free: a view that ends after a reset already took it back must not be freed twice,
    // or two later plays would share it.
    private List<bool> _isFree = new();

    protected APooledFactory(Settings settings, IParticleViewFactory viewFactory)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.InitialSize < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(settings), string.Format(CultureInfo.InvariantCulture,
                "[{0}] The initial size cannot be negative, got {1}", GetType().Name, settings.InitialSize));
        }

        PoolSettings = settings;
        _viewFactory = viewFactory ?? throw new ArgumentNullException(nameof(viewFactory));
    }

    /// <summary>How many views are made up front.</summary>
    public sealed record Settings(int InitialSize);

    /// <summary>This factory's settings.</summary>
    public Settings PoolSettings { get; }

    /// <summary>The pool's name: the enumeration name of its type.</summary>
    public abstract string Name { get; }

    /// <summary>The template of the views.</summary>
    public abstract ParticleTemplate Prefab { get; }

    /// <summary>Every view made, by creation order.</summary>
    public IReadOnlyList<T> Instances => _instances;

    /// <summary>Number of views waiting to be handed out.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Whether view <paramref name="index"/> is free.</summary>
    public bool IsFree(int index) => index >= 0 && index < _isFree.Count && _isFree[index];

    /// <summary>Makes <see cref="Settings.InitialSize"/> views, all parked and free.</summary>
    public virtual void Initialize()
    {
        var size = PoolSettings.InitialSize;
        _instances = new List<T>(size);
        _free = new Stack<int>(size);
        _isFree = new List<bool>(size);
        for (var i = 0; i < size; i++)
        {
            var index = Make();
            _free.Push(index);
            _isFree[index] = true;
        }
    }

    /// <summary>A free view, or a new one when none is free; either is in use until it is despawned.</summary>
    public T CreateView()
    {
        if (_free.Count > 0)
        {
            var index = _free.Pop();
            _isFree[index] = false;
            return _instances[index];
        }

        return _instances[Make()];
    }

    /// <summary>Parks view <paramref name="index"/> at <see cref="HiddenPosition"/> and frees it; a free view stays as it is.</summary>
    public void Despawn(int index)
    {
        if (index < 0 || index >= _instances.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), string.Format(CultureInfo.InvariantCulture,
                "[{0}] No view {1}; the pool made {2}", Name, index, _instances.Count));
        }

        if (_isFree[index])
        {
            return;
        }

        _instances[index].Position = HiddenPosition;
        _free.Push(index);
        _isFree[index] = true;
    }

    /// <summary>Ends what every view does for the old world and takes all back, in index order.</summary>
    public virtual void Reset()
    {
        _free.Clear();
        for (var i = 0; i < _instances.Count; i++)
        {
            _isFree[i] = false;
        }

        for (var i = 0; i < _instances.Count; i++)
        {
            _instances[i].OnPoolReset();
            Despawn(i);
        }
    }

    private int Make()
    {
        var made = _viewFactory.Instantiate(Prefab);
        if (made is not T view)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "[{0}] The template {1} makes a {2}, not a {3}", Name, Prefab, made.GetType().Name, typeof(T).Name));
        }

        view.Position = HiddenPosition;
        var index = _instances.Count;
        if (view is IDespawnable despawnable)
        {
            despawnable.SetDespawn(() => Despawn(index));
        }

        _instances.Add(view);
        _isFree.Add(false);
        return index;
    }
}
