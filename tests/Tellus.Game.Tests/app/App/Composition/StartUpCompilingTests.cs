/*
 * Checks how StartUpCompiling picks types and compiles their methods ahead of use, and that the
 * small world built by LoadReadying survives writing and reading. Selection is tested on marker
 * types in the CompileOrder namespaces, and compiling by differences in the JIT's count of methods
 * compiled on the current thread. Those counts rely on order: a warm-up on another type comes
 * first, and each later pass counts only what the earlier ones left uncompiled. The Gamma types
 * record in static flags whether any of their initializers ran.
 */
using System;
using System.Linq;
using System.Runtime;
using App.Composition;
using Ecs.Access.States;
using Ecs.Access;

namespace Tellus.Game.Tests.App.Composition
{
    public sealed class StartUpCompilingTests
    {
        /// <summary>
        /// Must match the fixture namespaces declared below; the compiler does not tie this string
        /// to them, so a rename has to be made in both places.
        /// </summary>
        private const string Root = "Tellus.Game.Tests.App.Composition.CompileOrder";

        [Fact]
        public void Types_come_in_the_order_of_their_namespace_in_the_list_and_only_listed_ones_come()
        {
            // Beta is listed before Alpha, against the alphabet, so the expected order can only
            // come from the list and not from sorting.
            var types = StartUpCompiling.TypesInOrder(new[] { typeof(StartUpCompilingTests).Assembly },
                new[] { Root + ".Beta", Root + ".Alpha" });

            // Only the order between namespaces is checked; the types within Alpha are sorted on
            // both sides before they are compared.
            Assert.Equal(typeof(CompileOrder.Beta.InBeta), types[0]);
            // A namespace inside a listed one is listed with it; one that only begins with the same letters is not.
            Assert.Equal(new[] { typeof(CompileOrder.Alpha.InAlpha), typeof(CompileOrder.Alpha.Inner.InAlphaInner) }
                .OrderBy(t => t.FullName), types.Skip(1).OrderBy(t => t.FullName));
            Assert.DoesNotContain(typeof(CompileOrder.AlphaBeta.InAlphaBeta), types);
        }

        [Fact]
        public void The_empty_name_stands_for_the_types_of_no_namespace_only()
        {
            var types = StartUpCompiling.TypesInOrder(new[] { typeof(StartUpCompiling).Assembly }, new[] { "" });

            // Needed because Assert.All passes on an empty collection, so without it finding no
            // types at all would count as success.
            Assert.NotEmpty(types);
            Assert.All(types, type => Assert.Null(type.Namespace));
        }

        [Fact]
        public void Constructors_are_compiled_first_then_the_other_methods_and_nothing_of_the_type_runs()
        {
            // Naming a type with typeof does not run its static initializer, so the flag checks at
            // the end still speak for the compiling alone.
            var type = typeof(CompileOrder.Gamma.Compiled);
            long Compiled() => JitInfo.GetCompiledMethodCount(currentThread: true);
            // The compiling's own first run compiles code of its own: counted on another type first.
            StartUpCompiling.Prepare(new[] { typeof(CompileOrder.Gamma.Warm) }, constructorsOnly: false);

            var before = Compiled();
            StartUpCompiling.Prepare(new[] { type }, constructorsOnly: true);
            var constructors = Compiled() - before;
            before = Compiled();
            // Asks for all methods, yet the two constructors compiled by the pass before are not
            // compiled again, so the difference is 3 and not 5.
            StartUpCompiling.Prepare(new[] { type }, constructorsOnly: false);
            var methods = Compiled() - before;
            before = Compiled();
            StartUpCompiling.Prepare(new[] { type }, constructorsOnly: false);
            var again = Compiled() - before;

            Assert.Equal(2, constructors); // the static constructor and the instance one
            Assert.Equal(3, methods); // the three others, private ones included
            Assert.Equal(0, again);
            Assert.False(CompileOrder.Gamma.Recorder.Touched, "Compiling the type ran its static initializer");
            Assert.False(CompileOrder.Gamma.Recorder.OtherTouched, "Compiling a method ran the static initializer of a type it uses");
        }

        [Fact]
        public void Of_the_scene_hooks_only_the_methods_that_implement_or_override_them_are_compiled()
        {
            long Compiled() => JitInfo.GetCompiledMethodCount(currentThread: true);
            // Both selecting calls are warmed up, as each has code of its own that would otherwise
            // be counted in its first measured run.
            StartUpCompiling.PrepareImplementations(new[] { typeof(CompileOrder.Gamma.Warm) }, typeof(IDisposable));
            StartUpCompiling.PrepareOverrides(new[] { typeof(CompileOrder.Gamma.Warm) }, StartUpCompiling.SceneHooks);

            var before = Compiled();
            // The passes go from narrow to wide, each leaving less for the next: 1 + 1 + 3 makes
            // the five methods Hooked has, its constructor included. Running the general Prepare
            // first would bring the other two counts to zero.
            StartUpCompiling.PrepareImplementations(new[] { typeof(CompileOrder.Gamma.Hooked) },
                typeof(Tellus.Container.IInitializable));
            var implementations = Compiled() - before;
            before = Compiled();
            StartUpCompiling.PrepareOverrides(new[] { typeof(CompileOrder.Gamma.Hooked) }, StartUpCompiling.SceneHooks);
            var overrides = Compiled() - before;
            before = Compiled();
            StartUpCompiling.Prepare(new[] { typeof(CompileOrder.Gamma.Hooked) }, constructorsOnly: false);
            var rest = Compiled() - before;

            Assert.Equal(1, implementations); // Initialize
            Assert.Equal(1, overrides);       // InstallBindings, not the other override
            Assert.Equal(3, rest);            // the constructor, the other override, the plain method
        }

