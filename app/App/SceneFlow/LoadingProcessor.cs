using System;
using System.Collections.Generic;

namespace App.SceneFlow;

/// <summary>
/// Runs its steps one after another, never two at once and never back: each step's completion starts the next, so
/// steps that complete at once chain within one call. Its progress is the mean of the steps that report one.
/// </summary>
public sealed class LoadingProcessor : ILoadingProcessor
{
    private readonly Queue<IProcess> _processes = new();
    private readonly List<IProgressable> _progressables = new();
    private readonly Action _next;

    public LoadingProcessor()
    {
        _next = OnProcessComplete;
    }

    /// <summary>0 while no step reports progress; otherwise the mean of the progress of those that do.</summary>
    public float Progress
    {
        get
        {
            if (_progressables.Count == 0)
                return 0f;
            var sum = 0f;
            for (var i = 0; i < _progressables.Count; i++)
                sum += _progressables[i].Progress;
            return sum / _progressables.Count;
        }
    }

    /// <summary>Whether the last step has completed; adding a step makes it wait anew.</summary>
    public bool IsFinished { get; private set; }

    /// <inheritdoc />
    public IProcessor AddProcess(IProcess process)
    {
        ArgumentNullException.ThrowIfNull(process);
        _processes.Enqueue(process);
        IsFinished = false;
        if (process is IProgressable progressable)
            _progressables.Add(progressable);
        return this;
    }

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public IProgressable DoProcess()
    {
        if (!_processes.TryDequeue(out var process))
            throw new InvalidOperationException("[LoadingProcessor] No step is left to run");
        process.Do(_next);
        return this;
    }

    private void OnProcessComplete()
    {
        if (_processes.Count > 0)
            DoProcess();
        else
            IsFinished = true;
    }
}
