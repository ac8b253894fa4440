/*
 * Checks that StartUpCompiling.Prepare compiles methods before their first call without running
 * them, by counting the methods the JIT compiles on the current thread. Both tests first prepare
 * the Warm type, so that the code of Prepare itself is already compiled, and then take differences
 * of the count around Prepare and around the first real calls. The types in the LoadPath namespace
 * make those differences exact: adding a method to one of them, or calling one earlier in a test,
 * changes the expected numbers.
 */
using System.Runtime;
using App.Composition;

namespace Tellus.Game.Tests.App.Composition
{
    public sealed class LoadReadyingTests
    {
        /// <summary>
        /// Limited to the current thread, so that compiling done for other tests or in the
        /// background does not disturb the differences.
        /// </summary>
        private static long Compiled() => JitInfo.GetCompiledMethodCount(currentThread: true);

        [Fact]
        public void Methods_of_a_type_already_in_use_and_never_called_are_compiled_ahead()
        {
            // Made before and kept as the kind of access it stands for, as the container makes a record access for
            // the entities of a context long before the first load calls it.
            var entity = new LoadPath.Entity();
            // InUse implements the interface for ICounted, and contravariance lets it stand as an
            // access for Entity. Creating both objects here also compiles their constructors
            // before counting begins, which is why they are not among the five below.
            LoadPath.IRecordAccess<LoadPath.Entity, string> access = new LoadPath.InUse();
            StartUpCompiling.Prepare(new[] { typeof(LoadPath.Warm) }, constructorsOnly: false);

            var before = Compiled();
            StartUpCompiling.Prepare(new[] { typeof(LoadPath.InUse), typeof(LoadPath.Entity) }, constructorsOnly: false);
            var prepared = Compiled() - before;
            before = Compiled();
            access.SetObjectValue(entity, "a");
            access.SetPropertyValue(entity, "bc");
            access.Reset("def");
            var atFirstCall = Compiled() - before;

            Assert.Equal(5, prepared); // the access's three, the entity's count getter and setter
            Assert.Equal(0, atFirstCall);
            Assert.Equal(2, entity.Calls); // (0 + 1) * 2: each call ran once, in order
        }

        [Fact]
        public void A_method_asked_to_be_optimised_at_once_is_compiled_ahead_too_and_nothing_runs()
        {
            StartUpCompiling.Prepare(new[] { typeof(LoadPath.Warm) }, constructorsOnly: false);

            var before = Compiled();
            StartUpCompiling.Prepare(new[] { typeof(LoadPath.Optimised) }, constructorsOnly: false);
            var prepared = Compiled() - before;
            // Read before Sum is called, because that first call runs the static constructor and
            // sets the flag itself.
            var initializedAhead = LoadPath.Recorder.Initialized;
            before = Compiled();
            var sum = LoadPath.Optimised.Sum(new[] { 1, 2, 3 });
            var atFirstCall = Compiled() - before;

            Assert.Equal(2, prepared); // the static constructor and the loop
            Assert.Equal(0, atFirstCall);
            // The offset 10 from the static constructor plus 1 + 2 + 3; a result of 6 would mean
            // the loop ran without the constructor having run.
            Assert.Equal(16, sum);
            Assert.False(initializedAhead, "Compiling ahead ran the static constructor");
            Assert.True(LoadPath.Recorder.Initialized);
        }
    }
}

namespace Tellus.Game.Tests.App.Composition.LoadPath
{
    /// <summary>
    /// Both parameters are contravariant, so an access written for a general entity type can be
    /// used where one for a specific type is asked for.
    /// </summary>
    public interface IRecordAccess<in TEntity, in TRecord>
    {
        void SetObjectValue(TEntity entity, TRecord record);

        void SetPropertyValue(TEntity entity, TRecord record);

        void Reset(TRecord record);
    }

    public interface ICounted
    {
        int Calls { get; set; }
    }

    public sealed class Entity : ICounted
    {
        public int Calls { get; set; }
    }

    public sealed class InUse : IRecordAccess<ICounted, string>
    {
        public void SetObjectValue(ICounted entity, string record) => entity.Calls += record.Length;

        /// <summary>
        /// Multiplies where SetObjectValue adds, so the result depends on order: adding 1 and then
        /// doubling gives 2, the other way round gives 1.
        /// </summary>
        public void SetPropertyValue(ICounted entity, string record) => entity.Calls *= record.Length;

        public void Reset(string record) => _ = record.Length;
    }

    public sealed class Warm
    {
        public int Value { get; set; }
    }

    public static class Recorder
    {
        /// <summary>
        /// Kept in a class apart from Optimised, so that reading the flag does not itself trigger
        /// the static constructor it reports on.
        /// </summary>
        public static volatile bool Initialized;
    }

    public static class Optimised
    {
        private static readonly int Offset;

        // A static constructor of its own: it runs at the first use, never earlier.
        static Optimised()
        {
            Recorder.Initialized = true;
            Offset = 10;
        }

        /// <summary>
        /// AggressiveOptimization makes the runtime compile the method fully optimised the first
        /// time instead of starting with a quick version, so Prepare has to cope with this kind of
        /// method separately from ordinary ones.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public static int Sum(int[] values)
        {
            var sum = Offset;
            foreach (var value in values)
                sum += value;
            return sum;
        }
    }
}
