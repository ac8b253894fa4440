using System;

namespace Core.Utils.Callback.Impls;

/// <summary>
/// A reusable completion handle. Its owner creates it once and calls <see cref="Invoke"/> at the end of every play;
/// the action array grows one slot at a time and is never shrunk, so after the first play a handle with its usual
/// single subscriber needs no further allocation.
/// </summary>
public sealed class Completable : ICompletable
{
    /// <summary>The handle for operations with nothing to wait for: its actions are never called.</summary>
    public static readonly ICompletable Empty = new EmptyCompletable();

    private Action?[] _actions = new Action?[1];
    private int _lastIndex;

    /// <summary>Length of the action array, which only grows.</summary>
    internal int Capacity => _actions.Length;

    /// <inheritdoc />
    /// <exception cref="ArgumentNullException"><paramref name="action"/> is null; refused here rather than failing
    /// the owner's later <see cref="Invoke"/>.</exception>
    public void Subscribe(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_lastIndex == _actions.Length)
        {
            Array.Resize(ref _actions, _actions.Length + 1);
        }

        _actions[_lastIndex] = action;
        _lastIndex++;
    }

    /// <summary>
    /// Calls the subscribed actions in subscription order, then forgets them. An action subscribed by another one
    /// during the call runs in the same call. The handle is emptied even when an action throws: the actions after it
    /// are not called, the exception goes on to the owner, and no action can run a second time at the next play.
    /// </summary>
    public void Invoke()
    {
        try
        {
            // The count is read again on every pass so that actions subscribed meanwhile are included.
            for (var i = 0; i < _lastIndex; i++)
            {
                _actions[i]!.Invoke();
            }
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>
    /// Reads what a call would reach first (the first action), changing nothing, so an owner about to call many handles
    /// can have their memory fetched together ahead of the calls; the result only says what was read.
    /// </summary>
    internal int Touch() => _lastIndex > 0 && _actions[0] is { } first && first.Target is not null ? 1 : 0;

    /// <summary>Forgets every subscribed action without calling it; the array keeps its length.</summary>
    public void Clear()
    {
        Array.Clear(_actions);
        _lastIndex = 0;
    }

    private sealed class EmptyCompletable : ICompletable
    {
        public void Subscribe(Action action)
        {
        }
    }
}
