/*
 * Checks how a systems container passes each step on to its members, in the order they were added
 * and through nested containers. Small fake systems write their calls to one shared log, whose
 * exact order is the expected result. The last test replaces the fakes with a real event system,
 * to show that switching it off from the root reaches its collector.
 */
using System.Collections.Generic;
using Tellus.Ecs.Tests.Fixtures;

namespace Tellus.Ecs.Tests.Systems;

public class SystemsTests
{
    private sealed class Everything : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        private readonly string _name;
        private readonly List<string> _log;

        public Everything(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        public void Initialize() => _log.Add(_name + ".init");

        public void Execute() => _log.Add(_name + ".exec");

        public void Cleanup() => _log.Add(_name + ".clean");

        public void TearDown() => _log.Add(_name + ".down");
    }

    private sealed class ExecuteOnly : IExecuteSystem
    {
        private readonly List<string> _log;

        public ExecuteOnly(List<string> log)
        {
            _log = log;
        }

        public void Execute() => _log.Add("x.exec");
    }

    /// <summary>
    /// Has none of the step interfaces, so the container must accept it without calling it in any
    /// step.
    /// </summary>
    private sealed class NoRole : ISystem
    {
    }

    /// <summary>
    /// Logs the switches as well as the run, so a test can see which of them reached a nested
    /// member.
    /// </summary>
    private sealed class Reactive : IReactiveSystem
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Reactive(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        public void Execute() => _log.Add(_name + ".exec");

        public void Activate() => _log.Add(_name + ".on");

        public void Deactivate() => _log.Add(_name + ".off");

        public void Clear() => _log.Add(_name + ".clear");
    }

    [Fact]
    public void Each_step_runs_its_members_in_adding_order_and_a_system_without_role_is_ignored()
    {
        var log = new List<string>();
        // The name needs the Ecs prefix, because inside this namespace plain Systems would mean
        // the namespace itself and not the class.
        var systems = new Ecs.Systems()
            .Add(new Everything("a", log))
            .Add(new ExecuteOnly(log))
            .Add(new NoRole())
            .Add(new Everything("b", log));

        systems.Initialize();
        systems.Execute();
        systems.Cleanup();
        systems.TearDown();

        // Tearing down runs in adding order as well, not in reverse: a.down comes before b.down.
        Assert.Equal(new[] { "a.init", "b.init", "a.exec", "x.exec", "b.exec", "a.clean", "b.clean", "a.down", "b.down" }, log);
    }

    [Fact]
    public void Reactive_switches_recurse_into_nested_groups()
    {
        var log = new List<string>();
        // The execute-only member has no reactive switches and must be passed over, leaving no
        // entry in the log.
        var inner = new Ecs.Systems().Add(new Reactive("inner", log)).Add(new ExecuteOnly(log));
        // The extra container in between puts the inner system two levels down, so passing a
        // switch on by one level only would miss it.
        var outer = new Ecs.Systems().Add(new Reactive("outer", log)).Add(new Ecs.Systems().Add(inner));

        outer.DeactivateReactiveSystems();
        outer.ActivateReactiveSystems();
        outer.ClearReactiveSystems();

        Assert.Equal(new[] { "outer.off", "inner.off", "outer.on", "inner.on", "outer.clear", "inner.clear" }, log);
    }

    [Fact]
    public void A_real_reactive_system_nested_two_levels_deep_stops_collecting()
    {
        var context = new TestContext();
        var eventSystem = new HealthEventSystem(context);
        var root = new Ecs.Systems().Add(new Ecs.Systems().Add(eventSystem));
        var entity = context.CreateEntity();
        var listener = new RecordingHealthListener();
        entity.AddHealthListener(listener);

        root.DeactivateReactiveSystems();
        // Happens while the event system is off, so activating must not deliver it afterwards.
        entity.AddHealth(1);
        root.Execute();
        root.ActivateReactiveSystems();
        root.Execute();
        Assert.Empty(listener.calls);

        entity.ReplaceHealth(2);
        root.Execute();
        // Only the change to 2 arrives, once; the earlier value 1 stays undelivered.
        Assert.Equal(new[] { "L:0=2" }, listener.calls);
    }
}
