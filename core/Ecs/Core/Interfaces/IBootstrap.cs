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

    /// <summary>
    /// Tears the running world down like <see cref="Reset"/> for another world made at once: the component pools keep
    /// every object the old world gave back, so the new world's entities take them instead of new ones, until
    /// <see cref="TrimComponentPools"/> is called once the new world is made.
    /// </summary>
    void ResetForReplacement() => Reset();

    /// <summary>Lets go of the pooled components beyond what a new world's first frames take.</summary>
    void TrimComponentPools()
    {
    }
}
