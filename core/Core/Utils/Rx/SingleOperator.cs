using System;
using R3;

namespace Core.Utils.Rx;

/// <summary>The operator behind <see cref="RxSingleExtensions.ToSingle{T}"/>.</summary>
internal sealed class SingleOperator<T> : Observable<T>
{
    private readonly Observable<T> _source;

    public SingleOperator(Observable<T> source)
    {
        _source = source;
    }

    protected override IDisposable SubscribeCore(Observer<T> observer) =>
        _source.Subscribe(new SingleObservable(observer));

    // Once disposed, the base observer drops every further signal from the source, so a value or error that arrives
    // after the first one is not passed on.
    private sealed class SingleObservable : Observer<T>
    {
        private readonly Observer<T> _downstream;

        public SingleObservable(Observer<T> downstream)
        {
            _downstream = downstream;
        }

        protected override void OnNextCore(T value)
        {
            try
            {
                _downstream.OnNext(value);
                _downstream.OnCompleted();
            }
            finally
            {
                Dispose();
            }
        }

        protected override void OnErrorResumeCore(Exception error)
        {
            try
            {
                _downstream.OnCompleted(Result.Failure(error));
            }
            finally
            {
                Dispose();
            }
        }

        protected override void OnCompletedCore(Result result)
        {
            // A successful completion without a value is swallowed on purpose; the base disposes this observer
            // after any completion.
            if (result.IsFailure)
            {
                _downstream.OnCompleted(result);
            }
        }
    }
}
