using System;
using Tellus.Container;

namespace Ecs.Core.Interfaces;

/// <summary>The game's handle on the system runner: start, tear down and pause the running world.</summary>
public interface IBootstrap : IInitializable, IDisposable
{
    /// <summary>Stops or resumes every per-frame phase; initialize, reset and dispose keep working.</summary>
    void Pause(bool isPaused);

    /// <summary>Tears the running world down and leaves the runner ready for the next initialize.</summary>
    void Reset();
}
