using System;
using Ecs.Core.Interfaces;
using Tellus.Container;

namespace App.SceneFlow.Processes;

/// <summary>Pauses the system runner of a loaded scene's context.</summary>
public sealed class StopBootstrapProcess : Process
{
    private readonly SceneContextRegistry _registry;
    private readonly string _contextName;

    public StopBootstrapProcess(SceneContextRegistry registry, string contextName)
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
            ?? throw new InvalidOperationException("[StopBootstrapProcess] Cannot find context with name: " + _contextName);
        context.Container.Resolve<IBootstrap>().Pause(true);
        complete();
    }
}
