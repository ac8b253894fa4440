using System;
using R3;

namespace Core.Utils.Rx;

/// <summary>One-shot observables: wait once for the next frame, a click, a dialog result and the like.</summary>
public static class RxSingleExtensions
{
    /// <summary>
    /// An observable that delivers only the first value of <paramref name="source"/>, then completes and ends its
    /// subscription to <paramref name="source"/>.
    /// </summary>
    /// <remarks>
    /// <para>
    /// Errors: both of the source's error signals, <c>OnErrorResume</c> and <c>OnCompleted(Result.Failure)</c>, count
    /// as the error that ends the wait. The subscriber receives it once as a failed completion,
    /// <c>OnCompleted(Result.Failure(error))</c>, and never a successful one; the subscription to the source then
    /// ends. A terminal failure rather than a resumable error is passed on because nothing else can follow it, and
    /// it lets the subscriber's own observer end as well.
    /// </para>
    /// <para>
    /// A source that completes successfully without any value delivers nothing at all: the subscriber is left
    /// waiting. This is why it is not <c>Take(1)</c>, which completes. Sources that may end empty (an absent
    /// service, say) must emit a value instead if someone waits on them.
    /// </para>
    /// </remarks>
    public static Observable<T> ToSingle<T>(this Observable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new SingleOperator<T>(source);
    }
}
