using System.Linq;
using Microsoft.CodeAnalysis;
using Tellus.Ecs.Generator.Emit;
using Tellus.Ecs.Generator.Model;

namespace Tellus.Ecs.Generator;

/// <summary>
/// Writes the typed entity-model code from the component declarations: per context a component lookup, a context
/// class, an entity class, a matcher class, listener components and interfaces, event systems and their group;
/// and once the <c>Contexts</c> holder and the entity interfaces of components shared by several contexts.
/// </summary>
/// <remarks>
/// A component is a class implementing <c>Tellus.Ecs.IComponent</c> with one or more attributes deriving from
/// <c>Tellus.Ecs.ContextAttribute</c>; see <see cref="ComponentReader"/> for how the context name is read.
/// Each declaration becomes an equatable <see cref="ComponentModel"/>, so editing code that declares no component
/// leaves the output step cached.
/// </remarks>
[Generator(LanguageNames.CSharp)]
public sealed class AccessorGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var components = context.SyntaxProvider
            .CreateSyntaxProvider(ComponentReader.IsCandidate, ComponentReader.Read)
            .Where(model => model is not null)
            .Select((model, _) => model!)
            .Collect()
            .Select((models, _) => models.OrderBy(m => m.FullName, System.StringComparer.Ordinal).ToEquatableArray());

        context.RegisterSourceOutput(components, static (output, models) =>
        {
            var plan = Planner.Build(models);
            foreach (var diagnostic in plan.Diagnostics)
            {
                output.ReportDiagnostic(Diagnostic.Create(
                    Diagnostics.Get(diagnostic.Id),
                    diagnostic.Location?.ToLocation(),
                    diagnostic.Arguments.Cast<object>().ToArray()));
            }

            foreach (var (hintName, source) in Emitter.Emit(plan))
            {
                output.AddSource(hintName, source);
            }
        });
    }
}
