using System;
using System.Collections;
using System.Collections.Generic;

namespace Tests.Integration.Routines;

/// <summary>
/// A resumable routine and the routines it waits on, run one resumption per frame. A step may yield nothing (the
/// next frame), a wait of scaled or real seconds, a predicate to wait for, or another routine, which runs to its end
/// first; a routine that ends hands control back to its caller in the same frame, so a wait whose condition already
/// holds costs no frame.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly IRoutineClock _clock;

    public Routine(IEnumerator routine, IRoutineClock clock)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _stack.Push(routine);
    }

    /// <summary>Whether every step has run.</summary>
    public bool IsDone => _stack.Count == 0;

    /// <summary>
    /// Runs the routine until a step asks for a later frame; false once it has ended. An exception of a step leaves
    /// through here: the scenario has failed.
    /// </summary>
    public bool Resume()
    {
        try
        {
            return Step();
        }
        catch
        {
            // A failed routine ends whole: every routine it was waiting in is closed, so their finally blocks run.
            while (_stack.Count > 0)
                (_stack.Pop() as IDisposable)?.Dispose();
            throw;
        }
    }

    private bool Step()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                (top as IDisposable)?.Dispose();
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    break;
                case IEnumerable nested:
                    _stack.Push(nested.GetEnumerator());
                    break;
                case WaitForSeconds wait:
                    _stack.Push(Elapse(wait.Seconds, scaled: true));
                    break;
                case WaitForSecondsRealtime wait:
                    _stack.Push(Elapse(wait.Seconds, scaled: false));
                    break;
                case WaitUntil wait:
                    _stack.Push(Until(wait.Predicate));
                    break;
                default:
                    throw new InvalidOperationException("[Routine] A step yielded " + top.Current +
                        ", which is not a frame, a wait or a routine");
            }
        }

        return false;
    }

    // Resumes in the first frame at which the time that has passed since the wait began reaches its length.
    private IEnumerator Elapse(float seconds, bool scaled)
    {
        var passed = 0f;
        while (passed < seconds)
        {
            yield return null;
            passed += scaled ? _clock.DeltaTime : _clock.UnscaledDeltaTime;
        }
    }

    private static IEnumerator Until(Func<bool> predicate)
    {
        while (!predicate())
        {
            yield return null;
        }
    }
}

/// <summary>The frame times a routine's waits count: the last frame's scaled and real length.</summary>
public interface IRoutineClock
{
    /// <summary>The last frame's length in game time (the time scale applied).</summary>
    float DeltaTime { get; }

    /// <summary>The last frame's length in real time.</summary>
    float UnscaledDeltaTime { get; }
}
