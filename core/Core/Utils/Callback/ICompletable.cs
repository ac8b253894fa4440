using System;

namespace Core.Utils.Callback;

/// <summary>
/// The handle a long-running visual effect returns. Every subscribed action is called once, in subscription order,
/// when the effect ends.
/// </summary>
public interface ICompletable
{
    /// <summary>Calls <paramref name="action"/> once when the effect ends.</summary>
    void Subscribe(Action action);
}
