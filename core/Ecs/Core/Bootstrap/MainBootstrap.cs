using System;
using System.Collections.Generic;
using Ecs.Core.Interfaces;
using InjectionUtil.Runtime.Interfaces;
using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Core.Bootstrap;

/// <summary>
/// Runs every game system of one scene: sorts them into their phases once, then drives the phases from the
/// container's frame callbacks and tears worlds down and brings them up on the game's request.
/// </summary>
public class MainBootstrap : IBootstrap, ITickable, ILateTickable, IFixedTickable, IGuiRenderable, ILateFixed,
    IGizmoRenderable
{
    /// <summary>
    /// How many objects of each component kind the pools keep from a world that ends: enough for a new world's first
    /// frames, where a large world leaves one of each kind for every tile and unit it had.
    /// </summary>
    public const int PooledComponentsKeptPerKind = 1024;

    private readonly List<IContext> _contexts;
    private readonly Feature _feature;
    private readonly List<IStartable>? _startables;
    private readonly List<IResetable> _resetables;
    private readonly List<ILateSystem> _late = new();
    private readonly List<IFixedSystem> _fixed = new();
    private readonly List<ILateFixedSystem> _lateFixed = new();
    private readonly List<IGuiSystem> _gui = new();
    private readonly List<IGizmoSystem> _gizmo = new();
    private readonly List<IDisposeSystem> _disposables = new();
    private bool _isInitialized;
    private bool _isPaused;

    /// <summary>Files every system under its phases, in the order the container delivers them.</summary>
    public MainBootstrap(string name, List<IContext> contexts, List<ISystem> systems, List<IStartable>? startables,
        List<IResetable> resetables)
    {
        _contexts = contexts;
        _startables = startables;
        _resetables = resetables;
        _feature = new Feature("Bootstrap [" + name + "]");

        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            // The group files the system under its own roles and ignores one that has none, such as a late-only
            // system; the phase lists below are independent of each other, so one system may run in several.
            _feature.Add(system);
            if (system is ILateSystem late) _late.Add(late);
            if (system is IFixedSystem fixedSystem) _fixed.Add(fixedSystem);
            if (system is ILateFixedSystem lateFixed) _lateFixed.Add(lateFixed);
            if (system is IGuiSystem gui) _gui.Add(gui);
            if (system is IGizmoSystem gizmo) _gizmo.Add(gizmo);
            if (system is IDisposeSystem disposable) _disposables.Add(disposable);
        }
    }

    /// <summary>Whether a world has been initialized since the last reset.</summary>
    public bool IsInitialized => _isInitialized;

    /// <summary>Whether the per-frame phases are stopped.</summary>
    public bool IsPaused => _isPaused;

    /// <inheritdoc />
    public virtual void Pause(bool isPaused)
    {
        _isPaused = isPaused;
    }

    /// <inheritdoc />
    public virtual void Reset()
    {
        TearDown();
        TrimComponentPools();
    }

    /// <inheritdoc />
    public virtual void ResetForReplacement() => TearDown();

    /// <inheritdoc />
    public virtual void TrimComponentPools()
    {
        for (var i = 0; i < _contexts.Count; i++) _contexts[i].TrimComponentPools(PooledComponentsKeptPerKind);
    }

    private void TearDown()
    {
        _feature.DeactivateReactiveSystems();
        try
        {
            for (var i = 0; i < _disposables.Count; i++) _disposables[i].Dispose();
            for (var i = 0; i < _resetables.Count; i++) _resetables[i].Reset();

            // The reactive systems are off, so none of them is left holding (or retaining) these destructions.
            for (var i = 0; i < _contexts.Count; i++)
            {
                _contexts[i].DestroyAllEntities();
                _contexts[i].ResetCreationIndex();
            }
        }
        finally
        {
            // Even a failed tear-down must not leave the world running with every reactive system switched off,
            // nor claim that the half-torn world is still initialized: the error still reaches the caller.
            _feature.ActivateReactiveSystems();
            _isInitialized = false;
        }
    }

    /// <summary>Starts a world: the startables, then the initialize phase of every system.</summary>
    public virtual void Initialize()
    {
        if (_isInitialized) throw new InvalidOperationException("[MainBootstrap] Bootstrap already is initialized");

        if (_startables != null)
        {
            foreach (var startable in _startables) startable.Start();
        }

        _feature.Initialize();
        _isInitialized = true;
    }

    /// <summary>Scene end: lets the dispose systems go, switches collecting off for good and empties the contexts.</summary>
    public virtual void Dispose()
    {
        foreach (var disposable in _disposables) disposable.Dispose();
        _feature.DeactivateReactiveSystems();
        foreach (var context in _contexts)
        {
            context.Reset();
            context.RemoveAllEventHandlers();
        }
    }

    /// <summary>The execute phase: every execute and reactive system in order.</summary>
    public virtual void Tick()
    {
        if (_isPaused) return;
        _feature.Execute();
    }

    /// <summary>The late systems, then the cleanup phase, so late systems still see entities flagged this frame.</summary>
    public virtual void LateTick()
    {
        if (_isPaused) return;
        for (var i = 0; i < _late.Count; i++) _late[i].Late();
        _feature.Cleanup();
    }

    /// <summary>The fixed systems, once per fixed physics step.</summary>
    public virtual void FixedTick()
    {
        if (_isPaused) return;
        for (var i = 0; i < _fixed.Count; i++) _fixed[i].Fixed();
    }

    /// <summary>The late-fixed systems, after each fixed physics step.</summary>
    public virtual void LateFixed()
    {
        if (_isPaused) return;
        for (var i = 0; i < _lateFixed.Count; i++) _lateFixed[i].LateFixed();
    }

    /// <summary>The GUI systems, in the GUI render pass.</summary>
    public virtual void GuiRender()
    {
        if (_isPaused) return;
        for (var i = 0; i < _gui.Count; i++) _gui[i].Gui();
    }

    /// <summary>The gizmo systems, in the gizmo drawing pass.</summary>
    public virtual void GizmoRender()
    {
        if (_isPaused) return;
        for (var i = 0; i < _gizmo.Count; i++) _gizmo[i].Gizmo();
    }
}
