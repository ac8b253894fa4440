using System;

namespace Tellus.Ecs.Generator.Model;

/// <summary>One public field of a component, in declaration order.</summary>
/// <param name="Name">The field name as declared (no escaping).</param>
/// <param name="Type">The field type, fully qualified with <c>global::</c>.</param>
/// <param name="Index">The entity index the field keys, if it is marked for one.</param>
/// <param name="HoldsReferences">
/// Whether the field refers to objects (a reference, or a struct with references in it): what a pooled component
/// lets go of as it goes back to its pool.
/// </param>
internal sealed record FieldModel(string Name, string Type, EntityIndexKind Index = EntityIndexKind.None, bool HoldsReferences = false);

internal enum EntityIndexKind
{
    None = 0,

    /// <summary>Many entities per key.</summary>
    Plain = 1,

    /// <summary>One entity per key.</summary>
    Primary = 2,
}

/// <summary>One change-event mark of a component.</summary>
internal sealed record EventModel(EventTargetKind Target, EventTypeKind Type, int Priority, LocationInfo? Location);

internal enum EventTargetKind
{
    Self = 0,
    Any = 1,
}

internal enum EventTypeKind
{
    Added = 0,
    Removed = 1,
}

/// <summary>A context membership read from one context attribute.</summary>
internal sealed record ContextMembership(string Name, LocationInfo? Location);

/// <summary>
/// Everything the generator needs to know about one component class, as plain comparable values.
/// </summary>
internal sealed record ComponentModel
{
    /// <summary>Full class name without <c>global::</c> (namespace and containing types included).</summary>
    public string FullName { get; init; } = "";

    /// <summary>The class name with <c>global::</c>, as used in generated code.</summary>
    public string TypeName { get; init; } = "";

    /// <summary>The class's own name (no namespace).</summary>
    public string ClassName { get; init; } = "";

    public EquatableArray<ContextMembership> Contexts { get; init; } = EquatableArray<ContextMembership>.Empty;

    public bool IsUnique { get; init; }

    public EquatableArray<FieldModel> Fields { get; init; } = EquatableArray<FieldModel>.Empty;

    public EquatableArray<EventModel> Events { get; init; } = EquatableArray<EventModel>.Empty;

    public LocationInfo? Location { get; init; }

    /// <summary>Problems found on this declaration alone; a component with any of them is not generated.</summary>
    public EquatableArray<DiagnosticInfo> Diagnostics { get; init; } = EquatableArray<DiagnosticInfo>.Empty;

    public bool IsFlag => Fields.Count == 0;

    public bool IsValid => Diagnostics.Count == 0 && Contexts.Count > 0;

    /// <summary>The generated name: the class name without the <c>Component</c> suffix.</summary>
    public string Name => Naming.ComponentName(ClassName);

    public bool IsShared => Contexts.Count > 1;
}
