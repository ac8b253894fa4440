/*
 * Checks the indexes generated for fields marked as entity keys, from the text of the Contexts
 * holder down to their behaviour at run time. One test generates the same component without and
 * with the mark, then compiles game-like code against the result, loads the assembly and calls it.
 * The other covers how indexes are named when a component has several keys, and the error when two
 * indexes come to one name.
 */
using System;
using System.IO;
using System.Linq;
using System.Reflection;
using Microsoft.CodeAnalysis;

namespace Tellus.Ecs.Generator.Tests;

public sealed class EntityIndexTests
{
    /// <summary>
    /// Owner starts without a mark on Uid, and the first test adds it by replacing that line's
    /// exact text, four spaces of indent included. If the two texts drift apart nothing is
    /// replaced, and the queries that Use calls are not generated.
    /// </summary>
    private const string Owner = """
        using Tellus.Ecs;

        [Game, World]
        public sealed class OwnerComponent : IComponent
        {
            public int Uid;
        }

        [Game]
        public sealed class UidComponent : IComponent
        {
            [PrimaryEntityIndex]
            public int Value;
        }
        """;

    // Uses the queries as game code would; it compiles only if they exist with these types.
    private const string Use = """
        public static class Use
        {
            public static bool Works()
            {
                var contexts = new Contexts();
                var unit = contexts.game.CreateEntity();
                unit.AddOwner(7);
                unit.AddUid(3);
                var cloud = contexts.world.CreateEntity();
                cloud.AddOwner(7);

                // A key's set is read where it is asked for: an emptied set is let go, not kept live.
                var owned = contexts.game.GetEntitiesWithOwner(7).Count;
                var found = contexts.game.TryGetEntitiesWithOwner(7, out var again) && again!.Contains(unit);
                var none = contexts.world.TryGetEntitiesWithOwner(8, out _);
                unit.ReplaceOwner(9);
                return owned == 1 && found && !none && contexts.game.GetEntitiesWithOwner(7).Count == 0
                    && contexts.game.GetEntitiesWithOwner(9).Contains(unit)
                    && contexts.world.GetEntitiesWithOwner(7).Contains(cloud)
                    && contexts.game.GetEntityWithUid(3) == unit
                    && contexts.game.GetEntityWithUid(4) == null;
            }
        }
        """;

    [Fact]
    public void A_new_index_is_one_mark_on_its_field_and_gets_typed_queries_in_every_context_of_the_component()
    {
        // The unmarked run is the baseline: it shows that the index name found later comes from
        // the mark alone.
        var unmarked = GeneratorHarness.Run(Owner);
        Assert.Empty(unmarked.Ours());
        Assert.DoesNotContain("public const string Owner = \"Owner\";", unmarked.Lines("Contexts.g.cs"));

        // The one line added: the mark above the field.
        var marked = GeneratorHarness.Run(Owner.Replace("    public int Uid;", "    [EntityIndex]\n    public int Uid;", StringComparison.Ordinal), Use);

        Assert.Empty(marked.Ours());
        Assert.Empty(marked.CompileErrors());
        var holder = marked.Lines("Contexts.g.cs");
        Assert.Contains("public const string Owner = \"Owner\";", holder);
        // By name, and one name's contexts in the order the component names them.
        var adds = holder.Where(l => l.Contains(".AddEntityIndex(", StringComparison.Ordinal)).ToList();
        // The marked Uid gives one index in each context of Owner, both keyed by int, while the
        // primary mark on Value gives the kind that finds a single entity.
        Assert.Equal(new[] { "game.AddEntityIndex(new global::Tellus.Ecs.EntityIndex<global::GameEntity, int>(",
            "world.AddEntityIndex(new global::Tellus.Ecs.EntityIndex<global::WorldEntity, int>(",
            "game.AddEntityIndex(new global::Tellus.Ecs.PrimaryEntityIndex<global::GameEntity, int>(" }, adds);
        // The game unit moves from owner 7 to 9, so key 7 ends up empty in the game context. The
        // world cloud stays under its own 7, which shows that the contexts do not share an index.
        Assert.True(Run(marked, "Use", "Works"));
    }

    [Fact]
    public void A_component_keying_several_fields_names_each_index_after_its_field_and_a_clash_is_reported()
    {
        // With two keys in one component the names are SlotHouse and SlotRow. A single key takes
        // the component's name alone, so SlotHouseComponent also comes to SlotHouse.
        const string source = """
            using Tellus.Ecs;

            [Game]
            public sealed class SlotComponent : IComponent
            {
                [EntityIndex] public int House;
                [EntityIndex] public int Row;
            }

            [Game]
            public sealed class SlotHouseComponent : IComponent // here
            {
                [EntityIndex] public int Value;
            }
            """;
        var run = GeneratorHarness.Run(source);

        var diagnostic = Assert.Single(run.Ours());
        Assert.Equal("TECS012", diagnostic.Id);
        Assert.Contains("SlotHouse", diagnostic.GetMessage(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // This source is passed on with no line put before it, so its line index can be compared
        // directly with the reported one.
        Assert.Equal(source.Split('\n').ToList().FindIndex(l => l.Contains("// here", StringComparison.Ordinal)), diagnostic.Location.GetLineSpan().StartLinePosition.Line);
        // The clash costs only the contested name: the index on Row is still generated and the
        // whole still compiles.
        Assert.Contains("public const string SlotRow = \"SlotRow\";", run.Lines("Contexts.g.cs"));
        Assert.Empty(run.CompileErrors());
    }

    /// <summary>
    /// Compiles the run's output to memory, loads it into the test process and calls a public
    /// static method without parameters that returns bool. A missing type throws by name.
    /// </summary>
    private static bool Run(GeneratorRun run, string type, string method)
    {
        using var image = new MemoryStream();
        var emitted = run.Output.Emit(image);
        // Stops before loading a broken image and shows the compiler's messages as the reason.
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics));
        var assembly = Assembly.Load(image.ToArray());
        return (bool)assembly.GetType(type, throwOnError: true)!.GetMethod(method)!.Invoke(null, null)!;
    }
}
