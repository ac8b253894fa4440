/*
 * Holds the descriptors as static fields and finds them again by ID. The models carry only an ID,
 * a location and string arguments, so the output step calls Get to turn them back into a
 * reportable diagnostic. The arguments fill the numbered placeholders of the message by position,
 * so the order at the place of creation and the order in the text must change together.
 */
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Tellus.Ecs.Generator;

/// <summary>The generator's own diagnostics: each points at the declaration that is wrong.</summary>
internal static class Diagnostics
{
    private const string Category = "Tellus.Ecs.Generator";

    /// <summary>
    /// Here {1} is the attribute's class name as declared, so the text shows `[GameAttribute]` for
    /// a `[Game]` usage.
    /// </summary>
    public static readonly DiagnosticDescriptor NotAComponent = Error(
        "TECS001",
        "Context member is not a component",
        "'{0}' carries the context attribute [{1}] but does not implement Tellus.Ecs.IComponent");

    /// <summary>
    /// Serves both the unique mark and the index marks; {1} receives the short name, as in
    /// `[Unique]`. Events have a descriptor of their own below.
    /// </summary>
    public static readonly DiagnosticDescriptor MarkWithoutContext = Error(
        "TECS002",
        "Component mark without a context",
        "'{0}' is marked [{1}] but belongs to no context: add a context attribute such as [Game]");

    public static readonly DiagnosticDescriptor EventWithoutContext = Error(
        "TECS003",
        "Change event without a context",
        "'{0}' has an [Event] mark but belongs to no context, so no event system can watch it: add a context attribute such as [Game]");

    public static readonly DiagnosticDescriptor UniqueConflict = Error(
        "TECS004",
        "Unique accessor conflict",
        "The unique component '{0}' of context '{1}' needs the context member '{2}', which {3} already uses");

    public static readonly DiagnosticDescriptor DuplicateComponentName = Error(
        "TECS005",
        "Duplicate component name in a context",
        "Context '{0}' already has a component named '{1}' ({2}): rename one of the classes");

    public static readonly DiagnosticDescriptor ContextNameUnreadable = Error(
        "TECS006",
        "Context name cannot be read",
        "The context name of [{0}] cannot be read: the attribute class must be declared in source and pass a string constant to the ContextAttribute constructor, as in base(\"Game\")");

    public static readonly DiagnosticDescriptor DuplicateGeneratedType = Error(
        "TECS007",
        "Generated type names clash",
        "The generated type '{0}' for {1} clashes with the one for {2}");

    /// <summary>
    /// {1} takes a whole clause with the reason. One class can raise this several times, once for
    /// its shape and once for each read-only field.
    /// </summary>
    public static readonly DiagnosticDescriptor InvalidComponentClass = Error(
        "TECS008",
        "Component class cannot be generated",
        "The component '{0}' cannot be generated: {1}");

    /// <summary>
    /// As above, {1} is a clause saying what is wrong; ReadEvents supplies a different one for each
    /// rule it checks.
    /// </summary>
    public static readonly DiagnosticDescriptor InvalidEvent = Error(
        "TECS009",
        "Change event cannot be generated",
        "The change event of '{0}' cannot be generated: {1}");

    public static readonly DiagnosticDescriptor InvalidContextName = Error(
        "TECS010",
        "Context name is not an identifier",
        "The context name \"{0}\" of [{1}] is not a valid C# identifier");

    public static readonly DiagnosticDescriptor EntityMemberConflict = Error(
        "TECS011",
        "Entity accessor conflict",
        "The component '{0}' of context '{1}' needs the entity member '{2}', which {3} already uses");

    public static readonly DiagnosticDescriptor DuplicateIndexName = Error(
        "TECS012",
        "Two entity indices with one name in a context",
        "Context '{0}' already has an entity index named '{1}' (from '{2}'): rename one of the components or fields");

    public static readonly DiagnosticDescriptor SystemsShareAPlace = Error(
        "TECS101",
        "Two systems at one registration place",
        "'{0}' stands at the same place as '{1}' (block {2}, order {3}, tie {4}): give one of them a Tie of its own in its [Install]");

    public static readonly DiagnosticDescriptor SystemNotBindable = Error(
        "TECS102",
        "Registered class cannot be bound",
        "'{0}' carries [{1}] but cannot be registered: {2}");

    public static readonly DiagnosticDescriptor DebugSystemNotRegistered = Error(
        "TECS103",
        "Debug-only mark without a registration",
        "'{0}' is marked [DebugSystem] but carries no [Install], so no build binds it");

    public static readonly DiagnosticDescriptor TaskBuildersShareAPlace = Error(
        "TECS104",
        "Two task builders at one place",
        "'{0}' has the same task-builder order as '{1}' ({2}): give one of them an order of its own");

    /// <summary>
    /// Has to stay below the descriptors: static fields are initialized in textual order, so higher
    /// up the array would hold nulls and reading `d.Id` would fail. A new descriptor must be added
    /// to this list as well, and a repeated ID makes ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, DiagnosticDescriptor> ById = new[]
    {
        NotAComponent, MarkWithoutContext, EventWithoutContext, UniqueConflict, DuplicateComponentName,
        ContextNameUnreadable, DuplicateGeneratedType, InvalidComponentClass, InvalidEvent, InvalidContextName,
        EntityMemberConflict, DuplicateIndexName, SystemsShareAPlace, SystemNotBindable, DebugSystemNotRegistered,
        TaskBuildersShareAPlace,
    }.ToDictionary(d => d.Id);

    /// <summary>
    /// Throws KeyNotFoundException for an ID that is not in the list above.
    /// </summary>
    public static DiagnosticDescriptor Get(string id) => ById[id];

    /// <summary>
    /// Fixes category and severity for the descriptors here: being errors, they fail the user's
    /// build and do not merely warn.
    /// </summary>
    private static DiagnosticDescriptor Error(string id, string title, string message) =>
        new(id, title, message, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}
