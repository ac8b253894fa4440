/*
 * Shared types for the container tests: small contracts and classes to bind, recorders that write
 * to a CallLog, and a helper that builds and starts a scene context. Tests hand one CallLog to the
 * recorders and compare its list with the expected calls. The logged texts, such as "Tick A", are
 * therefore repeated in the tests and must change together with them.
 */
using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

/// <summary>Records calls in the order they happen.</summary>
public sealed class CallLog
{
    /// <summary>
    /// The list itself is exposed, so a test can clear it between two steps and look at the later
    /// one alone.
    /// </summary>
    public List<string> Calls { get; } = new();

    public void Add(string call) => Calls.Add(call);
}

public interface IService
{
}

public interface IOther
{
}

/// <summary>
/// Implements both contracts, so a test can bind it under one and check that the other stays
/// unbound.
/// </summary>
public sealed class Service : IService, IOther
{
}

public sealed class OtherService : IService
{
}

public sealed class NeedsService
{
    public NeedsService(IService service)
    {
        Service = service;
    }

    public IService Service { get; }

    /// <summary>
    /// Create without arguments is inherited; NeedsService gets its IService by injection.
    /// </summary>
    public sealed class Factory : PlaceholderFactory<NeedsService>
    {
    }
}

public interface ISystem
{
}

public interface IExecuteSystem : ISystem
{
}

public interface ICleanupSystem : ISystem
{
}

/// <summary>
/// Abstract, so it can't be built; it passes IExecuteSystem on to MovementSystem.
/// </summary>
public abstract class SystemBase : IExecuteSystem
{
}

/// <summary>Reaches ISystem through two interfaces and a base class.</summary>
public sealed class MovementSystem : SystemBase, ICleanupSystem
{
}

public sealed class GrowthSystem : IExecuteSystem
{
}

public sealed class NoInterfaces
{
}

/// <summary>Logs every container callback with its name.</summary>
public class Hooked : IInitializable, ITickable, ILateTickable, IFixedTickable, IGuiRenderable, IDisposable, ILateDisposable
{
    private readonly CallLog _log;

    /// <summary>
    /// The derived classes pass the name as a constant, which leaves CallLog as the only thing the
    /// container has to supply.
    /// </summary>
    public Hooked(CallLog log, string name)
    {
        _log = log;
        Name = name;
    }

    public string Name { get; }

    public void Initialize() => _log.Add("Initialize " + Name);

    public void Tick() => _log.Add("Tick " + Name);

    public void LateTick() => _log.Add("LateTick " + Name);

    public void FixedTick() => _log.Add("FixedTick " + Name);

    public void GuiRender() => _log.Add("GuiRender " + Name);

    public void Dispose() => _log.Add("Dispose " + Name);

    public void LateDispose() => _log.Add("LateDispose " + Name);
}

/// <summary>
/// HookedA, HookedB and HookedC differ only in name, but being separate types they can each have
/// their own binding and execution order.
/// </summary>
public sealed class HookedA : Hooked
{
    public HookedA(CallLog log) : base(log, "A")
    {
    }
}

public sealed class HookedB : Hooked
{
    public HookedB(CallLog log) : base(log, "B")
    {
    }
}

public sealed class HookedC : Hooked
{
    public HookedC(CallLog log) : base(log, "C")
    {
    }
}

/// <summary>Logs its construction, to see when the container makes it.</summary>
public sealed class Made
{
    /// <summary>
    /// Tests give the name through WithArguments, while the log is injected.
    /// </summary>
    public Made(CallLog log, string name)
    {
        log.Add("Made " + name);
    }
}

public static class Scenes
{
    /// <summary>A started scene context without a project, installed by one inline installer.</summary>
    public static SceneContext Started(Action<DiContainer> install)
    {
        var scene = new SceneContext("Test", null, new MethodInstaller(install));
        // Initialize callbacks have already run when the caller gets the scene, so the log may
        // hold their entries. Disposing the scene is left to the caller.
        scene.Start();
        return scene;
    }
}
