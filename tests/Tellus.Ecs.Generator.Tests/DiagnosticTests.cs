/*
 * Feeds the generator small wrong declarations and checks that each one gives a single error with
 * the expected id at the expected place. The place is marked in the fixture itself by a trailing
 * comment, which the test looks up to get the line number. Generated code must still compile
 * beside the error. A last test covers the opposite case, an unmarked base class that must raise
 * nothing.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Tellus.Ecs.Generator.Tests;

public sealed class DiagnosticTests
{
    /// <summary>
    /// Each row is an id and a fixture with one marked line, which is the attribute, the type or
    /// the field, whichever the error is reported at. Where two declarations clash the mark shows
    /// which of them is blamed. For TECS005, HealthComponent and Health both come to the name
    /// Health, and the later one is reported. In the first TECS007 case it is the component with
    /// the event, whose generated HealthListenerComponent meets one written by hand.
    /// </summary>
    public static IEnumerable<object[]> BadDeclarations() => new[]
    {
        Case("TECS001", """
            [Game]
            public sealed class HealthComponent { public int Value; } // here
            """),
        Case("TECS002", """
            [Unique] // here
            public sealed class ToolComponent : IComponent { public int Value; }
            """),
        Case("TECS002", """
            public sealed class OwnerComponent : IComponent
            {
                [EntityIndex] // here
                public int Uid;
            }
            """),
        Case("TECS003", """
            [Event(EventTarget.Self)] // here
            public sealed class HealthComponent : IComponent { public int Value; }
            """),
        Case("TECS004", """
            [Input, Unique] public sealed class ToolComponent : IComponent { public int Value; }
            [Input, Unique] public sealed class ToolEntityComponent : IComponent { public int Value; } // here
            """),
        Case("TECS004", """
            [Input, Unique] public sealed class CountComponent : IComponent { public int Value; } // here
            """),
        Case("TECS005", """
            namespace A { [Game] public sealed class HealthComponent : IComponent { public int Value; } }
            namespace B { [Game] public sealed class Health : IComponent { public int Value; } } // here
            """),
        Case("TECS007", """
            [Game, Event(EventTarget.Self)] public sealed class HealthComponent : IComponent { public int Value; } // here
            [Game] public sealed class HealthListenerComponent : IComponent { }
            """),
        Case("TECS006", """
            public sealed class MapAttribute : ContextAttribute { public MapAttribute() : base(System.Environment.MachineName) { } }
            [Map] // here
            public sealed class TileComponent : IComponent { public int Value; }
            """),
        Case("TECS007", """
            namespace A { [Game, Event(EventTarget.Self)] public sealed class HealthComponent : IComponent { public int Value; } }
            namespace B { [World, Event(EventTarget.Self)] public sealed class HealthComponent : IComponent { public int Value; } } // here
            """),
        Case("TECS008", """
            [Game] public abstract class HealthComponent : IComponent { public int Value; } // here
            """),
        Case("TECS008", """
            [Game] internal sealed class HealthComponent : IComponent { public int Value; } // here
            """),
        Case("TECS008", """
            [Game] public sealed class HealthComponent : IComponent { public HealthComponent(int value) { Value = value; } public int Value; } // here
            """),
        Case("TECS008", """
            [Game]
            public sealed class HealthComponent : IComponent
            {
                public readonly int Value; // here
            }
            """),
        Case("TECS009", """
            [Game]
            [Event(EventTarget.Any, EventType.Removed)] // here
            public sealed class HealthComponent : IComponent { public int Value; }
            """),
        Case("TECS009", """
            [Game, Event(EventTarget.Self)]
            public sealed class TargetComponent : IComponent
            {
                public int entity; // here
            }
            """),
        Case("TECS010", """
            public sealed class BadAttribute : ContextAttribute { public BadAttribute() : base("Not a name") { } }
            [Bad] // here
            public sealed class TileComponent : IComponent { public int Value; }
            """),
        Case("TECS011", """
            [Game] public sealed class EnabledComponent : IComponent { } // here
            """),
    };

    [Theory]
    [MemberData(nameof(BadDeclarations))]
    public void A_wrong_declaration_is_reported_where_it_is_made(string id, string source)
    {
        var fixture = "using Tellus.Ecs;\n" + source;
        var expectedLine = fixture.Split('\n').ToList().FindIndex(l => l.Contains("// here", StringComparison.Ordinal));

        var run = GeneratorHarness.Run(fixture);

        // Exactly one diagnostic may come out, so a fixture must hold one mistake and no second
        // one that follows from it.
        var diagnostic = Assert.Single(run.Ours());
        Assert.Equal(id, diagnostic.Id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        var span = diagnostic.Location.GetLineSpan();
        // The error has to point into the fixture, where it can be corrected, and not into
        // generated source.
        Assert.Equal("Fixture1.cs", span.Path);
        Assert.Equal(expectedLine, span.StartLinePosition.Line);

        // The rest still compiles: a wrong declaration is reported, not turned into broken code.
        var generatedErrors = run.CompileErrors().Where(d => d.Location.SourceTree?.FilePath.EndsWith(".g.cs", StringComparison.Ordinal) == true);
        // Errors in the fixture's own text do not count here, only those in files whose path ends
        // in .g.cs.
        Assert.Empty(generatedErrors);
    }

    [Fact]
    public void A_class_implementing_the_component_marker_without_any_mark_is_left_alone()
    {
        // The base is abstract, which is TECS008 on a class marked with a context, but without a
        // mark it is passed over. HealthComponent has the interface only through that base and
        // still gets its index, 0, as the context's sole component.
        var run = GeneratorHarness.Run("""
            using Tellus.Ecs;
            public abstract class ComponentBase : IComponent { }
            [Game] public sealed class HealthComponent : ComponentBase { public int Value; }
            """);

        Assert.Empty(run.Ours());
        Assert.Contains("public const int Health = 0;", run.Lines("GameComponentsLookup.g.cs"));
        Assert.Empty(run.CompileErrors());
    }

    /// <summary>
    /// Gives the object array that xUnit unpacks into the id and source parameters.
    /// </summary>
    private static object[] Case(string id, string source) => new object[] { id, source };
}
