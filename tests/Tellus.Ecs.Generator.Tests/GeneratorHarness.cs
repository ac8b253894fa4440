/*
 * Turns small component sources into an in-memory compilation, runs AccessorGenerator over it and
 * keeps what the run produced for tests to query. GeneratorHarness.Run puts the prelude ahead of
 * the given sources, passes the trees to Compilation and wraps the driver's result, the updated
 * compilation and the reported diagnostics in a GeneratorRun. GeneratorRun only stores these; its
 * lookups walk the generated sources or ask the compilation when called. The metadata references
 * are built once and shared between runs.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Tellus.Ecs.Generator;

namespace Tellus.Ecs.Generator.Tests;

/// <summary>Runs the accessor generator over small in-memory sources and compiles the result against the runtime.</summary>
internal static class GeneratorHarness
{
    /// <summary>
    /// What every fixture needs besides its components: the context markers and the game's Feature group.
    /// </summary>
    public const string Prelude = """
        using Tellus.Ecs;

        public sealed class GameAttribute : ContextAttribute { public GameAttribute() : base("Game") { } }
        public sealed class InputAttribute : ContextAttribute { public InputAttribute() : base("Input") { } }
        public sealed class WorldAttribute() : ContextAttribute("World");

        public class Feature : Systems
        {
            public Feature() { }
            public Feature(string name) { }
        }
        """;

    /// <summary>
    /// The platform's own assembly list supplies the System assemblies, and typeof(Entity) adds the
    /// runtime that the fixtures and the generated code refer to. Lazy keeps the files from being
    /// opened again for each run.
    /// </summary>
    private static readonly Lazy<ImmutableArray<MetadataReference>> References = new(() =>
    {
        var trusted = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return trusted
            .Where(path => Path.GetFileName(path).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(path) is "netstandard.dll" or "mscorlib.dll")
            .Append(typeof(Entity).Assembly.Location)
            .Distinct()
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .ToImmutableArray();
    });

    /// <summary>A library compilation of the prelude and the given trees, referencing the runtime.</summary>
    public static CSharpCompilation Compilation(params SyntaxTree[] trees)
    {
        // A tree named Fixture0.cs means the prelude is already present, because Run numbers its
        // trees from zero with the prelude first; a second copy would declare its types twice.
        // Otherwise the prelude takes the first tree's options, since Roslyn rejects trees of
        // differing language versions, so callers must pass at least one tree.
        var all = trees.Any(t => t.FilePath == "Fixture0.cs")
            ? trees
            : trees.Prepend(CSharpSyntaxTree.ParseText(Prelude, (CSharpParseOptions)trees[0].Options, path: "Prelude.cs")).ToArray();
        return CSharpCompilation.Create(
            "Fixture",
            all,
            References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
    }

    public static GeneratorRun Run(params string[] sources)
    {
        var parseOptions = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = sources.Prepend(Prelude).Select((text, i) => CSharpSyntaxTree.ParseText(text, parseOptions, path: $"Fixture{i}.cs"));
        var compilation = Compilation(trees.ToArray());

        // The driver gets the fixtures' parse options so that the generated files are parsed in
        // the same language version.
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new[] { new AccessorGenerator().AsSourceGenerator() }, parseOptions: parseOptions);
        // Drivers are immutable, so the results belong to the returned driver and the variable
        // must be reassigned before GetRunResult.
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var generatorDiagnostics);
        return new GeneratorRun(driver.GetRunResult(), output, generatorDiagnostics);
    }
}

internal sealed class GeneratorRun
{
    public GeneratorRun(GeneratorDriverRunResult result, Compilation output, ImmutableArray<Diagnostic> generatorDiagnostics)
    {
        Result = result;
        Output = output;
        GeneratorDiagnostics = generatorDiagnostics;
    }

    public GeneratorDriverRunResult Result { get; }

    public Compilation Output { get; }

    public ImmutableArray<Diagnostic> GeneratorDiagnostics { get; }

    public IEnumerable<string> HintNames => Result.Results.SelectMany(r => r.GeneratedSources).Select(s => s.HintName);

    /// <summary>
    /// Single throws when no generated file, or more than one, has this hint name, so a wrong name
    /// fails the test here.
    /// </summary>
    public string Source(string hintName) =>
        Result.Results.SelectMany(r => r.GeneratedSources).Single(s => s.HintName == hintName).SourceText.ToString();

    /// <summary>The generated lines of one file, trimmed, for pinning a few key lines.</summary>
    public IReadOnlyList<string> Lines(string hintName) =>
        Source(hintName).Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();

    /// <summary>
    /// Covers the fixtures and the generated code together, because Output already contains both;
    /// warnings are dropped.
    /// </summary>
    public IReadOnlyList<Diagnostic> CompileErrors() =>
        Output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();

    public IReadOnlyList<Diagnostic> Ours() =>
        GeneratorDiagnostics.Where(d => d.Id.StartsWith("TECS", StringComparison.Ordinal)).ToList();

    public string Describe(IEnumerable<Diagnostic> diagnostics) =>
        string.Join("\n", diagnostics.Select(d => d.ToString()));
}
