/*
 * Covers what a context does with its objects over time. Start makes the non-lazy ones and runs
 * Initialize, the four frame calls reach the objects bound for each phase, and disposal runs
 * Dispose on them before LateDispose. Most tests install bindings through Scenes.Started with one
 * shared CallLog and compare its entries. Calls follow binding order unless BindExecutionOrder
 * changes it. Start may already have logged Initialize, so tests clear the log before watching a
 * later step.
 */
using System;
using System.Collections.Generic;
using Tellus.Container;

namespace Tellus.Container.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The texts must match the prefixes Hooked logs, and their order must match the calls in
    /// RunFrame, since expected logs are built from this array.
    /// </summary>
    private static readonly string[] Phases = { "FixedTick", "Tick", "LateTick", "GuiRender" };

    /// <summary>
    /// Plays one frame by hand; the context calls its objects only when the test calls these
    /// methods.
    /// </summary>
    private static void RunFrame(Context context)
    {
        context.FixedTick();
        context.Tick();
        context.LateTick();
        context.GuiRender();
    }

    [Fact]
    public void Non_lazy_objects_are_made_at_start_in_binding_order_and_lazy_ones_not()
    {
        var log = new CallLog();
        var scene = new SceneContext("Game", null, new MethodInstaller(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            // The same class is bound four times and the ids keep the bindings apart. The non-lazy
            // ones cover all three scopes.
            c.Bind<Made>().WithId(1).AsSingle().WithArguments("first").NonLazy();
            c.Bind<Made>().WithId(2).AsCached().WithArguments("lazy");
            // A per-request object marked NonLazy is made once at start too.
            c.Bind<Made>().WithId(3).AsTransient().WithArguments("third").NonLazy();
            c.Bind<Made>().WithId(4).AsCached().WithArguments("fourth").NonLazy();
        }));
        // Constructing the context makes no objects; that waits for Start.
        Assert.Empty(log.Calls);

        scene.Start();

        Assert.Equal(new List<string> { "Made first", "Made third", "Made fourth" }, log.Calls);
    }

    [Fact]
    public void Callbacks_run_once_per_object_in_binding_order_for_every_phase()
    {
        var log = new CallLog();
        using var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            c.BindInterfacesTo<HookedB>().AsSingle();
            c.BindInterfacesAndSelfTo<HookedA>().AsSingle();
            // A second statement of the same shared object must not call it twice.
            c.Bind<ITickable>().To<HookedA>().AsSingle();
            c.BindInterfacesTo<HookedC>().AsSingle();
        });
        // HookedB is bound first, so the expected order is B, A, C; sorting by name would show up
        // here.
        Assert.Equal(new List<string> { "Initialize B", "Initialize A", "Initialize C" }, log.Calls);

        log.Calls.Clear();
        RunFrame(scene);

        // All objects finish one phase before the next begins: 4 phases with 3 objects give 12
        // entries, and the second binding of HookedA adds none.
        var expected = new List<string>();
        foreach (var phase in Phases)
            expected.AddRange(new[] { phase + " B", phase + " A", phase + " C" });
        Assert.Equal(expected, log.Calls);
    }

    /// <summary>
    /// In the row 5, -5, 5, B comes first with the lowest order, and A and C tie at 5 and stay in
    /// binding order: B, A, C.
    /// </summary>
    public static TheoryData<int, int, int, string[]> Orders => new()
    {
        // order of A, B, C; expected call order (ties keep binding order A, B, C)
        { 0, 0, 0, new[] { "A", "B", "C" } },
        { 0, 0, -1000, new[] { "C", "A", "B" } },
        { 10000, 0, 0, new[] { "B", "C", "A" } },
        { 5, -5, 5, new[] { "B", "A", "C" } },
        { 1, 1, 0, new[] { "C", "A", "B" } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Execution_order_overrides_sort_stably(int orderA, int orderB, int orderC, string[] expected)
    {
        var log = new CallLog();
        using var scene = Scenes.Started(c =>
        {
            // The orders are set before the bindings they apply to.
            c.BindExecutionOrder<HookedA>(orderA);
            c.BindExecutionOrder<HookedB>(orderB);
            c.BindExecutionOrder<HookedC>(orderC);
            c.Bind<CallLog>().FromInstance(log);
            c.BindInterfacesTo<HookedA>().AsSingle();
            c.BindInterfacesTo<HookedB>().AsSingle();
            c.BindInterfacesTo<HookedC>().AsSingle();
        });

        Assert.Equal(Array.ConvertAll(expected, name => "Initialize " + name), log.Calls);
        log.Calls.Clear();
        scene.Tick();
        Assert.Equal(Array.ConvertAll(expected, name => "Tick " + name), log.Calls);
        log.Calls.Clear();
        scene.Dispose();
        // Disposal uses the same order as Initialize and Tick, not the reverse, and every Dispose
        // comes before the first LateDispose.
        var disposal = new List<string>(Array.ConvertAll(expected, name => "Dispose " + name));
        disposal.AddRange(Array.ConvertAll(expected, name => "LateDispose " + name));
        Assert.Equal(disposal, log.Calls);
    }

    [Fact]
    public void Equal_orders_keep_binding_order_in_a_long_list()
    {
        var log = new CallLog();
        // The length matters: .NET sorts short ranges by insertion, which keeps ties in place, so
        // a short list could hide an unstable sort.
        const int count = 60;
        using var scene = Scenes.Started(c =>
        {
            c.BindExecutionOrder<Early>(-1);
            for (var i = 0; i < count; i++)
            {
                // Every third item is an Early, 20 of the 60, and gets order -1; the other 40 have
                // no order and count as 0.
                var item = i % 3 == 0 ? new Early(log, i) : new Numbered(log, i);
                c.Bind<IInitializable>().FromInstance(item);
            }
        });

        // Expected are 0, 3, 6 up to 57 first, then 1, 2, 4, 5 and so on, each group in binding
        // order.
        var expected = new List<string>();
        for (var i = 0; i < count; i += 3)
            expected.Add("Initialize " + i);
        for (var i = 0; i < count; i++)
        {
            if (i % 3 != 0)
                expected.Add("Initialize " + i);
        }
        Assert.Equal(expected, log.Calls);
    }

    [Fact]
    public void An_order_given_to_a_base_class_applies_to_derived_classes_and_the_exact_type_wins()
    {
        var log = new CallLog();
        using var scene = Scenes.Started(c =>
        {
            // HookedA has no order of its own and takes -10 from its base class, HookedC keeps its
            // own 10, and Plain falls to 0. That gives A, plain, C, although they were bound as
            // plain, C, A.
            c.BindExecutionOrder<Hooked>(-10);
            c.BindExecutionOrder<HookedC>(10);
            c.Bind<CallLog>().FromInstance(log);
            c.Bind<IInitializable>().To<Plain>().AsSingle();
            c.BindInterfacesTo<HookedC>().AsSingle();
            c.BindInterfacesTo<HookedA>().AsSingle();
        });

        Assert.Equal(new List<string> { "Initialize A", "Initialize plain", "Initialize C" }, log.Calls);
    }

    [Fact]
    public void Dispose_runs_every_disposable_then_every_late_disposable_in_binding_order_once()
    {
        var log = new CallLog();
        var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            c.BindInterfacesTo<HookedA>().AsSingle();
            c.BindInterfacesTo<HookedB>().AsSingle();
        });
        log.Calls.Clear();

        scene.Dispose();
        // The repeated call is deliberate: it must add nothing to the log.
        scene.Dispose();

        Assert.Equal(new List<string> { "Dispose A", "Dispose B", "LateDispose A", "LateDispose B" }, log.Calls);
        Assert.True(scene.IsDisposed);
    }

    [Fact]
    public void After_dispose_the_frame_calls_do_nothing()
    {
        var log = new CallLog();
        var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            c.BindInterfacesTo<HookedA>().AsSingle();
        });
        scene.Dispose();
        log.Calls.Clear();

        // The frame calls must neither throw nor reach HookedA once the scene is disposed.
        RunFrame(scene);

        Assert.Empty(log.Calls);
    }

    [Fact]
    public void A_failing_dispose_does_not_stop_the_others_and_reaches_the_caller()
    {
        var log = new CallLog();
        var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            // Bound first, so HookedA would be skipped if disposal stopped at the first exception.
            c.Bind<IDisposable>().To<FailingDisposable>().AsSingle();
            c.BindInterfacesTo<HookedA>().AsSingle();
        });
        log.Calls.Clear();

        // The exception arrives with its own type, and only after the remaining Dispose and
        // LateDispose calls have run, as the log below shows.
        var error = Assert.Throws<InvalidOperationException>(() => scene.Dispose());

        Assert.Equal("[FailingDisposable] broken", error.Message);
        Assert.Equal(new List<string> { "Dispose A", "LateDispose A" }, log.Calls);
    }

    [Fact]
    public void A_disposable_given_as_an_instance_is_disposed_too()
    {
        var log = new CallLog();
        var installer = new SelfDisposingInstaller(log);
        // The installer binds itself as an IDisposable, so the scene disposes an object that the
        // container didn't build.
        var scene = new SceneContext("Game", null, installer);
        scene.Start();

        scene.Dispose();

        Assert.Equal(new List<string> { "installer disposed" }, log.Calls);
    }

    [Fact]
    public void Per_request_objects_with_a_dispose_callback_are_not_made_at_start_but_disposed_when_made()
    {
        var log = new CallLog();
        var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            // Bound to its callback contracts, but per request: Start makes no object for them, so
            // not even Initialize is logged.
            c.BindInterfacesAndSelfTo<HookedA>().AsTransient();
        });
        Assert.Empty(log.Calls);

        scene.Container.Resolve<HookedA>();
        scene.Container.Resolve<HookedA>();
        scene.Dispose();

        // Two resolves made two objects, and each gets both calls. Neither was initialized, since
        // both were made after Start.
        Assert.Equal(new List<string> { "Dispose A", "Dispose A", "LateDispose A", "LateDispose A" }, log.Calls);
    }

    [Fact]
    public void An_object_bound_without_a_callback_contract_is_not_called()
    {
        var log = new CallLog();
        using var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            // The callbacks an object gets depend on the contracts it is bound to, not on the
            // interfaces its class has. NonLazy makes sure the object exists, so the empty log
            // isn't due to a missing object.
            c.Bind<HookedA>().AsSingle().NonLazy();
        });

        RunFrame(scene);

        // The log wasn't cleared after Start, so this also shows that Initialize did not run.
        Assert.Empty(log.Calls);
    }

    [Fact]
    public void Ticking_allocates_nothing()
    {
        var log = new CallLog();
        using var scene = Scenes.Started(c =>
        {
            c.Bind<CallLog>().FromInstance(log);
            c.BindInterfacesTo<Counter>().AsSingle();
            // A second, separate Counter object: AsCached doesn't share the one from AsSingle, so
            // the total below counts two.
            c.BindInterfacesTo<Counter>().AsCached();
        });
        // A warm-up frame, so one-time allocations on the first call stay out of the measurement.
        // Its calls still count in the total.
        RunFrame(scene);

        // Counts this thread only, so work on other threads doesn't disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            RunFrame(scene);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 2 counters times 101 frames (1 warm-up and 100 measured) times 4 phases is 808 calls.
        // The lookup comes after the measurement because resolving may allocate.
        Assert.Equal(2 * 101 * 4, Counter.Calls(scene.Container));
    }

    public class Numbered : IInitializable
    {
        private readonly CallLog _log;
        private readonly int _number;

        public Numbered(CallLog log, int number)
        {
            _log = log;
            _number = number;
        }

        public void Initialize() => _log.Add("Initialize " + _number);
    }

    /// <summary>
    /// Adds nothing to Numbered but a type of its own, which BindExecutionOrder can target.
    /// </summary>
    public sealed class Early : Numbered
    {
        public Early(CallLog log, int number) : base(log, number)
        {
        }
    }

    /// <summary>
    /// Not derived from Hooked, so an order given to that base class doesn't apply to it.
    /// </summary>
    public sealed class Plain : IInitializable
    {
        private readonly CallLog _log;

        public Plain(CallLog log)
        {
            _log = log;
        }

        public void Initialize() => _log.Add("Initialize plain");
    }

    public sealed class FailingDisposable : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("[FailingDisposable] broken");
    }

    public sealed class SelfDisposingInstaller : Installer, IDisposable
    {
        private readonly CallLog _log;

        public SelfDisposingInstaller(CallLog log)
        {
            _log = log;
        }

        /// <summary>
        /// The contract is IDisposable alone, so disposal is the only callback the installer takes
        /// part in.
        /// </summary>
        public override void InstallBindings() => Container.Bind<IDisposable>().FromInstance(this).AsTransient();

        public void Dispose() => _log.Add("installer disposed");
    }

    /// <summary>
    /// Counts calls instead of logging them, because joining log texts would allocate and spoil the
    /// allocation test.
    /// </summary>
    public sealed class Counter : ITickable, ILateTickable, IFixedTickable, IGuiRenderable
    {
        public int Count { get; private set; }

        /// <summary>
        /// Adds up the counts of all ITickable objects the container resolves. The cast throws if
        /// one of them isn't a Counter, so it suits only containers where nothing else is bound to
        /// that contract.
        /// </summary>
        public static int Calls(DiContainer container)
        {
            var total = 0;
            foreach (var counter in container.ResolveAll<ITickable>())
                total += ((Counter)counter).Count;
            return total;
        }

        public void Tick() => Count++;

        public void LateTick() => Count++;

        public void FixedTick() => Count++;

        public void GuiRender() => Count++;
    }
}
