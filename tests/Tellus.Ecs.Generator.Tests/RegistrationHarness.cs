using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Tellus.Container;
using Tellus.Ecs.Generator.Registration;

namespace Tellus.Ecs.Generator.Tests;

/// <summary>
/// Runs the registration generators over small systems and task builders declared in memory, against the real container, and can
/// load the result to see what a registration binds and in which order.
/// </summary>
internal static class RegistrationHarness
{
    /// <summary>The registration marks and blocks as the game declares them, and a marker every fixture system carries.</summary>
    public const string Prelude = """
        namespace InstallerGenerator.Enums
        {
            public enum ExecutionType { Game = 1 }
            public enum ExecutionPriority { Urgent = 0, High = 1, Normal = 2, Low = 3, None = 4 }
        }

        namespace InstallerGenerator.Attributes
        {
            [System.AttributeUsage(System.AttributeTargets.Class)]
            public sealed class DebugSystemAttribute : System.Attribute { }

            [System.AttributeUsage(System.AttributeTargets.Class)]
            public sealed class InstallAttribute : System.Attribute
            {
                public readonly InstallerGenerator.Enums.ExecutionType Type;
                public readonly InstallerGenerator.Enums.ExecutionPriority Priority;
                public readonly int Order;
                public readonly string Name;
                public int Tie { get; set; }

                public InstallAttribute(InstallerGenerator.Enums.ExecutionType type, InstallerGenerator.Enums.ExecutionPriority priority, int order, string name)
                {
                    Type = type;
                    Priority = priority;
                    Order = order;
                    Name = name;
                }
            }
        }

        public interface IFixtureSystem { }
        """;

    /// <summary>What every fixture file opens with, so a system is one mark line and one class line.</summary>
    public const string Usings = "using InstallerGenerator.Attributes;\nusing InstallerGenerator.Enums;\n";

    private static readonly Lazy<ImmutableArray<MetadataReference>> References = new(() =>
    {
        var trusted = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return trusted
            .Where(path => Path.GetFileName(path).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(path) is "netstandard.dll" or "mscorlib.dll")
            .Append(typeof(DiContainer).Assembly.Location)
            .Distinct()
            .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
            .ToImmutableArray();
    });

    public static RegistrationRun Run(params string[] sources) => RunWith(Prelude, sources);

    /// <summary>Runs the generator over a compilation whose own declarations are <paramref name="prelude"/>.</summary>
    public static RegistrationRun RunWith(string prelude, params string[] sources)
    {
        var parseOptions = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = sources
            .Select(source => Usings + source)
            .Prepend(prelude)
            .Select((text, i) => CSharpSyntaxTree.ParseText(text, parseOptions, path: $"Fixture{i}.cs"));
        var compilation = CSharpCompilation.Create(
            "RegistrationFixture" + Guid.NewGuid().ToString("N"),
            trees,
            References.Value,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        GeneratorDriver driver = CSharpGeneratorDriver.Create(
            new[] { new RegistrationGenerator().AsSourceGenerator(), new TaskBuilderGenerator().AsSourceGenerator() },
            parseOptions: parseOptions);
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return new RegistrationRun(driver.GetRunResult(), output, diagnostics);
    }
}

internal sealed class RegistrationRun
{
    public RegistrationRun(GeneratorDriverRunResult result, Compilation output, ImmutableArray<Diagnostic> generatorDiagnostics)
    {
        Result = result;
        Output = output;
        GeneratorDiagnostics = generatorDiagnostics;
    }

    public GeneratorDriverRunResult Result { get; }

    public Compilation Output { get; }

    public ImmutableArray<Diagnostic> GeneratorDiagnostics { get; }

    public IEnumerable<string> HintNames => Result.Results.SelectMany(r => r.GeneratedSources).Select(s => s.HintName);

    public IReadOnlyList<Diagnostic> Ours() =>
        GeneratorDiagnostics.Where(d => d.Id.StartsWith("TECS", StringComparison.Ordinal)).ToList();

    public IReadOnlyList<Diagnostic> CompileErrors() =>
        Output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();

    /// <summary>
    /// Compiles the output, runs the registration's <c>Install</c> on a fresh container and gives the simple names
    /// of the fixture systems the container then lists, in binding order.
    /// </summary>
    public IReadOnlyList<string> Bound(bool isDebug) =>
        Bound("Generated.Installer.EcsGameSystems", "IFixtureSystem", container => new object[] { container, isDebug });

    /// <summary>The simple names of the task builders the generated bindings bind, in binding order.</summary>
    public IReadOnlyList<string> BoundBuilders() =>
        Bound("Generated.Installer.TaskBuilderBindings", "Game.Ai.ITaskBuilder", container => new object[] { container });

    private IReadOnlyList<string> Bound(string registrationClass, string markerName, Func<DiContainer, object[]> arguments)
    {
        using var image = new MemoryStream();
        var emitted = Output.Emit(image);
        Assert.True(emitted.Success, string.Join("\n", emitted.Diagnostics));
        var assembly = Assembly.Load(image.ToArray());

        var container = new DiContainer();
        assembly.GetType(registrationClass, throwOnError: true)!
            .GetMethod("Install", BindingFlags.Public | BindingFlags.Static)!
            .Invoke(null, arguments(container));

        var marker = assembly.GetType(markerName, throwOnError: true)!;
        var all = (System.Collections.IEnumerable)typeof(DiContainer).GetMethod(nameof(DiContainer.ResolveAll))!
            .MakeGenericMethod(marker)
            .Invoke(container, null)!;
        return all.Cast<object>().Select(system => system.GetType().Name).ToList();
    }
}
