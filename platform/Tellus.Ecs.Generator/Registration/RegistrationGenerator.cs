/*
 * Generates, at compile time, one static binder class per registration. The pipeline turns marked
 * types into plain models, pairs them with the registrations and blocks read from the compilation,
 * and hands both to RegistrationEmitter. The emitter sets aside models it cannot bind, orders the
 * rest block by block and returns source text with its diagnostics as values; only the output step
 * turns those into compiler diagnostics. Debug-only marks without a registration take a separate
 * path that needs neither the container nor the enumerations.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Tellus.Ecs.Generator.Emit;
using Tellus.Ecs.Generator.Model;

namespace Tellus.Ecs.Generator.Registration;

/// <summary>
/// Writes the registration class of each registration (<c>Ecs&lt;Registration&gt;Systems</c>, namespace
/// <c>Generated.Installer</c>) from the <c>[Install]</c> mark every system class carries, so a new system is
/// registered by its mark alone.
/// </summary>
/// <remarks>
/// The blocks are bound in ascending value of their enumeration, each by an operation of its own name; within a
/// block the systems stand in ascending order, then ascending tie, so two systems of one order keep the place the
/// game gives them. Two systems at one place are reported rather than ordered by chance; so is a mark on a class
/// the container cannot build and a debug-only mark without a registration.
/// </remarks>
[Generator(LanguageNames.CSharp)]
public sealed class RegistrationGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Sorting by full name makes the collected array independent of the order in which the
        // marked types were found.
        var systems = context.SyntaxProvider
            .ForAttributeWithMetadataName(SystemReader.InstallAttribute, static (node, _) => node is Microsoft.CodeAnalysis.CSharp.Syntax.TypeDeclarationSyntax, SystemReader.Read)
            .Where(static model => model is not null)
            .Select(static (model, _) => model!)
            .Collect()
            .Select(static (models, _) => models.OrderBy(m => m.FullName, StringComparer.Ordinal).ToEquatableArray());

        // ReadDebugOnly yields null for a type that also carries the registration mark, so what
        // remains here is reported one by one without collecting.
        var strayDebugMarks = context.SyntaxProvider
            .ForAttributeWithMetadataName(SystemReader.DebugSystemAttribute, static (node, _) => node is Microsoft.CodeAnalysis.CSharp.Syntax.TypeDeclarationSyntax, SystemReader.ReadDebugOnly)
            .Where(static model => model is not null)
            .Select(static (model, _) => model!);

        // Reduces the compilation to names, values and a flag, so the output step below does not
        // depend on the compilation itself.
        var shape = context.CompilationProvider.Select(SystemReader.Shape);

        context.RegisterSourceOutput(strayDebugMarks, static (output, stray) =>
            output.ReportDiagnostic(Diagnostic.Create(Diagnostics.DebugSystemNotRegistered, stray.Location?.ToLocation(), stray.FullName)));

        context.RegisterSourceOutput(systems.Combine(shape), static (output, input) =>
        {
            var (models, registrationShape) = input;
            // The generated code names the container type and would not compile without it.
            // Returning here also leaves out the marked systems' diagnostics, since those come
            // from Emit.
            if (!registrationShape.CanEmit)
            {
                return;
            }

            foreach (var (hintName, source, diagnostics) in RegistrationEmitter.Emit(models, registrationShape))
            {
                foreach (var diagnostic in diagnostics)
                {
                    output.ReportDiagnostic(Diagnostic.Create(
                        Diagnostics.Get(diagnostic.Id),
                        diagnostic.Location?.ToLocation(),
                        diagnostic.Arguments.Cast<object>().ToArray()));
                }

                if (source is not null)
                {
                    output.AddSource(hintName, source);
                }
            }
        });
    }
}

/// <summary>Orders the marked systems of each registration and writes its class.</summary>
internal static class RegistrationEmitter
{
    public const string Namespace = "Generated.Installer";

    public static IEnumerable<(string HintName, string? Source, IReadOnlyList<DiagnosticInfo> Diagnostics)> Emit(
        EquatableArray<SystemModel> models, RegistrationShape shape)
    {
        // Problems that belong to no single registration gather here until the first registration
        // is written.
        var stray = new List<DiagnosticInfo>();
        var bindable = new List<SystemModel>();
        foreach (var model in models)
        {
            // This test must come first: a model whose arguments could not be read carries zeros
            // for registration and block, which may match real members and would place it wrongly.
            if (model.Problem is not null)
            {
                stray.Add(DiagnosticInfo.Create(Diagnostics.SystemNotBindable, model.Location, model.FullName, "Install", model.Problem));
            }
            else if (shape.RegistrationName(model.Registration) is null || shape.BlockName(model.Block) is null)
            {
                // A cast such as (ExecutionType)99 compiles and arrives as 99. With no member of
                // that value, the filters below would drop the system without a word.
                stray.Add(DiagnosticInfo.Create(Diagnostics.SystemNotBindable, model.Location, model.FullName, "Install",
                    $"its registration {model.Registration} or block {model.Block} is no member of its enumeration"));
            }
            else
            {
                bindable.Add(model);
            }
        }

        var first = true;
        foreach (var registration in shape.Registrations)
        {
            var diagnostics = new List<DiagnosticInfo>();
            // Attached to the first registration only, so each problem is reported once however
            // many registrations there are. CanEmit has already ensured that there is at least
            // one.
            if (first)
            {
                diagnostics.AddRange(stray);
                first = false;
            }

            var className = "Ecs" + registration.Name + "Systems";
            // ToList runs Ordered once per block, filling diagnostics before the tuple is handed
            // out. Write walks the blocks twice, so a lazy sequence would sort again and report
            // shared places twice. Blocks without systems stay in the list.
            var blocks = shape.Blocks.Select(block => (block, systems: Ordered(bindable.Where(m => m.Registration == registration.Value && m.Block == block.Value), block.Name, diagnostics))).ToList();
            yield return (className + ".g.cs", Write(className, registration.Name, blocks), diagnostics);
        }
    }

    // Order, then tie; the full name only keeps the output stable while two systems at one place are reported.
    private static List<SystemModel> Ordered(IEnumerable<SystemModel> systems, string blockName, List<DiagnosticInfo> diagnostics)
    {
        var ordered = systems.OrderBy(m => m.Order).ThenBy(m => m.Tie).ThenBy(m => m.FullName, StringComparer.Ordinal).ToList();
        for (var i = 1; i < ordered.Count; i++)
        {
            var (before, system) = (ordered[i - 1], ordered[i]);
            // After sorting, systems at one place are neighbours, so comparing pairs is enough. A,
            // B and C at order 10, tie 0 give two reports: B against A, and C against B. All three
            // are still bound.
            if (before.Order == system.Order && before.Tie == system.Tie)
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.SystemsShareAPlace, system.Location,
                    system.FullName, before.FullName, blockName, system.Order.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    system.Tie.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
        }

        return ordered;
    }

    private static string Write(string className, string registrationName, List<(EnumMember Block, List<SystemModel> Systems)> blocks)
    {
        // The global prefix keeps a namespace or type near the generated code from capturing the
        // name.
        const string container = "global::" + SystemReader.Container;
        var writer = new CodeWriter();
        using (writer.Block("namespace " + Namespace))
        {
            writer.Line($"/// <summary>The {registrationName} registration: every marked system, block by block, in ascending order and tie.</summary>");
            using (writer.Block("public static class " + className))
            {
                writer.Line("/// <summary>Binds every block in order; debug-only systems only when <paramref name=\"isDebug\"/> is true.</summary>");
                // isDebug is a run-time argument, so debug-only systems are named in the compiled
                // class in every build and must exist there too.
                using (writer.Block($"public static void Install({container} container, bool isDebug)"))
                {
                    // The blocks arrive sorted by enumeration value, so changing a member's value
                    // moves its call here.
                    foreach (var (block, _) in blocks)
                    {
                        writer.Line($"{block.Name}(container, isDebug);");
                    }
                }

                // An empty block still gets its method, because Install calls every block by name.
                foreach (var (block, systems) in blocks)
                {
                    writer.Line();
                    using (writer.Block($"public static void {block.Name}({container} container, bool isDebug)"))
                    {
                        foreach (var system in systems)
                        {
                            // The place goes last on the line because it is a comment. A
                            // debug-only system at order 10, tie 2 gives "if (isDebug)
                            // Bind<...>(container); // 10 tie 2"; with tie 0 the comment is just
                            // "// 10".
                            var place = system.Tie == 0 ? $"// {system.Order}" : $"// {system.Order} tie {system.Tie}";
                            writer.Line((system.DebugOnly ? "if (isDebug) " : "") + $"Bind<{system.FullName}>(container); {place}");
                        }
                    }
                }

                writer.Line();
                writer.Line("// One shared instance per scene, bound as itself and every interface, so the runner receives it once and");
                writer.Line("// the container's own callbacks (initialize, dispose) reach it too.");
                writer.Line($"private static void Bind<TSystem>({container} container) where TSystem : class =>");
                writer.Line("    container.BindInterfacesAndSelfTo<TSystem>().AsSingle();");
            }
        }

        return writer.ToString();
    }
}
