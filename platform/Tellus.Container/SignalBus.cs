using System;
using System.Collections.Generic;

namespace Tellus.Container;

/// <summary>
/// The synchronous message bus. A signal type (optionally with an id, such as a window layer) must be declared
/// before it is fired or subscribed to. Firing calls the subscribers at once, in subscription order, on the
/// caller's thread; a subscriber may fire further signals, which run nested to completion.
/// </summary>
/// <remarks>
/// A fire walks the subscriber list as it stood when the fire began: a subscriber added during the walk is
/// called from the next fire on, and one removed during the walk is not called any more. An exception thrown
/// by a subscriber reaches the caller of <c>Fire</c>, and the subscribers after it are skipped for that fire.
/// </remarks>
public sealed class SignalBus
{
    private readonly Dictionary<SignalKey, Declaration> _declarations = new();

    /// <summary>
    /// Where a fire with no subscriber of a signal that was not declared optional is reported
    /// (message "[SignalBus] ..."). Standard error unless the game sets its own log.
    /// </summary>
    public Action<string> ReportMissingSubscriber { get; set; } = message => Console.Error.WriteLine(message);

    /// <summary>
    /// Declares <typeparamref name="TSignal"/>, with an id when one is given. An optional signal may be fired
    /// with no subscriber silently. Declaring the same signal and id twice is an error.
    /// </summary>
    public void DeclareSignal<TSignal>(object? id = null, bool optionalSubscriber = false)
    {
        var key = new SignalKey(typeof(TSignal), id);
        if (_declarations.ContainsKey(key))
            throw new ContainerException("[SignalBus] " + Describe(key) + " is already declared");
        _declarations.Add(key, new Declaration(key, optionalSubscriber));
    }

    /// <summary>Removes a declaration with all its subscriptions; answers whether it existed.</summary>
    public bool UndeclareSignal<TSignal>(object? id = null)
    {
        if (!_declarations.Remove(new SignalKey(typeof(TSignal), id), out var declaration))
            return false;
        foreach (var subscription in declaration.Subscribers)
            subscription.IsActive = false;
        declaration.Subscribers = Array.Empty<Subscription>();
        return true;
    }

    /// <summary>Whether <typeparamref name="TSignal"/> is declared with this id.</summary>
    public bool IsSignalDeclared<TSignal>(object? id = null) => _declarations.ContainsKey(new SignalKey(typeof(TSignal), id));

    /// <summary>Subscribes a handler that receives the signal; dispose the result to unsubscribe.</summary>
    public IDisposable Subscribe<TSignal>(Action<TSignal> handler) => Add(new SignalKey(typeof(TSignal), null), handler, handler, null, null);

    /// <summary>Subscribes a handler that only needs to know the signal was fired.</summary>
    public IDisposable Subscribe<TSignal>(Action handler) => Add<TSignal>(new SignalKey(typeof(TSignal), null), handler, null, handler, null);

    /// <summary>Subscribes to the signal declared with <paramref name="id"/>.</summary>
    public IDisposable SubscribeId<TSignal>(object id, Action<TSignal> handler) => Add(Key<TSignal>(id), handler, handler, null, null);

    /// <summary>Subscribes to the signal declared with <paramref name="id"/>, without its value.</summary>
    public IDisposable SubscribeId<TSignal>(object id, Action handler) => Add<TSignal>(Key<TSignal>(id), handler, null, handler, null);

    /// <summary>Removes a handler; answers false when it was not subscribed.</summary>
    public bool Unsubscribe<TSignal>(Action<TSignal> handler) => Remove(new SignalKey(typeof(TSignal), null), handler);

    /// <summary>Removes a handler without value; answers false when it was not subscribed.</summary>
    public bool Unsubscribe<TSignal>(Action handler) => Remove(new SignalKey(typeof(TSignal), null), handler);

    /// <summary>Removes a handler of the signal with <paramref name="id"/>.</summary>
    public bool UnsubscribeId<TSignal>(object id, Action<TSignal> handler) => Remove(Key<TSignal>(id), handler);

    /// <summary>Removes a handler without value of the signal with <paramref name="id"/>.</summary>
    public bool UnsubscribeId<TSignal>(object id, Action handler) => Remove(Key<TSignal>(id), handler);

    /// <summary>Calls every subscriber of <typeparamref name="TSignal"/> now. An undeclared signal is an error.</summary>
    public void Fire<TSignal>(TSignal signal) => FireCore(new SignalKey(typeof(TSignal), null), signal, true);

    /// <summary>Fires the signal declared with <paramref name="id"/>.</summary>
    public void FireId<TSignal>(object id, TSignal signal) => FireCore(Key<TSignal>(id), signal, true);

    /// <summary>Fires when <typeparamref name="TSignal"/> is declared; answers false (and does nothing) otherwise.</summary>
    public bool TryFire<TSignal>(TSignal signal) => FireCore(new SignalKey(typeof(TSignal), null), signal, false);

    /// <summary>Fires the signal with <paramref name="id"/> when it is declared; answers false otherwise.</summary>
    public bool TryFireId<TSignal>(object id, TSignal signal) => FireCore(Key<TSignal>(id), signal, false);

