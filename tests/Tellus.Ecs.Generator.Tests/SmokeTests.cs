/*
 * Runs the accessor generator over a mix of flag, value, unique, shared and event components and
 * writes the outcome to a text file for reading by eye.
 */
using System.Linq;

namespace Tellus.Ecs.Generator.Tests;

public class SmokeTests
{
    [Fact]
    public void Dump()
    {
        var run = GeneratorHarness.Run("""
            using Tellus.Ecs;
            namespace Ecs.Game { 
            [Game, Event(EventTarget.Self)] public sealed class HealthComponent : IComponent { public int Value; }
            [Game, Input, Event(EventTarget.Self, EventType.Added, 1000)] public sealed class DestroyedComponent : IComponent { }
            [Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)] public sealed class ColorComponent : IComponent { public float R; public float G; }
            [Input, Unique] public sealed class BrushNameComponent : IComponent { public string Value = ""; }
            [World, Unique] public sealed class Info : IComponent { }
            [Game, World, Event(EventTarget.Any)] public sealed class OwnerComponent : IComponent { public int Uid; }
            }
            """);
        var text = string.Join("\n\n", run.Result.Results[0].GeneratedSources.Select(s => "==== " + s.HintName + "\n" + s.SourceText));
        // The file is overwritten on each run. Generated sources come first, each under its hint
        // name, then the generator's own diagnostics, then the compiler errors, so the end of the
        // file shows whether the run went well.
        System.IO.File.WriteAllText("/tmp/gen-dump.txt", text + "\n\n==== DIAG\n" + run.Describe(run.Ours()) + "\n==== ERR\n" + run.Describe(run.CompileErrors()));
    }
}
