/*
 * Checks that TaskBuilder marks become container bindings in the order of their numbers. The tests
 * extend the registration prelude with the mark and the ITaskBuilder interface, run the generators
 * through RegistrationHarness.RunWith, and read the result either through BoundBuilders, which
 * loads and executes the generated bindings, or through the reported diagnostics.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Tellus.Ecs.Generator.Tests;

public sealed class TaskBuilderBindingTests
{
    // The fixtures' files open with the registration's usings, so its marks are declared too.
    private const string Prelude = RegistrationHarness.Prelude + """
        
        namespace Game.Ai
        {
            [System.AttributeUsage(System.AttributeTargets.Class)]
            public sealed class TaskBuilderAttribute : System.Attribute
            {
                public TaskBuilderAttribute(int order) { Order = order; }
                public int Order { get; }
            }

            public interface ITaskBuilder { string Name { get; } }
        }
        """;

    /// <summary>
    /// Declared as 20, 10, 40, so that declaration order and mark order differ, and with 30 left
    /// free for the builder added below.
    /// </summary>
    private const string Existing = """
        namespace Game.Ai.Builders
        {
            [TaskBuilder(20)]
            public sealed class SelectorBuilder : ITaskBuilder { public string Name => "selector"; }

            [TaskBuilder(10)]
            public sealed class SequenceBuilder : ITaskBuilder { public string Name => "sequence"; }

            [TaskBuilder(40)]
            public sealed class IdleActionBuilder : ITaskBuilder { public string Name => "idle"; }
        }
        """;

    [Fact]
    public void A_new_builder_is_bound_by_its_mark_line_alone_in_the_order_of_the_marks()
    {
        var before = RegistrationHarness.RunWith(Prelude, Existing);
        Assert.Equal(new[] { "SequenceBuilder", "SelectorBuilder", "IdleActionBuilder" }, before.BoundBuilders());

        // The added builder sits in another namespace and file, so its place can come only from
        // its number, 30, between Selector's 20 and Idle's 40.
        var after = RegistrationHarness.RunWith(Prelude, Existing, """
            namespace Game.Ai.Tasks
            {
                [TaskBuilder(30)]
                public sealed class StopMoveActionBuilder : ITaskBuilder { public string Name => "stop move"; }

                // Not marked, so not bound.
                public sealed class UnusedBuilder : ITaskBuilder { public string Name => "unused"; }
            }
            """);

        Assert.Empty(after.Ours());
        Assert.Equal(new[] { "SequenceBuilder", "SelectorBuilder", "StopMoveActionBuilder", "IdleActionBuilder" }, after.BoundBuilders());
    }

    [Fact]
    public void A_compilation_without_the_builder_mark_gets_no_bindings()
    {
        var run = RegistrationHarness.RunWith("public interface IFixtureSystem { }", "public sealed class Plain : IFixtureSystem { }");

        // Only the bindings file is ruled out, since this test is about the builder mark alone.
        Assert.DoesNotContain("TaskBuilderBindings.g.cs", run.HintNames);
    }

    /// <summary>
    /// For two equal orders one report is expected, on the class whose name sorts later:
    /// SequenceBuilder after SelectorBuilder, although it is declared first. An abstract builder
    /// cannot be created and gives TECS102, the id used for system marks as well.
    /// </summary>
    public static IEnumerable<object[]> BadMarks() => new[]
    {
        new object[] { "TECS104", """
            namespace Game.Ai.Builders
            {
                [TaskBuilder(10)] public sealed class SequenceBuilder : ITaskBuilder { public string Name => "sequence"; } // here
                [TaskBuilder(10)] public sealed class SelectorBuilder : ITaskBuilder { public string Name => "selector"; }
            }
            """ },
        new object[] { "TECS102", """
            namespace Game.Ai.Builders
            {
                [TaskBuilder(10)] public abstract class ABuilder : ITaskBuilder { public string Name => "a"; } // here
            }
            """ },
    };

    [Theory]
    [MemberData(nameof(BadMarks))]
    public void A_wrong_mark_is_reported_where_it_stands(string id, string source)
    {
        var expectedLine = (RegistrationHarness.Usings + source).Split('\n').ToList().FindIndex(l => l.Contains("// here", StringComparison.Ordinal));

        var run = RegistrationHarness.RunWith(Prelude, source);

        // Single also ensures that a clashing pair is reported once and not once per class.
        var diagnostic = Assert.Single(run.Ours());
        Assert.Equal(id, diagnostic.Id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        Assert.Equal(expectedLine, diagnostic.Location.GetLineSpan().StartLinePosition.Line);
        Assert.Equal("Fixture1.cs", diagnostic.Location.GetLineSpan().Path);
    }
}
