using System;
using Ecs.Core.Interfaces;
using Tellus.Container;

namespace App.SceneFlow.Processes;

/// <summary>Resets the system runner of a container: the world is emptied for the next start.</summary>
public sealed class ResetBootstrapProcess : Process
{
    private readonly DiContainer _container;

    public ResetBootstrapProcess(DiContainer container)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    /// <inheritdoc />
    public override void Do(Action complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        _container.Resolve<IBootstrap>().Reset();
        complete();
    }
}
