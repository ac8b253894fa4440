using System;
using System.Collections.Generic;

namespace Tellus.Ecs;

/// <summary>Anything a system group can hold.</summary>
public interface ISystem
{
}

/// <summary>Runs once when a world starts.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}

/// <summary>Runs every frame.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>Runs every frame after the execute step.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

/// <summary>Runs once when the systems are torn down.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}

/// <summary>An execute system driven by a collector that can be switched on and off.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    void Deactivate();

    void Clear();
}

/// <summary>An ordered group of systems; each step runs its members of that kind in the order of adding.</summary>
public class Systems : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    protected readonly List<IInitializeSystem> _initializeSystems = new();
    protected readonly List<IExecuteSystem> _executeSystems = new();
    protected readonly List<ICleanupSystem> _cleanupSystems = new();
    protected readonly List<ITearDownSystem> _tearDownSystems = new();

    /// <summary>Files the system under every role it has; a system with no role is accepted and never run.</summary>
    public virtual Systems Add(ISystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system is IInitializeSystem initialize)
        {
            _initializeSystems.Add(initialize);
        }

        if (system is IExecuteSystem execute)
        {
            _executeSystems.Add(execute);
        }

        if (system is ICleanupSystem cleanup)
        {
            _cleanupSystems.Add(cleanup);
        }

        if (system is ITearDownSystem tearDown)
        {
            _tearDownSystems.Add(tearDown);
        }

        return this;
    }

    public virtual void Initialize()
    {
        for (int i = 0; i < _initializeSystems.Count; i++)
        {
            _initializeSystems[i].Initialize();
        }
    }

    public virtual void Execute()
    {
        for (int i = 0; i < _executeSystems.Count; i++)
        {
            _executeSystems[i].Execute();
        }
    }

    public virtual void Cleanup()
    {
        for (int i = 0; i < _cleanupSystems.Count; i++)
        {
            _cleanupSystems[i].Cleanup();
        }
    }

    public virtual void TearDown()
    {
        for (int i = 0; i < _tearDownSystems.Count; i++)
        {
            _tearDownSystems[i].TearDown();
        }
    }

    /// <summary>Switches every reactive member on, walking nested groups.</summary>
    public void ActivateReactiveSystems()
    {
        for (int i = 0; i < _executeSystems.Count; i++)
        {
            var system = _executeSystems[i];
            if (system is IReactiveSystem reactive)
            {
                reactive.Activate();
            }

            if (system is Systems nested)
            {
                nested.ActivateReactiveSystems();
            }
        }
    }

    /// <summary>Switches every reactive member off (it forgets what it collected), walking nested groups.</summary>
    public void DeactivateReactiveSystems()
    {
        for (int i = 0; i < _executeSystems.Count; i++)
        {
            var system = _executeSystems[i];
            if (system is IReactiveSystem reactive)
            {
                reactive.Deactivate();
            }

            if (system is Systems nested)
            {
                nested.DeactivateReactiveSystems();
            }
        }
    }

    /// <summary>Empties every reactive member's collector, walking nested groups.</summary>
    public void ClearReactiveSystems()
    {
        for (int i = 0; i < _executeSystems.Count; i++)
        {
            var system = _executeSystems[i];
            if (system is IReactiveSystem reactive)
            {
                reactive.Clear();
            }

            if (system is Systems nested)
            {
                nested.ClearReactiveSystems();
            }
        }
    }
}
