using System.Collections.Generic;

namespace Tellus.BehaviourTrees.Tests;

/// <summary>A leaf that answers a script of statuses, one per update (the last one repeats), and logs every call.</summary>
public sealed class ScriptedTask : ITask
{
    private readonly List<string> _log;
    private readonly TaskStatus[] _script;
    private int _next;

    public ScriptedTask(string name, List<string> log, params TaskStatus[] script)
    {
        Name = name;
        _log = log;
        _script = script;
    }

    public string Name { get; }

    public TaskStatus Update()
    {
        var status = _script[System.Math.Min(_next, _script.Length - 1)];
        _next++;
        _log.Add(Name + " " + status);
        return status;
    }

    public void Reset() => _log.Add(Name + " reset");

    public void End() => _log.Add(Name + " end");
}
