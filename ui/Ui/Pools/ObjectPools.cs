using System;
using System.Numerics;
using Core.Constants;
using Core.Utils.Pools;
using Core.Utils.Quicker.Pools;
using Tellus.Container;

namespace Ui.Pools;

/// <summary>
/// A pool of world views made from a template through the container (so each new view is injected). Views given
/// back are put under the pool's group object, made on the first return and named by the group name.
/// </summary>
/// <remarks>
/// Returning a view that is already back is a mistake of its user: it would later go to two users at once. The
/// pool logs it and ignores the second return.
/// </remarks>
public abstract class AObjectPool<T> : AQuickerMemoryPool<T>
    where T : class, IPooledView
{
    private readonly DiContainer _container;
    private readonly Func<T> _template;
    private readonly Action<string> _log;
    private ViewTransform? _groupTransform;

    protected AObjectPool(DiContainer container, Func<T> template, string groupName, int capacity, Action<string>? log = null)
        : base(capacity)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _template = template ?? throw new ArgumentNullException(nameof(template));
        GroupName = groupName ?? throw new ArgumentNullException(nameof(groupName));
        _log = log ?? Console.WriteLine;
    }

    /// <summary>The group object's name.</summary>
    public string GroupName { get; }

    /// <summary>The group object, made on the first return; null before.</summary>
    public ViewTransform? GroupTransform => _groupTransform;

    public override void Despawn(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsFree(item))
        {
            _log("[" + GetType().Name + "] A view was given back twice; the second return is ignored");
            return;
        }

        base.Despawn(item);
    }

    protected override T AllocNew()
    {
        var item = _template() ?? throw new InvalidOperationException("[" + GetType().Name + "] The template made no view");
        _container.Inject(item);
        return item;
    }

    protected override void OnDespawned(T item) =>
        item.Transform.SetParent(_groupTransform ??= new ViewTransform(GroupName), keepWorld: true);
}

/// <summary>A pool whose views can return themselves: each despawnable view gets its despawn action once.</summary>
public abstract class ADespawnablePool<T> : AObjectPool<T>
    where T : class, IPooledView
{
    protected ADespawnablePool(DiContainer container, Func<T> template, string groupName, int capacity, Action<string>? log = null)
        : base(container, template, groupName, capacity, log)
    {
    }

    protected override void OnCreated(T item)
    {
        if (item is IDespawnable despawnable)
        {
            despawnable.SetDespawn(() => Despawn(item));
        }
    }
}

/// <summary>A pool that parks idle views at the hidden position and hands them out at local (0, 2, 0).</summary>
public abstract class ATransformPool<T> : AObjectPool<T>
    where T : class, IPooledView
{
    /// <summary>Where a view is put under its parent when handed out.</summary>
    public static readonly Vector3 SpawnLocalPosition = new(0f, 2f, 0f);

    protected ATransformPool(DiContainer container, Func<T> template, string groupName, int capacity, Action<string>? log = null)
        : base(container, template, groupName, capacity, log)
    {
    }

    protected override void OnCreated(T item)
    {
        base.OnCreated(item);
        item.Transform.Position = ConstantValues.HiddenPosition;
    }

    protected override void OnSpawned(T item) => item.Transform.LocalPosition = SpawnLocalPosition;

    protected override void OnDespawned(T item)
    {
        base.OnDespawned(item);
        item.Transform.Position = ConstantValues.HiddenPosition;
    }
}

/// <summary>The pool of object views: self-returning, parked at the hidden position, rotation reset on return.</summary>
public class ObjectViewPool<T> : ADespawnablePool<T>
    where T : class, IPooledView
{
    public ObjectViewPool(DiContainer container, Func<T> template, string groupName, int capacity, Action<string>? log = null)
        : base(container, template, groupName, capacity, log)
    {
    }

    protected override void OnCreated(T item)
    {
        base.OnCreated(item);
        item.Transform.Position = ConstantValues.HiddenPosition;
    }

    protected override void OnDespawned(T item)
    {
        base.OnDespawned(item);
        item.Transform.Position = ConstantValues.HiddenPosition;
        item.Transform.LocalRotation = Quaternion.Identity;
    }
}
