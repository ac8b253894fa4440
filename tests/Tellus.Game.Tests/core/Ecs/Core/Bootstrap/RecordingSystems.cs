/*
 * Provides test doubles that turn calls into text entries, so a test can compare the order of
 * calls across many objects with one list. The recorders of a test are given the same CallLog, and
 * the role interfaces a recorder implements decide which phases of the runner reach it. Systems
 * derive from RecordingSystem, whose Record logs the call and may then throw. StartableRecorder
 * and ResetableRecorder are not systems, so they write to the log and fail on their own.
 */
using System;
using System.Collections.Generic;
using Ecs.Core.Interfaces;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Core.Bootstrap;

/// <summary>The calls made on the recording test systems, in the order they happened, as "name.Operation".</summary>
public sealed class CallLog
{
    private readonly List<string> _entries = new();

    /// <summary>
    /// Gives the live list, not a snapshot: a reference taken earlier also shows later additions
    /// and a Clear.
    /// </summary>
    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();
}

/// <summary>A test system that writes each of its calls into the shared log.</summary>
public abstract class RecordingSystem : ISystem
{
    private readonly CallLog _log;

    protected RecordingSystem(CallLog log, string name)
    {
        _log = log;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Thrown by the next call of the given operation, once.</summary>
    public string? FailOn { get; set; }

    /// <summary>
    /// Logs first and throws second, so a failing call still appears in the log. With the name E1
    /// and FailOn set to "Execute", it adds "E1.Execute" and then throws "[E1] failed in Execute".
    /// </summary>
    protected void Record(string operation)
    {
        _log.Add(Name + "." + operation);
        // The match is exact and case-sensitive, so FailOn must spell the operation just as the
        // recorder passes it, or the failure never comes.
        if (FailOn == operation)
        {
            // Has to come before the throw, which leaves the method. Left set, it would make every
            // later call of the operation fail too.
            FailOn = null;
            throw new InvalidOperationException("[" + Name + "] failed in " + operation);
        }
    }

    public override string ToString() => Name;
}

/// <summary>
/// Has the initialize role alone, so an entry from it can come only from that phase. The other
/// single-role recorders follow the same pattern.
/// </summary>
public sealed class InitializeRecorder : RecordingSystem, IInitializeSystem
{
    public InitializeRecorder(CallLog log, string name) : base(log, name) { }

    public void Initialize() => Record("Initialize");
}

public sealed class ExecuteRecorder : RecordingSystem, IExecuteSystem
{
    public ExecuteRecorder(CallLog log, string name) : base(log, name) { }

    public void Execute() => Record("Execute");
}

public sealed class CleanupRecorder : RecordingSystem, ICleanupSystem
{
    public CleanupRecorder(CallLog log, string name) : base(log, name) { }

    public void Cleanup() => Record("Cleanup");
}

public sealed class LateRecorder : RecordingSystem, ILateSystem
{
    public LateRecorder(CallLog log, string name) : base(log, name) { }

    public void Late() => Record("Late");
}

public sealed class ExecuteAndLateRecorder : RecordingSystem, IExecuteSystem, ILateSystem
{
    public ExecuteAndLateRecorder(CallLog log, string name) : base(log, name) { }

    public void Execute() => Record("Execute");

    public void Late() => Record("Late");
}

public sealed class FixedRecorder : RecordingSystem, IFixedSystem
{
    public FixedRecorder(CallLog log, string name) : base(log, name) { }

    public void Fixed() => Record("Fixed");
}

public sealed class LateFixedRecorder : RecordingSystem, ILateFixedSystem
{
    public LateFixedRecorder(CallLog log, string name) : base(log, name) { }

    public void LateFixed() => Record("LateFixed");
}

public sealed class GuiRecorder : RecordingSystem, IGuiSystem
{
    public GuiRecorder(CallLog log, string name) : base(log, name) { }

    public void Gui() => Record("Gui");
}

public sealed class GizmoRecorder : RecordingSystem, IGizmoSystem
{
    public GizmoRecorder(CallLog log, string name) : base(log, name) { }

    public void Gizmo() => Record("Gizmo");
}

public sealed class DisposeRecorder : RecordingSystem, IDisposeSystem
{
    public DisposeRecorder(CallLog log, string name) : base(log, name) { }

    public void Dispose() => Record("Dispose");
}

/// <summary>A framework reactive system that only records being switched on and off and run.</summary>
public sealed class ReactiveRecorder : RecordingSystem, IReactiveSystem
{
    public ReactiveRecorder(CallLog log, string name) : base(log, name) { }

    /// <summary>
    /// Starts as true, so the recorder counts as active before anyone calls Activate.
    /// </summary>
    public bool IsActive { get; private set; } = true;

    public void Execute() => Record("Execute");

    public void Activate()
    {
        // Set before Record, as in Deactivate, so the state is already the new one even if Record
        // throws.
        IsActive = true;
        Record("Activate");
    }

    public void Deactivate()
    {
        IsActive = false;
        Record("Deactivate");
    }

    public void Clear() => Record("Clear");
}

/// <summary>Has every role and every phase the runner knows.</summary>
public sealed class AllPhasesRecorder : RecordingSystem, IInitializeSystem, IExecuteSystem, ICleanupSystem, ILateSystem,
    IFixedSystem, ILateFixedSystem, IGuiSystem, IGizmoSystem, IDisposeSystem
{
    /// <summary>
    /// The reactive role is not among those listed, so a Reset of this recorder logs Dispose but no
    /// Deactivate or Activate.
    /// </summary>
    public AllPhasesRecorder(CallLog log, string name) : base(log, name) { }

    public void Initialize() => Record("Initialize");

    public void Execute() => Record("Execute");

    public void Cleanup() => Record("Cleanup");

    public void Late() => Record("Late");

    public void Fixed() => Record("Fixed");

    public void LateFixed() => Record("LateFixed");

    public void Gui() => Record("Gui");

    public void Gizmo() => Record("Gizmo");

    public void Dispose() => Record("Dispose");
}

public sealed class StartableRecorder : IStartable
{
    private readonly CallLog _log;
    private readonly string _name;

    public StartableRecorder(CallLog log, string name)
    {
        _log = log;
        _name = name;
    }

    /// <summary>
    /// Stays in force until the test clears it, unlike FailOn, so each Start throws while it is
    /// true. The call is logged before the throw.
    /// </summary>
    public bool Fail { get; set; }

    public void Start()
    {
        _log.Add(_name + ".Start");
        if (Fail) throw new InvalidOperationException("[" + _name + "] failed in Start");
    }
}

public sealed class ResetableRecorder : IResetable
{
    private readonly CallLog _log;
    private readonly string _name;
    /// <summary>
    /// When null, the entry is just the name and ".Reset".
    /// </summary>
    private readonly Func<string>? _describeWorld;

    /// <param name="describeWorld">Appended to the entry, to show what the world looked like when the reset came.</param>
    public ResetableRecorder(CallLog log, string name, Func<string>? describeWorld = null)
    {
        _log = log;
        _name = name;
        _describeWorld = describeWorld;
    }

    /// <summary>
    /// Like the startable's flag, it holds until the test clears it.
    /// </summary>
    public bool Fail { get; set; }

    public void Reset()
    {
        // The description is fetched during the reset, not at construction, so it shows the state
        // of that moment: S1 with "(Game 2, Map 1)" gives "S1.Reset (Game 2, Map 1)".
        _log.Add(_name + ".Reset" + (_describeWorld is null ? "" : " " + _describeWorld()));
        if (Fail) throw new InvalidOperationException("[" + _name + "] failed in Reset");
    }
}
