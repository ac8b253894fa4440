/*
 * Generates the single class that binds the marked task builders to the container. Read turns each
 * marked type into a model, using the same bindability rules as the systems, and Emit sorts the
 * usable models, collects diagnostics and writes the source. Unlike the system registration there
 * are no blocks, ties or debug-only entries, only one ascending order. Diagnostics are reported
 * whether or not the source is added.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Tellus.Ecs.Generator.Emit;
using Tellus.Ecs.Generator.Model;

namespace Tellus.Ecs.Generator.Registration;

/// <summary>One class marked as a task builder, as plain values.</summary>
internal sealed record TaskBuilderModel(string FullName, int Order, string? Problem, LocationInfo? Location);

/// <summary>
/// Writes <c>Generated.Installer.TaskBuilderBindings</c> from the <c>[TaskBuilder(order)]</c> mark on each task
/// builder: every marked builder bound to its interfaces, singleton, in ascending order, so a new builder is bound
/// by its mark alone. Two builders of one order, and a mark on a class the container cannot build, are reported.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class TaskBuilderGenerator : IIncrementalGenerator
{
    /// <summary>
    /// Used both to find marked types and to test that the attribute exists, so it must match the
    /// attribute's full metadata name.
    /// </summary>
    public const string Attribute = "Game.Ai.TaskBuilderAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var builders = context.SyntaxProvider
            .ForAttributeWithMetadataName(Attribute, static (node, _) => node is TypeDeclarationSyntax, Read)
            .Where(static model => model is not null)
            .Select(static (model, _) => model!)
            .Collect()
            .Select(static (models, _) => models.OrderBy(m => m.FullName, StringComparer.Ordinal).ToEquatableArray());

        // Needing the attribute as well keeps the class out of compilations that do not know task
        // builders. Where both types exist it is written even with no builder marked, so callers
        // of Install still compile.
        var hasContainer = context.CompilationProvider.Select(static (compilation, _) =>
            compilation.GetTypeByMetadataName(SystemReader.Container) is not null && compilation.GetTypeByMetadataName(Attribute) is not null);

        context.RegisterSourceOutput(builders.Combine(hasContainer), static (output, input) =>
        {
            var (models, container) = input;
            // Runs before the container test, so problems with the marks are reported even where
            // no source is added.
            var (source, diagnostics) = Emit(models);
            foreach (var diagnostic in diagnostics)
            {
                output.ReportDiagnostic(Diagnostic.Create(Diagnostics.Get(diagnostic.Id), diagnostic.Location?.ToLocation(), diagnostic.Arguments.Cast<object>().ToArray()));
            }

            if (container)
            {
                output.AddSource("TaskBuilderBindings.g.cs", source);
            }
        });
    }

    private static TaskBuilderModel? Read(GeneratorAttributeSyntaxContext context, CancellationToken cancellationToken)
    {
        if (context.TargetSymbol is not INamedTypeSymbol symbol || context.Attributes.Length == 0)
        {
            return null;
        }

        var mark = context.Attributes[0];
        var location = LocationInfo.From(mark.ApplicationSyntaxReference) ?? LocationInfo.From(symbol.Locations.FirstOrDefault());
        var fullName = symbol.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        // The 0 in the failed model is no real order; Problem keeps it out of the sort in Emit.
        if (mark.ConstructorArguments.Length != 1 || mark.ConstructorArguments[0].Value is not int order)
        {
            return new TaskBuilderModel(fullName, 0, "its order cannot be read as a constant", location);
        }

        return new TaskBuilderModel(fullName, order, SystemReader.Unbindable(symbol), location);
    }

    internal static (string Source, List<DiagnosticInfo> Diagnostics) Emit(EquatableArray<TaskBuilderModel> models)
    {
        var diagnostics = new List<DiagnosticInfo>();
        // Refused builders are reported here and left out of the generated bindings, while the
        // others are still written.
        foreach (var model in models.Where(m => m.Problem is not null))
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.SystemNotBindable, model.Location, model.FullName, "TaskBuilder", model.Problem!));
        }

        // The full name settles equal orders, so the output is the same from build to build while
        // the clash is reported.
        var ordered = models.Where(m => m.Problem is null).OrderBy(m => m.Order).ThenBy(m => m.FullName, StringComparer.Ordinal).ToList();
        for (var i = 1; i < ordered.Count; i++)
        {
            // Neighbours suffice because the list is sorted. Orders 5, 5 and 7 give one report,
            // naming the second builder and then the first; both are still bound.
            if (ordered[i].Order == ordered[i - 1].Order)
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.TaskBuildersShareAPlace, ordered[i].Location,
                    ordered[i].FullName, ordered[i - 1].FullName, ordered[i].Order.ToString(CultureInfo.InvariantCulture)));
            }
        }

        var writer = new CodeWriter();
        using (writer.Block("namespace " + RegistrationEmitter.Namespace))
        {
            writer.Line("/// <summary>The task library's builders: every marked builder, in ascending order.</summary>");
            using (writer.Block("public static class TaskBuilderBindings"))
            {
                writer.Line("/// <summary>Binds each builder to its interfaces, one instance per scene.</summary>");
                using (writer.Block($"public static void Install(global::{SystemReader.Container} container)"))
                {
                    // The container receives the bindings in this sequence, lowest order first.
                    // With no usable builder the method body is empty but still valid.
                    foreach (var builder in ordered)
                    {
                        // Binds the interfaces only, so a builder is not registered under its own
                        // class, unlike the systems, which are bound as themselves too. The
                        // trailing order is only a note for whoever reads the generated file.
                        writer.Line($"container.BindInterfacesTo<{builder.FullName}>().AsSingle(); // {builder.Order}");
                    }
                }
            }
        }

        return (writer.ToString(), diagnostics);
    }
}
