using System;
using System.Collections.Generic;
using R3;

namespace Tellus.Engine.Reactive;

/// <summary>
/// R3's frame source, driven by the game loop. The loop starts each frame with <see cref="BeginFrame"/> and
/// runs the registered work with <see cref="RunFrame"/> after the tick, so frame operators (NextFrame,
/// EveryUpdate, TimerFrame, DelayFrame) count the game's own frames in both hosts.
/// </summary>
/// <remarks>
/// Work registered during a frame (in a tick, or by another operator's callback) first runs in the next frame;
/// work registered between frames runs in the coming one. So an operator subscribed in frame k that waits
/// n frames (TimerFrame(n), DelayFrame(n)) fires in frame k + n, and NextFrame fires in frame k + 1. Registration is locked because R3 may register from any thread;
/// the work itself runs only on the game loop's thread.
/// </remarks>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly object _gate = new();
    private readonly List<IFrameRunnerWorkItem> _pending = new();
    private List<IFrameRunnerWorkItem> _running = new();
    private List<IFrameRunnerWorkItem> _survivors = new();
    private long _frame;
    private bool _isRunning;

    /// <summary>Number of the current frame: 0 before the first frame, 1 during the first.</summary>
    public override long GetFrameCount() => _frame;

    /// <summary>Work items waiting to run, registered or still going.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _running.Count + _pending.Count;
            }
        }
    }

    /// <inheritdoc />
    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            _pending.Add(callback);
        }
    }

    /// <summary>
    /// Starts the next frame: the frame count moves on by one, and the work registered until now is taken
    /// into this frame. Work registered from here on, during the frame, first runs in the next frame.
    /// </summary>
    public void BeginFrame()
    {
        if (_isRunning)
        {
            throw new InvalidOperationException("[EngineFrameProvider] BeginFrame called while the frame's work is running");
        }

        lock (_gate)
        {
            _running.AddRange(_pending);
            _pending.Clear();
        }

        _frame++;
    }

    /// <summary>
    /// Runs every work item taken into this frame once with the current frame number; items that answer false are dropped. An item
    /// that throws is dropped and its error goes to R3's unhandled-exception handler, as R3's own providers do.
    /// </summary>
    public void RunFrame()
    {
        if (_isRunning)
        {
            throw new InvalidOperationException("[EngineFrameProvider] RunFrame called while the frame's work is running");
        }

        _isRunning = true;
        var next = 0;
        try
        {
            while (next < _running.Count)
            {
                var item = _running[next++];
                bool keep;
                try
                {
                    keep = item.MoveNext(_frame);
                }
                catch (Exception e)
                {
                    keep = false;
                    ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
                }

                if (keep)
                {
                    _survivors.Add(item);
                }
            }
        }
        finally
        {
            // Should the error handler itself throw, the items not reached this frame stay registered.
            for (var i = next; i < _running.Count; i++)
            {
                _survivors.Add(_running[i]);
            }

            _isRunning = false;
            _running.Clear();
            (_running, _survivors) = (_survivors, _running);
        }
    }
}
