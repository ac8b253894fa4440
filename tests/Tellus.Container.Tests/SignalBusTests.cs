/*
 * Checks the signal bus: a signal type is declared, optionally under an id, then subscribed to and
 * fired. Handlers mostly append to a local list, so comparing the whole list fixes both the order
 * and the number of calls. NewBus routes reports about missing subscribers into _reports. The last
 * test adds contexts to show that a scene's declaration leaves the project's bus with that scene.
 */
using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class SignalBusTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this starts empty even for
    /// each row of a theory.
    /// </summary>
    private readonly List<string> _reports = new();

    private SignalBus NewBus()
    {
        var bus = new SignalBus();
        bus.ReportMissingSubscriber = _reports.Add;
        return bus;
    }

    public sealed class OpenWindow
    {
        public OpenWindow(string name)
        {
            Name = name;
        }

        public string Name { get; }
    }

    public sealed class LanguageChanged
    {
    }

    [Fact]
    public void Subscribers_are_called_in_subscription_order_with_the_signal()
    {
        var bus = NewBus();
        bus.DeclareSignal<OpenWindow>();
        var calls = new List<string>();
        bus.Subscribe<OpenWindow>(s => calls.Add("first " + s.Name));
        // Takes no argument, yet keeps its place between the two handlers that receive the signal.
        bus.Subscribe<OpenWindow>(() => calls.Add("second"));
        bus.Subscribe<OpenWindow>(s => calls.Add("third " + s.Name));

        bus.Fire(new OpenWindow("GameHud"));

        Assert.Equal(new List<string> { "first GameHud", "second", "third GameHud" }, calls);
    }

    [Fact]
    public void Firing_or_subscribing_to_an_undeclared_signal_is_an_error_and_TryFire_is_not()
    {
        var bus = NewBus();

        var fire = Assert.Throws<ContainerException>(() => bus.Fire(new OpenWindow("x")));
        var subscribe = Assert.Throws<ContainerException>(() => bus.Subscribe<OpenWindow>(() => { }));

        Assert.Equal("[SignalBus] Fired signal OpenWindow, which is not declared", fire.Message);
        Assert.Equal("[SignalBus] Cannot subscribe to signal OpenWindow: it is not declared", subscribe.Message);
        Assert.False(bus.TryFire(new OpenWindow("x")));
        bus.DeclareSignal<OpenWindow>();
        // True although nobody has subscribed: here the result follows from the declaration made
        // just before, not from a handler being reached.
        Assert.True(bus.TryFire(new OpenWindow("x")));
    }

    [Fact]
    public void Declaring_a_signal_twice_is_an_error()
    {
        var bus = NewBus();
        bus.DeclareSignal<OpenWindow>();

        var error = Assert.Throws<ContainerException>(() => bus.DeclareSignal<OpenWindow>());
        Assert.Equal("[SignalBus] signal OpenWindow is already declared", error.Message);
    }

    [Fact]
    public void A_subscriber_added_during_a_fire_is_called_from_the_next_fire_on()
    {
        var bus = NewBus();
        bus.DeclareSignal<LanguageChanged>();
        var calls = new List<string>();
        bus.Subscribe<LanguageChanged>(() =>
        {
            // The count is 1 only in the first fire; in the second it is already 3 at the check
            // below. So "late" is subscribed once.
            calls.Add("outer");
            if (calls.Count == 1)
                bus.Subscribe<LanguageChanged>(() => calls.Add("late"));
        });
        bus.Subscribe<LanguageChanged>(() => calls.Add("second"));

        bus.Fire(new LanguageChanged());
        // "late" was added while this fire was running and must be absent. The second fire then
        // calls it last, after the two older subscribers.
        Assert.Equal(new List<string> { "outer", "second" }, calls);

        bus.Fire(new LanguageChanged());
        Assert.Equal(new List<string> { "outer", "second", "outer", "second", "late" }, calls);
    }

    [Fact]
    public void A_subscriber_removed_during_a_fire_is_not_called_any_more()
    {
        var bus = NewBus();
        bus.DeclareSignal<LanguageChanged>();
        var calls = new List<string>();
        // Kept in a variable because Unsubscribe has to be given the same delegate that was
        // subscribed.
        Action second = () => calls.Add("second");
        bus.Subscribe<LanguageChanged>(() =>
        {
            calls.Add("first");
            // Removes a handler the running fire hasn't reached yet. Walking an unchecked copy of
            // the subscribers would still call it, and a careless removal could skip "third".
            bus.Unsubscribe<LanguageChanged>(second);
        });
        bus.Subscribe<LanguageChanged>(second);
        bus.Subscribe<LanguageChanged>(() => calls.Add("third"));

        bus.Fire(new LanguageChanged());

        Assert.Equal(new List<string> { "first", "third" }, calls);
    }

    [Fact]
    public void A_handler_may_fire_another_signal_which_runs_nested()
    {
        var bus = NewBus();
        bus.DeclareSignal<OpenWindow>();
        bus.DeclareSignal<LanguageChanged>();
        var calls = new List<string>();
        bus.Subscribe<OpenWindow>(s =>
        {
            calls.Add("open " + s.Name);
            // Runs the other signal's handlers before it returns, which is why "language" falls
            // between the two "open" lines.
            bus.Fire(new LanguageChanged());
            calls.Add("open done");
        });
        bus.Subscribe<LanguageChanged>(() => calls.Add("language"));

        bus.Fire(new OpenWindow("Setting"));

        Assert.Equal(new List<string> { "open Setting", "language", "open done" }, calls);
    }

    [Fact]
    public void Unsubscribe_and_disposing_the_subscription_stop_the_calls()
    {
        var bus = NewBus();
        bus.DeclareSignal<OpenWindow>();
        var calls = 0;
        // This handler adds 1 and the other adds 10, so a wrong total names the one still
        // subscribed: 1, 10, or 11 for both.
        Action<OpenWindow> handler = _ => calls++;
        bus.Subscribe(handler);
        var subscription = bus.Subscribe<OpenWindow>(() => calls += 10);

        Assert.True(bus.Unsubscribe(handler));
        // Removing a handler that is already gone returns false and doesn't throw.
        Assert.False(bus.Unsubscribe(handler));
        subscription.Dispose();
        // The second call must do nothing, so a subscription may be disposed more than once.
        subscription.Dispose();
        bus.Fire(new OpenWindow("x"));

        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_same_handler_subscribed_twice_is_refused()
    {
        var bus = NewBus();
        bus.DeclareSignal<OpenWindow>();
        // One delegate is used for both calls. Two separately written lambdas would not count as
        // the same handler.
        Action<OpenWindow> handler = _ => { };
        bus.Subscribe(handler);

        Assert.Throws<ContainerException>(() => bus.Subscribe(handler));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_fire_without_subscriber_is_reported_unless_the_signal_is_optional(bool optional, int reports)
    {
        var bus = NewBus();
        bus.DeclareSignal<OpenWindow>(optionalSubscriber: optional);

        bus.Fire(new OpenWindow("x"));

        // A fire that reaches nobody doesn't throw. It produces one report, or none when the
        // declaration marks subscribers as optional.
        Assert.Equal(reports, _reports.Count);
        if (reports > 0)
            Assert.Equal("[SignalBus] Fired signal OpenWindow with no subscriber", _reports[0]);
    }

    [Fact]
    public void Signals_with_ids_never_reach_the_other_id()
    {
        var bus = NewBus();
        bus.DeclareSignal<OpenWindow>(Layer.Local);
        // The same type under another id is a separate signal, so this isn't refused as a double
        // declaration.
        bus.DeclareSignal<OpenWindow>(Layer.Project);
        var local = new List<string>();
        var project = new List<string>();
        bus.SubscribeId<OpenWindow>(Layer.Local, s => local.Add(s.Name));
        bus.SubscribeId<OpenWindow>(Layer.Project, s => project.Add(s.Name));

        bus.FireId(Layer.Local, new OpenWindow("GameHud"));
        bus.FireId(Layer.Project, new OpenWindow("Loading"));

        Assert.Equal(new[] { "GameHud" }, local);
        Assert.Equal(new[] { "Loading" }, project);
        // Neither declaration covers the signal without an id. Layer.Local is 0, the enum's
        // default, and even that must not be taken for "no id".
        Assert.Throws<ContainerException>(() => bus.Fire(new OpenWindow("no id")));
    }

    [Fact]
    public void The_stream_of_a_signal_delivers_until_disposed()
    {
        var bus = NewBus();
        bus.DeclareSignal<OpenWindow>();
        var observer = new Recorder();
        var subscription = bus.GetStream<OpenWindow>().Subscribe(observer);

        bus.Fire(new OpenWindow("a"));
        subscription.Dispose();
        // Fired after the stream's subscription is gone, so the observer keeps only "a".
        bus.Fire(new OpenWindow("b"));

        Assert.Equal(new List<string> { "a" }, observer.Names);
    }

    [Fact]
    public void A_scene_declaration_goes_with_its_container_so_a_reloaded_scene_declares_afresh()
    {
        using var project = new ProjectContext(new MethodInstaller(c => SignalBusInstaller.Install(c)));
        project.Start();
        // The bus belongs to the project and is resolved once, so the same object serves both
        // scene loads.
        var bus = project.Container.Resolve<SignalBus>();
        bus.ReportMissingSubscriber = _reports.Add;
        var calls = 0;

        for (var load = 0; load < 2; load++)
        {
            // A second declaration of a live signal throws, so the second pass works only if
            // disposing the first scene removed its own.
            var game = new SceneContext("GameContext", project, new MethodInstaller(c => c.DeclareSignal<OpenWindow>()));
            game.Start();
            // Not unsubscribed by hand. Had the first pass's handler survived, the second fire
            // would call two handlers and the total would be 3, not 2.
            bus.Subscribe<OpenWindow>(() => calls++);
            bus.Fire(new OpenWindow("GameHud"));
            game.Dispose();
            Assert.False(bus.IsSignalDeclared<OpenWindow>());
        }

        Assert.Equal(2, calls);
    }

    public enum Layer
    {
        Local = 0,
        Project = 1,
    }

    /// <summary>
    /// Only OnNext records anything, so the end of a subscription shows as names that don't arrive.
    /// </summary>
    private sealed class Recorder : IObserver<OpenWindow>
    {
        public List<string> Names { get; } = new();

        public void OnCompleted()
        {
        }

        public void OnError(Exception error)
        {
        }

        public void OnNext(OpenWindow value) => Names.Add(value.Name);
    }
}
