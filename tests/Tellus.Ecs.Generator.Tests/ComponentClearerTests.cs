/*
 * Generates code for four components and reads the table of clearers out of the lookup's source
 * text. A clearer sets to default the fields that hold references, directly or inside a struct,
 * and a component without such fields gets null in its slot.
 */
using System.Linq;

namespace Tellus.Ecs.Generator.Tests;

public sealed class ComponentClearerTests
{
    [Fact]
    public void Each_kind_lets_go_of_its_reference_fields_only_and_a_kind_without_any_has_none()
    {
        var run = GeneratorHarness.Run("""
            using Tellus.Ecs;
            public struct Plain { public int A; public float B; }
            public struct Holding { public int A; public string B; }
            public enum Kind { One, Two }
            [Game] public sealed class AllPlainComponent : IComponent { public int Count; public Kind Kind; public Plain Where; public System.DateTime When; }
            [Game] public sealed class MixedComponent : IComponent { public int Count; public string Name; public Holding Held; public (int, object) Pair; public int? Maybe; public int[] Items; }
            [Game] public sealed class FlagComponent : IComponent { }
            [Game, Event(EventTarget.Self)] public sealed class NameComponent : IComponent { public string @event; }
            """);

        Assert.Empty(run.Ours());
        Assert.Empty(run.CompileErrors());
        var source = run.Source("GameComponentsLookup.g.cs");
        var table = source[source.IndexOf("componentClearers", System.StringComparison.Ordinal)..];
        var lines = table.Split('\n').Select(l => l.Trim()).ToList();
        // Slots in the order of their full names: AllPlain, Flag, Mixed, Name, then the Name listener list.
        Assert.Equal(new[] { "null,", "null," }, lines.Skip(2).Take(2));
        var mixed = lines.Skip(4).TakeWhile(l => l != "},").ToList();
        Assert.Equal(new[]
        {
            "static component =>", "{", "var typed = (global::MixedComponent)component;", "typed.Name = default!;",
            "typed.Held = default!;", "typed.Pair = default!;", "typed.Items = default!;",
        }, mixed);
        // The field's name is a C# keyword, so the generated assignment has to keep the @ to
        // compile.
        Assert.Contains("typed.@event = default!;", lines);
        Assert.Contains("var typed = (global::NameListenerComponent)component;", lines);
        Assert.Contains("new global::Tellus.Ecs.ContextInfo(\"Game\", global::GameComponentsLookup.componentNames, global::GameComponentsLookup.componentTypes, global::GameComponentsLookup.componentClearers),", run.Lines("GameContext.g.cs"));
    }
}