        [Fact]
        public void The_tiny_world_of_the_load_readying_goes_through_the_real_writer_and_reader_whole()
        {
            var pool = LoadReadying.NewPool();
            // Writer and reader work with the same pool, so both states can be handed back to it
            // at the end.
            var written = LoadReadying.TinyWorld(pool);

            var read = new GameStateReader(pool).Read(global::Core.Json.Json.SerializeToUtf8(written));

            Assert.NotNull(read);
            Assert.Equal(written, read);
            Assert.Equal(LoadReadying.Tiles, read!.Tiles!.Count);
            // One record in each list means that the reader's handling of every kind of record is
            // gone through once.
            foreach (var records in new System.Collections.IList?[]
                         { read.Settlements, read.Units, read.Plants, read.Buildings, read.Items, read.Effects })
                Assert.Single(records!);
            // Every member of a record is read from a value, none skipped as absent.
            var unit = read.Units![0];
            // Properties without a setter are left out. A plain value type is never null when read
            // this way, so the check bites on reference and nullable members, which stay null when
            // the reader skips them.
            Assert.All(typeof(UnitState).GetProperties().Where(p => p.CanWrite),
                property => Assert.NotNull(property.GetValue(unit)));
            // Both states go back only after the last assertion that looks at them, since a pool
            // may reuse what it is given.
            pool.Despawn(written);
            pool.Despawn(read);
        }
    }
}

namespace Tellus.Game.Tests.App.Composition.CompileOrder.Alpha
{
    public sealed class InAlpha;
}

namespace Tellus.Game.Tests.App.Composition.CompileOrder.Alpha.Inner
{
    public sealed class InAlphaInner;
}

namespace Tellus.Game.Tests.App.Composition.CompileOrder.AlphaBeta
{
    /// <summary>
    /// Shares its first letters with the listed Alpha but has no dot after them, so a plain prefix
    /// comparison would wrongly let it in.
    /// </summary>
    public sealed class InAlphaBeta;
}

namespace Tellus.Game.Tests.App.Composition.CompileOrder.Beta
{
    public sealed class InBeta;
}

namespace Tellus.Game.Tests.App.Composition.CompileOrder.Gamma
{
    /// <summary>
    /// Compiled only to warm up the measured calls. Its static initializer, constructor and getter
    /// lead Prepare through both constructors and ordinary methods.
    /// </summary>
    public sealed class Warm
    {
        private static readonly int Seed = Environment.ProcessorCount;

        public int Value { get; } = Seed;
    }

    /// <summary>
    /// InstallBindings is the override the hook pass is expected to find. Other is virtual too but
    /// no scene hook, which shows that the pass goes by the hooks and does not take every override.
    /// </summary>
    public abstract class HookBase
    {
        public abstract void InstallBindings();

        public virtual int Other() => 1;
    }

    public sealed class Hooked : HookBase, Tellus.Container.IInitializable
    {
        private int _count;

        public void Initialize() => _count++;

        public override void InstallBindings() => _count += 2;

        public override int Other() => _count;

        public int Plain() => _count * 3;
    }

    /// <summary>
    /// A class without initializers of its own, so that reading the flags runs nothing in the types
    /// being watched.
    /// </summary>
    public static class Recorder
    {
        public static volatile bool Touched;

        public static volatile bool OtherTouched;
    }

    public static class Other
    {
        /// <summary>
        /// A static readonly field filled by a call, not a constant: a constant would be copied
        /// into its users and leave no initializer whose running could be noticed.
        /// </summary>
        public static readonly int Value = Touch();

        private static int Touch()
        {
            Recorder.OtherTouched = true;
            return 3;
        }
    }

    /// <summary>
    /// Has five methods to compile: the static constructor that comes from the Seed initializer,
    /// the instance constructor, Twice, ToString and the private Touch.
    /// </summary>
    public sealed class Compiled
    {
        private static readonly int Seed = Touch();

        private readonly int _value;

        public Compiled(int value) => _value = value + Seed;

        /// <summary>
        /// Uses Other.Value so that compiling this method meets a type not yet initialized; the
        /// OtherTouched flag tells whether compiling alone set it off.
        /// </summary>
        public int Twice() => _value * 2 + Other.Value;

        public override string ToString() => "compiled " + _value;

        private static int Touch()
        {
            Recorder.Touched = true;
            return 1;
        }
    }
}
