/*
 * Supplies recording objects for the hook manager tests. GizmoRender and LateFixed end in the same
 * private method, which appends the object's name to a list shared between hooks, so one list
 * shows the call order whichever manager made the calls.
 */
using System;
using System.Collections.Generic;
using InjectionUtil.Runtime.Interfaces;

namespace Tellus.Game.Tests.Core.InjectionUtil.Runtime.Managers;

/// <summary>Something the gizmo and late-fixed hooks call; writes its calls into a shared list.</summary>
public interface IMarkedHook
{
}

public class HookRecorder : IGizmoRenderable, ILateFixed
{
    private readonly List<string> _calls;

    public HookRecorder(List<string> calls, string name)
    {
        _calls = calls;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Fails every call when set.</summary>
    public bool Fail { get; set; }

    public void GizmoRender() => Call();

    public void LateFixed() => Call();

    private void Call()
    {
        // The name is logged before the throw, so a failing hook still shows up as called.
        _calls.Add(Name);
        if (Fail) throw new InvalidOperationException("[" + Name + "] broke");
    }
}

/// <summary>
/// Priorities are given per type, so the tests need hooks that differ in type and not just in name.
/// </summary>
public sealed class FirstHook : HookRecorder
{
    public FirstHook(List<string> calls) : base(calls, "First") { }
}

public sealed class SecondHook : HookRecorder
{
    public SecondHook(List<string> calls) : base(calls, "Second") { }
}

public sealed class MarkedHook : HookRecorder, IMarkedHook
{
    public MarkedHook(List<string> calls, string name) : base(calls, name) { }
}
