/*
 * Checks the walk that finds which methods a body calls and the start-up compiling built on it.
 * CallWalk.Callees lists the calls in one body, and StartUpCompiling.PrepareCallees follows such
 * calls from given roots down to a depth and compiles what it finds. The tests run both over the
 * small fixture types in the Walked namespace below, whose bodies are written so that the calls
 * can be counted by hand. Compiling happens once per method in a process, so tests that count
 * compiled methods need fixtures no other test has walked or run.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Runtime;
using App.Composition;
using Tellus.Game.Tests.App.Composition.Walked;

namespace Tellus.Game.Tests.App.Composition
{
    public sealed class CallWalkTests
    {
        /// <summary>
        /// Limits the walk to this test assembly, so calls into other assemblies are left out
        /// unless a generic type is made over a type declared here.
        /// </summary>
        private static readonly HashSet<Assembly> Own = new() { typeof(CallWalkTests).Assembly };

        /// <summary>
        /// Looks a method up by name alone, which throws if the name is overloaded, so the fixture
        /// methods need unique names within their type.
        /// </summary>
        private static MethodBase Method(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)!;

        [Fact]
        public void A_body_gives_its_own_calls_objects_made_and_delegates_in_order_and_framework_code_only_over_own_values()
        {
            var callees = new List<MethodBase>();

            CallWalk.Callees(Method(typeof(Caller), nameof(Caller.Run)), Own, callees);

            var names = callees.Select(c => c.DeclaringType!.Name + "." + c.Name).ToList();
            // The order is that of the instructions in Run, not of execution: Twice is listed
            // where the delegate is made, ahead of get_Count, though it runs only after the count
            // is read.
            Assert.Equal(new[]
            {
                "Chain..ctor", "List`1..ctor", "Chain.First", "List`1.Add", "Caller.Twice", "List`1.get_Count", "Caller.Later",
            }, names);
            // The lists are made over a value type of this assembly; the list of numbers and the text are the framework's.
            Assert.All(callees.Where(c => c.DeclaringType!.Name == "List`1"),
                c => Assert.Equal(typeof(Spot), c.DeclaringType!.GetGenericArguments()[0]));
            Assert.DoesNotContain(callees, c => c.DeclaringType == typeof(string));
        }

        [Fact]
        public void A_body_that_cannot_be_read_or_calls_only_the_framework_gives_nothing()
        {
            var callees = new List<MethodBase>();

            // An interface method without a body has no instructions to read, and the walk must
            // pass over it quietly.
            CallWalk.Callees(Method(typeof(IWalkedContract), nameof(IWalkedContract.Say)), Own, callees);
            CallWalk.Callees(typeof(object).GetMethod(nameof(GetHashCode))!, Own, callees);

            Assert.Empty(callees);
        }

        /// <summary>
        /// The root itself is not counted, only what it calls. Depth 1 from One.Start gives Level1;
        /// depth 5 from Five.Start gives Level1, Level2 and Level3, with Level3 counted once though
        /// it is called twice. Each row uses a fixture type of its own, since a method compiled for
        /// one row would no longer raise the count in another.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 0)]
        [InlineData(1, 1, 1)]
        [InlineData(2, 2, 2)]
        [InlineData(3, 5, 3)]
        public void The_walk_compiles_down_to_its_depth_each_method_once_and_runs_nothing(int fixture, int depth, int expected)
        {
            // Counts this thread's compilations only, so tests running on other threads do not
            // disturb the difference.
            long Compiled() => JitInfo.GetCompiledMethodCount(currentThread: true);
            // The walk's own first run compiles code of its own: run once over other methods first.
            StartUpCompiling.PrepareCallees(new[] { Method(typeof(Warm), nameof(Warm.Go)) }, Own, 3);
            var root = Method(DepthFixtures.Types[fixture], "Start");

            var before = Compiled();
            var asked = StartUpCompiling.PrepareCallees(new[] { root }, Own, depth);
            var compiled = Compiled() - before;
            // The second walk comes after the count is taken. It shows that the returned number is
            // of methods asked for, not of methods newly compiled.
            var again = StartUpCompiling.PrepareCallees(new[] { root }, Own, depth);

            Assert.Equal(expected, asked);
            Assert.Equal(expected, compiled);
            Assert.Equal(expected, again); // asked again, but already compiled
            // Five's static field calls Touch when the type is initialised, so the flag would be
            // set if preparing its methods had run that initialiser.
            Assert.False(DepthFixtures.Ran, "The walk ran code it compiled");
        }

        [Fact]
        public void The_container_reads_every_class_of_the_game_scene_ahead_without_a_failure_escaping()
        {
            var types = StartUpCompiling.TypesInOrder(new[] { typeof(StartUpCompiling).Assembly }, StartUpCompiling.GameSceneNamespaces);

            // The badly declared type is added last and must not make the reading throw; the same
            // type is then resolved from a container, where the error has to appear.
            StartUpCompiling.ReadInjectionAhead(types.Append(typeof(Walked.BadlyInjected)));

            Assert.NotEmpty(types);
            // The type read wrongly is reported where it is built, as it would be without the reading ahead.
            var container = new Tellus.Container.DiContainer();
            container.Bind<Walked.BadlyInjected>().AsSingle();
            var error = Assert.Throws<Tellus.Container.ContainerException>(() => container.Resolve<Walked.BadlyInjected>());
            Assert.Contains("has no setter", error.Message);
        }

        [Fact]
        public void A_method_marked_to_be_optimised_at_once_is_compiled_ahead_too()
        {
            long Compiled() => JitInfo.GetCompiledMethodCount(currentThread: true);
            // Walks the warm-up methods first, so that code the walk needs for itself is not
            // counted in the difference below.
            StartUpCompiling.PrepareCallees(new[] { Method(typeof(Warm), nameof(Warm.Go)) }, Own, 3);

            var before = Compiled();
            var asked = StartUpCompiling.PrepareCallees(new[] { Method(typeof(Hot), nameof(Hot.Start)) }, Own, 1);
            var compiled = Compiled() - before;

            Assert.Equal(1, asked);
            Assert.Equal(1, compiled);
        }

        [Fact]
        public void A_call_through_an_interface_or_to_a_base_method_reaches_the_implementations_among_the_types()
        {
            var types = new[]
            {
                typeof(Loud), typeof(Quiet), typeof(Shape), typeof(Square), typeof(Rounded), typeof(Circle), typeof(Dispatcher),
            };

            // Maps each interface or base method to the overriding bodies found among the given
            // types, so the walk can continue where a virtual call alone does not say which body
            // runs.
            var implementations = StartUpCompiling.Implementations(types, Own);
            var roots = new[] { Method(typeof(Dispatcher), nameof(Dispatcher.Speak)) };
            var without = StartUpCompiling.PrepareCallees(roots, Own, 1);
            var with = StartUpCompiling.PrepareCallees(roots, Own, 1, implementations);

            var say = typeof(IWalkedContract).GetMethod(nameof(IWalkedContract.Say))!;
            Assert.Equal(new[] { typeof(Loud), typeof(Quiet) }, implementations[say].Select(m => m.DeclaringType).OrderBy(t => t!.Name));
            var area = typeof(Shape).GetMethod(nameof(Shape.Area))!;
            // An abstract class's own override is reached too: its subclasses run it.
            Assert.Equal(new[] { typeof(Rounded), typeof(Square) }, implementations[area].Select(m => m.DeclaringType).OrderBy(t => t!.Name));
            // The dispatcher calls Say and Area: alone, those two; with the implementations, the four bodies behind them.
            Assert.Equal(2, without);
            // Say and Area make two; Loud.Say, Quiet.Say, Square.Area and Rounded.Area add four.
            // Circle adds none, as it only inherits Rounded's Area.
            Assert.Equal(6, with);
        }
    }
}

namespace Tellus.Game.Tests.App.Composition.Walked
{
    /// <summary>
    /// A struct on purpose: the runtime compiles separate code for a generic type over each value
    /// type, so List of Spot has bodies that belong to this assembly's own use.
    /// </summary>
    public struct Spot
    {
        public int X;
    }

    public sealed class Chain
    {
        public int First() => 1;
    }

    public sealed class Caller
    {
        /// <summary>
        /// The expected callee list follows this body statement by statement, so reordering or
        /// adding calls changes the test's result.
        /// </summary>
        public static int Run(int value)
        {
            var chain = new Chain();
            var spots = new List<Spot>();
            spots.Add(new Spot { X = chain.First() });
            var numbers = new List<int> { value };
            Func<int, int> twice = Twice;
            return twice(spots.Count + numbers.Count) + string.Concat("a", value.ToString()).Length + Later(value);
        }

        private static int Twice(int value) => value * 2;

        private static int Later(int value) => value + 1;
    }

    /// <summary>
    /// Walked only to get the walk's own code compiled before counting; neither method may be part
    /// of a counted fixture.
    /// </summary>
    public static class Warm
    {
        public static int Go() => Step() + 1;

        private static int Step() => 2;
    }

    public static class DepthFixtures
    {
        /// <summary>
        /// Set by Touch and never reset, so a single run of it anywhere in the process fails the
        /// later checks.
        /// </summary>
        public static volatile bool Ran;

        /// <summary>
        /// The theory's first argument is an index into this array, so the order must match its
        /// rows.
        /// </summary>
        public static readonly Type[] Types = { typeof(Zero), typeof(One), typeof(Two), typeof(Five) };

        public static int Touch()
        {
            Ran = true;
            return 0;
        }
    }

    public static class Zero
    {
        public static int Start() => Level1() + 1;

        private static int Level1() => 1;
    }

    public static class One
    {
        public static int Start() => Level1() + 1;

        private static int Level1() => 1;
    }

    public static class Two
    {
        public static int Start() => Level1() + 1;

        private static int Level1() => Level2() * 2;

        private static int Level2() => 2;
    }

    // Three calls deep and no deeper: a walk allowed five stops where the calls do.
    public static class Five
    {
        /// <summary>
        /// Start reads this field, so running Start would need the initialiser and thereby Touch.
        /// Touch is not called from Start's own body and so is not among the three methods
        /// expected.
        /// </summary>
        private static readonly int Seed = DepthFixtures.Touch();

        public static int Start() => Level1() + Seed;

        private static int Level1() => Level2() * 2;

        private static int Level2() => Level3() + Level3();

        private static int Level3() => 3;
    }

    public sealed class BadlyInjected
    {
        /// <summary>
        /// Marked for injection but without a setter, so the container has no way to fill it and
        /// must report that on resolving.
        /// </summary>
        [Tellus.Container.Inject] public string? Name { get; }
    }

    public static class Hot
    {
        public static int Start(int[] values) => Sum(values);

        /// <summary>
        /// This option makes the runtime skip tiered compilation and optimise the method fully the
        /// first time it is compiled.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        private static int Sum(int[] values)
        {
            var sum = 0;
            foreach (var value in values)
                sum += value;
            return sum;
        }
    }

    public interface IWalkedContract
    {
        string Say();
    }

    public sealed class Loud : IWalkedContract
    {
        public string Say() => "LOUD";
    }

    public sealed class Quiet : IWalkedContract
    {
        public string Say() => "quiet";
    }

    public abstract class Shape
    {
        public virtual int Area() => 0;
    }

    public sealed class Square : Shape
    {
        public int Side = 2;

        public override int Area() => Side * Side;
    }

    public abstract class Rounded : Shape
    {
        public override int Area() => 3;
    }

    public sealed class Circle : Rounded;

    /// <summary>
    /// Both calls go through a type that does not fix the body to run: one through an interface,
    /// one through a virtual method of an abstract class.
    /// </summary>
    public sealed class Dispatcher
    {
        public static int Speak(IWalkedContract contract, Shape shape) => contract.Say().Length + shape.Area();
    }
}
