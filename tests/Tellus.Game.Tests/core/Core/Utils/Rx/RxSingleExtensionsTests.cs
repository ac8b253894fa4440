using System;
using System.Collections.Generic;
using Core.Utils.Rx;
using R3;

namespace Tellus.Game.Tests.Core.Core.Utils.Rx;

public class RxSingleExtensionsTests
{
    private static readonly InvalidOperationException Boom = new("boom");

    public static TheoryData<string, string[]> Sources => new()
    {
        { "values 1, 2, 3", new[] { "next 1", "completed" } },
        { "one value", new[] { "next 1", "completed" } },
        { "error before any value", new[] { "failed boom" } },
        { "value after a resumable error", new[] { "failed boom" } },
        { "empty completion", new string[0] },
        { "never", new string[0] },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Delivers_only_the_first_value_or_the_error(string source, string[] expected)
    {
        var log = new List<string>();

        Make(source).ToSingle().Subscribe(
            value => log.Add("next " + value),
            error => log.Add("resumed " + error.Message),
            result => log.Add(result.IsSuccess ? "completed" : "failed " + result.Exception!.Message));

        Assert.Equal(expected, log);
    }

    [Fact]
    public void The_first_value_ends_the_subscription_to_the_source()
    {
        var source = new ProbeSource();
        var log = Record(source.ToSingle());

        source.Emit(1);
        source.Emit(2);
        source.Complete(Result.Success);

        Assert.Equal(new[] { "next 1", "completed" }, log);
        Assert.True(source.Unsubscribed);
    }

    [Fact]
    public void The_first_value_ends_the_subscription_even_when_the_subscriber_fails()
    {
        var source = new ProbeSource();
        var log = new List<string>();
        source.ToSingle().Subscribe(
            value =>
            {
                log.Add("next " + value);
                throw new InvalidOperationException("handler broke");
            },
            error => log.Add("resumed " + error.Message),
            result => log.Add(result.IsSuccess ? "completed" : "failed"));

        source.Emit(1);
        source.Emit(2);

        Assert.Equal(new[] { "next 1", "resumed handler broke", "completed" }, log);
        Assert.True(source.Unsubscribed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_error_is_passed_on_once_and_ends_the_subscription(bool terminal)
    {
        var source = new ProbeSource();
        var log = Record(source.ToSingle());

        if (terminal)
        {
            source.Complete(Result.Failure(Boom));
        }
        else
        {
            source.Resume(Boom);
        }

        source.Emit(1);
        source.Resume(new InvalidOperationException("second"));

        Assert.Equal(new[] { "failed boom" }, log);
        Assert.True(source.Unsubscribed);
    }

    [Fact]
    public void An_empty_completion_leaves_the_subscriber_waiting()
    {
        var source = new ProbeSource();
        var log = Record(source.ToSingle());

        source.Complete(Result.Success);

        Assert.Empty(log);
        Assert.True(source.Unsubscribed);
    }

    [Fact]
    public void Disposing_the_subscription_ends_the_wait()
    {
        var source = new ProbeSource();
        var log = new List<string>();
        var subscription = source.ToSingle().Subscribe(value => log.Add("next " + value));

        subscription.Dispose();
        source.Emit(1);

        Assert.Empty(log);
        Assert.True(source.Unsubscribed);
    }

    [Fact]
    public void Each_subscriber_waits_for_its_own_first_value()
    {
        var subject = new Subject<int>();
        var single = subject.ToSingle();
        var early = Record(single);
        subject.OnNext(1);
        var late = Record(single);

        subject.OnNext(2);

        Assert.Equal(new[] { "next 1", "completed" }, early);
        Assert.Equal(new[] { "next 2", "completed" }, late);
    }

    private static Observable<int> Make(string source) => source switch
    {
        "values 1, 2, 3" => Observable.Range(1, 3),
        "one value" => Observable.Return(1),
        "error before any value" => Observable.Throw<int>(Boom),
        "value after a resumable error" => Observable.Create<int>(observer =>
        {
            observer.OnErrorResume(Boom);
            observer.OnNext(1);
            observer.OnCompleted();
            return Disposable.Empty;
        }),
        "empty completion" => Observable.Empty<int>(),
        "never" => Observable.Never<int>(),
        _ => throw new ArgumentOutOfRangeException(nameof(source), source, null),
    };

    private static List<string> Record(Observable<int> observable)
    {
        var log = new List<string>();
        observable.Subscribe(
            value => log.Add("next " + value),
            error => log.Add("resumed " + error.Message),
            result => log.Add(result.IsSuccess ? "completed" : "failed " + result.Exception!.Message));
        return log;
    }

    /// <summary>A source driven by hand that tells whether its subscriber has let go.</summary>
    private sealed class ProbeSource : Observable<int>
    {
        private Observer<int>? _observer;

        public bool Unsubscribed { get; private set; }

        public void Emit(int value) => _observer?.OnNext(value);

        public void Resume(Exception error) => _observer?.OnErrorResume(error);

        public void Complete(Result result) => _observer?.OnCompleted(result);

        protected override IDisposable SubscribeCore(Observer<int> observer)
        {
            _observer = observer;
            return Disposable.Create(() => Unsubscribed = true);
        }
    }
}
