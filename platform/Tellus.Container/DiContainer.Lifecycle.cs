using System;
using System.Collections.Generic;

namespace Tellus.Container;

public sealed partial class DiContainer
{
    private IFixedTickable[] _fixedTickables = Array.Empty<IFixedTickable>();
    private ITickable[] _tickables = Array.Empty<ITickable>();
    private ILateTickable[] _lateTickables = Array.Empty<ILateTickable>();
    private IGuiRenderable[] _guiRenderables = Array.Empty<IGuiRenderable>();
    private bool _disposing;

    /// <summary>True once the container has made its at-start objects; bindings are closed from then on.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once the container has been torn down.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Checks every binding, makes the at-start objects in binding order (non-lazy ones, and every shared object
    /// bound under a callback interface), runs the initialize callbacks and arms the per-frame ones.
    /// </summary>
    internal void Start()
    {
        ThrowIfDisposed();
        if (IsStarted)
            throw new ContainerException("[DiContainer] The container has already started");
        foreach (var binding in _bindings)
            Validate(binding);

        // Bindings closed from here: a binding made now would miss the callbacks collected below.
        IsStarted = true;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var binding = _bindings[i];
            if (binding.IsRemoved)
                continue;
            var hooked = binding.HasHookContract() && (binding.HasInstance || binding.Scope != BindingScope.Transient);
            if (!binding.NonLazy && !hooked)
                continue;
            var instance = GetInstance(binding, new Request(binding.Contracts[0], binding.Id, null, false));
            if (binding.Scope == BindingScope.Transient && !binding.HasInstance)
                binding.StartInstance = instance;
        }

        foreach (var initializable in Collect<IInitializable>(null))
            initializable.Initialize();

        _fixedTickables = Collect<IFixedTickable>(null);
        _tickables = Collect<ITickable>(null);
        _lateTickables = Collect<ILateTickable>(null);
        _guiRenderables = Collect<IGuiRenderable>(null);
    }

    internal void FixedTick()
    {
        var hooks = _fixedTickables;
        for (var i = 0; i < hooks.Length; i++)
            hooks[i].FixedTick();
    }

    internal void Tick()
    {
        var hooks = _tickables;
        for (var i = 0; i < hooks.Length; i++)
            hooks[i].Tick();
    }

    internal void LateTick()
    {
        var hooks = _lateTickables;
        for (var i = 0; i < hooks.Length; i++)
            hooks[i].LateTick();
    }

    internal void GuiRender()
    {
        var hooks = _guiRenderables;
        for (var i = 0; i < hooks.Length; i++)
            hooks[i].GuiRender();
    }

    /// <summary>
    /// Tears the container down once: every <see cref="IDisposable"/>, then every <see cref="ILateDisposable"/>,
    /// each in binding order (execution-order overrides apply), per-request objects after the shared ones, then
    /// the container's own clean-ups (signal declarations). A failing callback does not stop the others: the
    /// failures are collected into <paramref name="errors"/>.
    /// </summary>
    internal void Dispose(List<Exception> errors)
    {
        if (IsDisposed || _disposing)
            return;
        _disposing = true;
        _fixedTickables = Array.Empty<IFixedTickable>();
        _tickables = Array.Empty<ITickable>();
        _lateTickables = Array.Empty<ILateTickable>();
        _guiRenderables = Array.Empty<IGuiRenderable>();

        foreach (var disposable in Collect<IDisposable>(_perRequestHooked))
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                errors.Add(e);
            }
        }
        foreach (var disposable in Collect<ILateDisposable>(_perRequestHooked))
        {
            try
            {
                disposable.LateDispose();
            }
            catch (Exception e)
            {
                errors.Add(e);
            }
        }
        foreach (var cleanup in _cleanups)
        {
            try
            {
                cleanup();
            }
            catch (Exception e)
            {
                errors.Add(e);
            }
        }

        _cleanups.Clear();
        _singles.Clear();
        _perRequestHooked.Clear();
        IsDisposed = true;
        _disposing = false;
    }

    // The objects already made under the callback interface T, each once, sorted by execution order and then by
    // binding order (List.Sort is not stable, so the binding index is part of the key).
    private T[] Collect<T>(List<object>? perRequest) where T : class
    {
        var hook = typeof(T);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var entries = new List<(T Hook, int Order, int Index)>();
        foreach (var binding in _bindings)
        {
            if (binding.IsRemoved || !binding.HasContract(hook) || !TryGetMade(binding, out var instance))
                continue;
            if (seen.Add(instance))
                entries.Add(((T)instance, ExecutionOrderOf(instance.GetType()), binding.Index));
        }
        if (perRequest != null)
        {
            var index = _bindings.Count;
            foreach (var instance in perRequest)
            {
                if (instance is T typed && seen.Add(instance))
                    entries.Add((typed, ExecutionOrderOf(instance.GetType()), index++));
            }
        }
        entries.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        var hooks = new T[entries.Count];
        for (var i = 0; i < hooks.Length; i++)
            hooks[i] = entries[i].Hook;
        return hooks;
    }

    private bool TryGetMade(Binding binding, out object instance)
    {
        object? made;
        if (binding.HasInstance)
            made = binding.Instance;
        else if (binding.Scope == BindingScope.Single && binding.Method == null)
            made = binding.ConcreteType != null && _singles.TryGetValue(binding.ConcreteType, out var single) ? single : null;
        else if (binding.Scope != BindingScope.Transient)
            made = binding.HasCached ? binding.Cached : null;
        else
            made = binding.StartInstance;
        instance = made!;
        return made != null;
    }

    private static void Validate(Binding binding)
    {
        if (binding.IsRemoved)
            return;
        if (binding.HasInstance || binding.Method != null)
        {
            if (binding.Arguments.Length > 0)
                throw new ContainerException("[DiContainer] The binding of " + binding.Describe() +
                                             " takes WithArguments, which only constructed bindings use");
            return;
        }
        if (binding.ConcreteType == null)
            throw new ContainerException("[DiContainer] The binding of " +
                                         string.Join(", ", binding.Contracts.ConvertAll(TypeNames.Format)) +
                                         " says neither To, FromInstance nor FromMethod");
        var error = TypeInjectInfo.Get(binding.ConcreteType).CreateError;
        if (error != null)
            throw new ContainerException("[DiContainer] Cannot build " + TypeNames.Format(binding.ConcreteType) + ": " + error);
    }
}