    /// <summary>The signal as an observable: each subscription is a bus subscription, ended by disposing it.</summary>
    public IObservable<TSignal> GetStream<TSignal>(object? id = null) => new Stream<TSignal>(this, new SignalKey(typeof(TSignal), id));

    private static SignalKey Key<TSignal>(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return new SignalKey(typeof(TSignal), id);
    }

    private IDisposable Add<TSignal>(SignalKey key, Delegate handler, Action<TSignal>? typed, Action? plain, IObserver<TSignal>? observer)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var declaration = Find(key, "subscribe to");
        foreach (var existing in declaration.Subscribers)
        {
            if (existing.Handler.Equals(handler))
                throw new ContainerException("[SignalBus] The handler is already subscribed to " + Describe(key));
        }
        var subscription = new Subscription<TSignal>(this, key, handler, typed, plain, observer);
        var old = declaration.Subscribers;
        var grown = new Subscription[old.Length + 1];
        Array.Copy(old, grown, old.Length);
        grown[old.Length] = subscription;
        declaration.Subscribers = grown;
        return subscription;
    }

    private bool Remove(SignalKey key, object handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_declarations.TryGetValue(key, out var declaration))
            return false;
        foreach (var subscription in declaration.Subscribers)
        {
            if (subscription.Handler.Equals(handler))
                return Remove(declaration, subscription);
        }
        return false;
    }

    private bool Remove(Subscription subscription) =>
        _declarations.TryGetValue(subscription.Key, out var declaration) && Remove(declaration, subscription);

    // Copy on write: a fire in progress keeps walking its own array.
    private static bool Remove(Declaration declaration, Subscription subscription)
    {
        var old = declaration.Subscribers;
        var at = Array.IndexOf(old, subscription);
        if (at < 0)
            return false;
        subscription.IsActive = false;
        var shrunk = new Subscription[old.Length - 1];
        Array.Copy(old, 0, shrunk, 0, at);
        Array.Copy(old, at + 1, shrunk, at, old.Length - at - 1);
        declaration.Subscribers = shrunk;
        return true;
    }

    private bool FireCore<TSignal>(SignalKey key, TSignal signal, bool undeclaredIsError)
    {
        if (!_declarations.TryGetValue(key, out var declaration))
        {
            if (undeclaredIsError)
                throw new ContainerException("[SignalBus] Fired " + Describe(key) + ", which is not declared");
            return false;
        }
        var subscribers = declaration.Subscribers;
        if (subscribers.Length == 0 && !declaration.Optional)
            ReportMissingSubscriber("[SignalBus] Fired " + Describe(key) + " with no subscriber");
        for (var i = 0; i < subscribers.Length; i++)
        {
            var subscription = (Subscription<TSignal>)subscribers[i];
            if (subscription.IsActive)
                subscription.Invoke(signal);
        }
        return true;
    }

    private Declaration Find(SignalKey key, string action)
    {
        if (!_declarations.TryGetValue(key, out var declaration))
            throw new ContainerException("[SignalBus] Cannot " + action + " " + Describe(key) + ": it is not declared");
        return declaration;
    }

    private static string Describe(SignalKey key) =>
        "signal " + TypeNames.Format(key.Type) + (key.Id == null ? string.Empty : " with id " + key.Id);

    private readonly record struct SignalKey(Type Type, object? Id);

    private sealed class Declaration
    {
        public Declaration(SignalKey key, bool optional)
        {
            Key = key;
            Optional = optional;
        }

        public SignalKey Key { get; }

        public bool Optional { get; }

        public Subscription[] Subscribers { get; set; } = Array.Empty<Subscription>();
    }

    private abstract class Subscription : IDisposable
    {
        private readonly SignalBus _bus;

        protected Subscription(SignalBus bus, SignalKey key, Delegate handler)
        {
            _bus = bus;
            Key = key;
            Handler = handler;
        }

        public SignalKey Key { get; }

        public Delegate Handler { get; }

        public bool IsActive { get; set; } = true;

        public void Dispose()
        {
            if (IsActive)
                _bus.Remove(this);
        }
    }

    private sealed class Subscription<TSignal> : Subscription
    {
        private readonly Action<TSignal>? _typed;
        private readonly Action? _plain;
        private readonly IObserver<TSignal>? _observer;

        public Subscription(SignalBus bus, SignalKey key, Delegate handler, Action<TSignal>? typed, Action? plain, IObserver<TSignal>? observer)
            : base(bus, key, handler)
        {
            _typed = typed;
            _plain = plain;
            _observer = observer;
        }

        public void Invoke(TSignal signal)
        {
            if (_typed != null)
                _typed(signal);
            else if (_plain != null)
                _plain();
            else
                _observer!.OnNext(signal);
        }
    }

    private sealed class Stream<TSignal> : IObservable<TSignal>
    {
        private readonly SignalBus _bus;
        private readonly SignalKey _key;

        public Stream(SignalBus bus, SignalKey key)
        {
            _bus = bus;
            _key = key;
        }

        public IDisposable Subscribe(IObserver<TSignal> observer)
        {
            ArgumentNullException.ThrowIfNull(observer);
            Action<TSignal> handler = observer.OnNext;
            return _bus.Add(_key, handler, null, null, observer);
        }
    }
}
