/*
 * Checks two things about the generator: how it finds a context's name from an attribute class,
 * and how much it redoes when the source changes. The first runs whole fixtures through the shared
 * harness and reads the generated text. The second keeps one driver across three compilations and
 * looks at the reason recorded for each output step.
 */
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Tellus.Ecs.Generator.Tests;

public sealed class ContextNameTests
{
    /// <summary>
    /// The string reaches the base as a literal, through a primary constructor, a constant, the
    /// attribute's argument at its use, or a named argument handed up through a class between. Each
    /// form must give the same context, Map.
    /// </summary>
    [Theory]
    [InlineData("public sealed class MapAttribute : ContextAttribute { public MapAttribute() : base(\"Map\") { } }", "[Map]")]
    [InlineData("public sealed class MapAttribute() : ContextAttribute(\"Map\");", "[Map]")]
    [InlineData("public sealed class MapAttribute : ContextAttribute { private const string Name = \"Map\"; public MapAttribute() : base(Name) { } }", "[Map]")]
    [InlineData("public sealed class PartAttribute : ContextAttribute { public PartAttribute(string name) : base(name) { } }", "[Part(\"Map\")]")]
    [InlineData("public abstract class LayerAttribute : ContextAttribute { protected LayerAttribute(string layer) : base(name: layer) { } } public sealed class MapAttribute : LayerAttribute { public MapAttribute() : base(\"Map\") { } }", "[Map]")]
    public void The_name_is_read_from_the_string_the_attribute_hands_to_its_base(string attribute, string usage)
    {
        var run = GeneratorHarness.Run($$"""
            using Tellus.Ecs;
            {{attribute}}
            {{usage}} public sealed class TileComponent : IComponent { public int Value; }
            """);

        Assert.Empty(run.Ours());
        Assert.Contains("new global::Tellus.Ecs.ContextInfo(\"Map\", global::MapComponentsLookup.componentNames, global::MapComponentsLookup.componentTypes, global::MapComponentsLookup.componentClearers),", run.Lines("MapContext.g.cs"));
        Assert.Empty(run.CompileErrors());
    }

    [Fact]
    public void Editing_code_that_declares_no_component_leaves_the_output_cached()
    {
        // The edited trees are parsed with the same options and paths as the first ones, so the
        // text is the only thing that differs between runs.
        var parseOptions = new CSharpParseOptions(LanguageVersion.Latest);
        var components = CSharpSyntaxTree.ParseText("""
            using Tellus.Ecs;
            [Game, Event(EventTarget.Self)] public sealed class HealthComponent : IComponent { public int Value; }
            """, parseOptions, path: "Components.cs");
        var other = CSharpSyntaxTree.ParseText("public static class Rules { public static int Max => 1; }", parseOptions, path: "Rules.cs");
        var compilation = GeneratorHarness.Compilation(components, other);

        // Step tracking has to be switched on here, or the run result holds no tracked steps to
        // read reasons from.
        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            new[] { new AccessorGenerator().AsSourceGenerator() },
            parseOptions: parseOptions,
            driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));
        // A driver is immutable: the cache of this run lives in the driver it returns, so each
        // result must replace the variable before the next run.
        driver = driver.RunGenerators(compilation);

        // Only the method's body changes, from 1 to 2, and the component's tree stays the very
        // same object.
        var edited = compilation.ReplaceSyntaxTree(other, CSharpSyntaxTree.ParseText("public static class Rules { public static int Max => 2; }", parseOptions, path: "Rules.cs"));
        driver = driver.RunGenerators(edited);

        var outputs = OutputReasons(driver);
        // Assert.All passes on an empty list, so the outputs are first shown to exist.
        Assert.NotEmpty(outputs);
        Assert.All(outputs, reason => Assert.Equal(IncrementalStepRunReason.Cached, reason));

        // A change to a component does reach the output.
        var renamed = edited.ReplaceSyntaxTree(components, CSharpSyntaxTree.ParseText("""
            using Tellus.Ecs;
            [Game, Event(EventTarget.Self)] public sealed class HealthComponent : IComponent { public int Amount; }
            """, parseOptions, path: "Components.cs"));
        // Renaming the field Value to Amount changes the generated accessors, which proves that
        // the cached result above does not come from a generator that ignores edits.
        driver = driver.RunGenerators(renamed);
        Assert.Contains(IncrementalStepRunReason.Modified, OutputReasons(driver));
    }

    private static System.Collections.Generic.List<IncrementalStepRunReason> OutputReasons(GeneratorDriver driver) =>
        driver.GetRunResult().Results.Single().TrackedOutputSteps
            .SelectMany(step => step.Value)
            .SelectMany(step => step.Outputs)
            .Select(output => output.Reason)
            .ToList();
}
