using System;
using System.Collections.Generic;
using R3;

namespace Tellus.Engine.Ui;

/// <summary>
/// Frame callbacks for interface code: run something on the next frame's update, at the end of this frame (after
/// drawing), or every update, late update and end of frame. The interface root drives it from the host's frame.
/// </summary>
/// <remarks>Main thread only. A callback queued while its queue runs waits for the next turn of that queue.</remarks>
public sealed class FrameScheduler
{
    private readonly Subject<Unit> _everyUpdate = new();
    private readonly Subject<Unit> _everyLateUpdate = new();
    private readonly Subject<Unit> _everyEndOfFrame = new();
    private List<Scheduled> _nextFrame = new();
    private List<Scheduled> _runningNextFrame = new();
    private List<Scheduled> _endOfFrame = new();
    private List<Scheduled> _runningEndOfFrame = new();

    /// <summary>How many updates have run.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fires once per frame at the update, before the interface takes the pointer.</summary>
    public Observable<Unit> EveryUpdate => _everyUpdate;

    /// <summary>Fires once per frame after the game's late tick.</summary>
    public Observable<Unit> EveryLateUpdate => _everyLateUpdate;

    /// <summary>Fires once per frame after drawing.</summary>
    public Observable<Unit> EveryEndOfFrame => _everyEndOfFrame;

    /// <summary>Runs <paramref name="action"/> at the next frame's update; disposing the handle cancels it.</summary>
    public IDisposable NextFrame(Action action) => Queue(_nextFrame, action);

    /// <summary>Runs <paramref name="action"/> once at the end of this frame, after drawing; disposing cancels it.</summary>
    public IDisposable EndOfFrame(Action action) => Queue(_endOfFrame, action);

    /// <summary>The update turn: next-frame callbacks queued before it, then the every-update stream.</summary>
    public void RunUpdate()
    {
        FrameCount++;
        Run(ref _nextFrame, ref _runningNextFrame);
        _everyUpdate.OnNext(Unit.Default);
    }

    /// <summary>The late-update turn.</summary>
    public void RunLateUpdate() => _everyLateUpdate.OnNext(Unit.Default);

    /// <summary>The end-of-frame turn: queued callbacks, then the every-end-of-frame stream.</summary>
    public void RunEndOfFrame()
    {
        Run(ref _endOfFrame, ref _runningEndOfFrame);
        _everyEndOfFrame.OnNext(Unit.Default);
    }

    private static IDisposable Queue(List<Scheduled> queue, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var scheduled = new Scheduled(action);
        queue.Add(scheduled);
        return scheduled;
    }

    // Swapping the lists lets callbacks queue more for the next turn without touching the list being run.
    private static void Run(ref List<Scheduled> queue, ref List<Scheduled> running)
    {
        if (queue.Count == 0)
        {
            return;
        }

        (queue, running) = (running, queue);
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                running[i].Invoke();
            }
        }
        finally
        {
            running.Clear();
        }
    }

    private sealed class Scheduled : IDisposable
    {
        private Action? _action;

        public Scheduled(Action action) => _action = action;

        public void Invoke()
        {
            var action = _action;
            _action = null;
            action?.Invoke();
        }

        public void Dispose() => _action = null;
    }
}
