using System;
using Tellus.Container;

namespace App.SceneFlow.Processes;

/// <summary>Starts a loaded scene's context: its installers install and its container comes up.</summary>
public sealed class RunContextProcess : Process
{
    private readonly SceneContextRegistry _registry;
    private readonly string _contextName;

    public RunContextProcess(SceneContextRegistry registry, string contextName)
    {
        _registry = registry ?? throw new ArgumentNullException(nameof(registry));
        _contextName = contextName ?? throw new ArgumentNullException(nameof(contextName));
    }

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException">No loaded scene has a context of that name; the queue stops here.</exception>
    public override void Do(Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        var context = _registry.Find(_contextName)
            ?? throw new InvalidOperationException("[RunContextProcess] Cannot find context with name: " + _contextName);
        context.Start();
        complete();
    }
}
