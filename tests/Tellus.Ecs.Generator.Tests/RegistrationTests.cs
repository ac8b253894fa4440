/*
 * Checks how Install and DebugSystem marks on classes turn into an ordered registration. Each test
 * passes sources to RegistrationHarness, which generates the code, and most then call Bound, which
 * compiles and loads the output, runs Install on a new container and returns the system names in
 * binding order. The order is therefore tested by its effect and not by the generated text. The
 * remaining tests cover the generated class's shape, a compilation without the marks, and the
 * diagnostics for wrong marks.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Tellus.Ecs.Generator.Tests;

public sealed class RegistrationTests
{
    /// <summary>
    /// SandSystem and GrowSystem share block Normal and order 500 with ties -1 and 1, which leaves
    /// tie 0 free for the system that the test below adds.
    /// </summary>
    private const string Existing = """
        [Install(ExecutionType.Game, ExecutionPriority.Urgent, 50, "")]
        public sealed class MapSetUpSystem : IFixtureSystem { }

        [Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "", Tie = -1)]
        public sealed class SandSystem : IFixtureSystem { }

        [Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "", Tie = 1)]
        public sealed class GrowSystem : IFixtureSystem { }

        [Install(ExecutionType.Game, ExecutionPriority.Low, 100, "")]
        public sealed class UnitDeadSystem : IFixtureSystem { }
        """;

    [Fact]
    public void A_new_system_is_registered_by_its_mark_line_alone_at_its_place()
    {
        var before = RegistrationHarness.Run(Existing);
        // The baseline shows that the later difference comes from the added source alone.
        Assert.Equal(new[] { "MapSetUpSystem", "SandSystem", "GrowSystem", "UnitDeadSystem" }, before.Bound(isDebug: false));

        // The only line that registers the new system is its mark; it leaves its tie out and so takes the 0 the
        // run of order 500 keeps free between -1 and 1.
        var after = RegistrationHarness.Run(Existing, """
            [Install(ExecutionType.Game, ExecutionPriority.Normal, 500, "")]
            public sealed class PutrefactionSystem : IFixtureSystem { }
            """);

        // An equal block, order and tie would be reported as TECS101, so an empty list also
        // confirms that tie 0 was free.
        Assert.Empty(after.Ours());
        Assert.Empty(after.CompileErrors());
        Assert.Equal(new[] { "MapSetUpSystem", "SandSystem", "PutrefactionSystem", "GrowSystem", "UnitDeadSystem" }, after.Bound(isDebug: false));
    }

    /// <summary>
    /// The block outranks the order: Spread, at High 600, stands before Camera, at Normal 400.
    /// Within Normal 800 the tie decides, so Late (-3), Early (0, left out) and Again (2) follow
    /// each other. Camera and Button carry DebugSystem, once on its own line and once in the same
    /// brackets as Install, and both drop out when isDebug is false without moving the others.
    /// </summary>
    [Theory]
    [InlineData(true, "Set,Spread,Camera,Late,Early,Again,Dead,Count,Button")]
    [InlineData(false, "Set,Spread,Late,Early,Again,Dead,Count")]
    public void Systems_stand_by_block_then_order_then_tie_and_debug_only_ones_only_in_debug_builds(bool isDebug, string expected)
    {
        // Declared out of order over two files: neither the file nor the declaration order counts.
        var run = RegistrationHarness.Run("""
            [Install(ExecutionType.Game, ExecutionPriority.None, 100000, ""), DebugSystem]
            public sealed class Button : IFixtureSystem { }

            [Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "", Tie = 2)]
            public sealed class Again : IFixtureSystem { }

            [Install(ExecutionType.Game, ExecutionPriority.Low, 2000, "")]
            public sealed class Count : IFixtureSystem { }

            [DebugSystem]
            [Install(ExecutionType.Game, ExecutionPriority.Normal, 400, "")]
            public sealed class Camera : IFixtureSystem { }
            """, """
            [Install(ExecutionType.Game, ExecutionPriority.Low, 100, "")]
            public sealed class Dead : IFixtureSystem { }

            [Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "", Tie = -3)]
            public sealed class Late : IFixtureSystem { }

            [Install(ExecutionType.Game, ExecutionPriority.Normal, 800, "")]
            public sealed class Early : IFixtureSystem { }

            [Install(ExecutionType.Game, ExecutionPriority.High, 600, "")]
            public sealed class Spread : IFixtureSystem { }

            [Install(ExecutionType.Game, ExecutionPriority.Urgent, 100, "")]
            public sealed class Set : IFixtureSystem { }
            """);

        Assert.Empty(run.Ours());
        Assert.Equal(expected.Split(','), run.Bound(isDebug));
    }

    [Fact]
    public void Every_block_has_its_own_operation_even_when_it_holds_no_system()
    {
        var run = RegistrationHarness.Run("""
            [Install(ExecutionType.Game, ExecutionPriority.Normal, 1, "")]
            public sealed class Only : IFixtureSystem { }
            """);

        // The task builder generator runs too, but adds no file because this prelude does not
        // declare its mark.
        Assert.Equal(new[] { "EcsGameSystems.g.cs" }, run.HintNames);
        var registration = run.Output.GetTypeByMetadataName("Generated.Installer.EcsGameSystems")!;
        // Five blocks plus Install are expected although only Normal holds a system. The names are
        // sorted ordinally, so the order in which the methods are generated does not matter here.
        Assert.Equal(new[] { "High", "Install", "Low", "None", "Normal", "Urgent" },
            registration.GetMembers().OfType<IMethodSymbol>().Where(m => m.DeclaredAccessibility == Accessibility.Public).Select(m => m.Name).OrderBy(n => n, StringComparer.Ordinal));
        Assert.Empty(run.CompileErrors());
    }

    [Fact]
    public void A_compilation_without_the_registration_marks_gets_no_registration()
    {
        // This prelude replaces the usual one and leaves the marks undeclared. The harness still
        // opens the source with usings for their namespaces, which do not resolve, so this test
        // does not look at compile errors.
        var run = RegistrationHarness.RunWith("public interface IFixtureSystem { }", "public sealed class Plain : IFixtureSystem { }");

        Assert.Empty(run.HintNames);
        Assert.Empty(run.Ours());
    }

    /// <summary>
    /// Each case pairs a diagnostic id with a source in which one line ends in the comment "//
    /// here", the place where the report is expected. When two marks clash, that is the class whose
    /// name sorts later: MoveToUnitSystem, declared second, but also CountB, declared first.
    /// TECS102 covers classes that are abstract, generic or private, and a priority of 7, which the
    /// enum does not define. TECS103 is a DebugSystem mark without Install.
    /// </summary>
    public static IEnumerable<object[]> BadMarks() => new[]
    {
        Case("TECS101", """
            [Install(ExecutionType.Game, ExecutionPriority.Normal, 700, "")]
            public sealed class MoveToTileSystem : IFixtureSystem { }
            [Install(ExecutionType.Game, ExecutionPriority.Normal, 700, "")] // here
            public sealed class MoveToUnitSystem : IFixtureSystem { }
            """),
        Case("TECS101", """
            [Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = 2)] // here
            public sealed class CountB : IFixtureSystem { }
            [Install(ExecutionType.Game, ExecutionPriority.Low, 1000, "", Tie = 2)]
            public sealed class CountA : IFixtureSystem { }
            """),
        Case("TECS102", """
            [Install(ExecutionType.Game, ExecutionPriority.Normal, 1, "")] // here
            public abstract class BaseSystem : IFixtureSystem { }
            """),
        Case("TECS102", """
            [Install(ExecutionType.Game, ExecutionPriority.Normal, 1, "")] // here
            public sealed class GenericSystem<T> : IFixtureSystem { }
            """),
        Case("TECS102", """
            public static class Holder
            {
                [Install(ExecutionType.Game, ExecutionPriority.Normal, 1, "")] // here
                private sealed class HiddenSystem : IFixtureSystem { }
            }
            """),
        Case("TECS102", """
            [Install(ExecutionType.Game, (ExecutionPriority)7, 1, "")] // here
            public sealed class NowhereSystem : IFixtureSystem { }
            """),
        Case("TECS103", """
            [DebugSystem] // here
            public sealed class ForgottenSystem : IFixtureSystem { }
            """),
    };

    [Theory]
    [MemberData(nameof(BadMarks))]
    public void A_wrong_mark_is_reported_where_it_stands_and_the_rest_still_compiles(string id, string source)
    {
        var fixture = RegistrationHarness.Usings + source;
        var expectedLine = fixture.Split('\n').ToList().FindIndex(l => l.Contains("// here", StringComparison.Ordinal));

        // The second source holds a correct mark, to show that one wrong mark does not stop the
        // others from being registered.
        var run = RegistrationHarness.Run(source, """
            [Install(ExecutionType.Game, ExecutionPriority.Normal, 5, "")]
            public sealed class SoundSystem : IFixtureSystem { }
            """);

        var diagnostic = Assert.Single(run.Ours());
        Assert.Equal(id, diagnostic.Id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        var span = diagnostic.Location.GetLineSpan();
        // The prelude is Fixture0.cs, so the faulty source is Fixture1.cs and SoundSystem's is
        // Fixture2.cs.
        Assert.Equal("Fixture1.cs", span.Path);
        Assert.Equal(expectedLine, span.StartLinePosition.Line);
        // Only errors located in generated files count here; a diagnostic without a source tree
        // compares as null and is passed over.
        Assert.DoesNotContain(run.CompileErrors(), d => d.Location.SourceTree?.FilePath.EndsWith(".g.cs", StringComparison.Ordinal) == true);
        // Bound also asserts that the complete output can be emitted, before it looks for the
        // system.
        Assert.Contains("SoundSystem", run.Bound(isDebug: true));
    }

    private static object[] Case(string id, string source) => new object[] { id, source };
}
