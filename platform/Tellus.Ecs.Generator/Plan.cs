using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Generator.Model;

namespace Tellus.Ecs.Generator;

/// <summary>One change event of one context: a component, its mark, and the names derived from them.</summary>
internal sealed class EventPlan
{
    public EventPlan(ContextPlan context, ComponentModel component, EventModel mark)
    {
        Context = context;
        Component = component;
        Mark = mark;
        var removed = mark.Type == EventTypeKind.Removed ? "Removed" : "";
        EventName = (component.IsShared ? context.Name : "") + component.Name + removed;
        Method = "On" + component.Name + removed;
    }

    public ContextPlan Context { get; }

    public ComponentModel Component { get; }

    public EventModel Mark { get; }

    /// <summary>The event name: the component name, with the context as prefix for shared classes, and Removed for removed events.</summary>
    public string EventName { get; }

    public string Method { get; }

    public string ListenerName => EventName + "Listener";

    public string ListenerComponent => ListenerName + "Component";

    public string Interface => "I" + ListenerName;

    public string SystemName => EventName + "EventSystem";
}

/// <summary>One component index of a context: a declared component or a generated listener list.</summary>
internal sealed class SlotPlan
{
    private SlotPlan(string name, string typeName, string sortKey, ComponentModel? component, EventPlan? listenerOf)
    {
        Name = name;
        TypeName = typeName;
        SortKey = sortKey;
        Component = component;
        ListenerOf = listenerOf;
    }

    public string Name { get; }

    public string TypeName { get; }

    /// <summary>The full class name the numbering sorts by.</summary>
    public string SortKey { get; }

    public ComponentModel? Component { get; }

    public EventPlan? ListenerOf { get; }

    public int Index { get; set; }

    public static SlotPlan ForComponent(ComponentModel component) =>
        new(component.Name, component.TypeName, component.FullName, component, null);

    public static SlotPlan ForListener(EventPlan plan) =>
        new(plan.ListenerName, "global::" + plan.ListenerComponent, plan.ListenerComponent, null, plan);
}

internal sealed class ContextPlan
{
    public ContextPlan(string name) => Name = name;

    public string Name { get; }

    public string ContextClass => Name + "Context";

    public string EntityClass => Name + "Entity";

    public string Lookup => Name + "ComponentsLookup";

    public string MatcherClass => Name + "Matcher";

    public string GroupClass => Name + "EventSystems";

    public string EntityType => "global::" + EntityClass;

    public string LookupType => "global::" + Lookup;

    public string MatcherType => "global::" + MatcherClass;

    /// <summary>The field of the <c>Contexts</c> holder.</summary>
    public string Field => Naming.Property(Name);

    public List<ComponentModel> Components { get; } = new();

    public List<SlotPlan> Slots { get; } = new();

    /// <summary>Event systems in the group's order.</summary>
    public List<EventPlan> Events { get; } = new();

    public List<SharedInterfacePlan> Interfaces { get; } = new();

    public IEnumerable<ComponentModel> Flags => Components.Where(c => c.IsFlag).OrderBy(c => c.Name, StringComparer.OrdinalIgnoreCase).ThenBy(c => c.Name, StringComparer.Ordinal);

    public IEnumerable<ComponentModel> Uniques => Components.Where(c => c.IsUnique);
}

/// <summary>The entity interface of a component class that belongs to several contexts.</summary>
internal sealed class SharedInterfacePlan
{
    public SharedInterfacePlan(ComponentModel component, IReadOnlyList<string> contexts)
    {
        Component = component;
        Contexts = contexts;
    }

    public ComponentModel Component { get; }

    public IReadOnlyList<string> Contexts { get; }

    public string Name => "I" + Component.Name + "Entity";
}

/// <summary>One entity index of one context: the marked field of a component, keyed by that field.</summary>
internal sealed class IndexPlan
{
    public IndexPlan(string name, ContextPlan context, ComponentModel component, FieldModel field)
    {
        Name = name;
        Context = context;
        Component = component;
        Field = field;
    }

    /// <summary>The index's name in its context: the component name, with the field name when it keys several.</summary>
    public string Name { get; }

    public ContextPlan Context { get; }

    public ComponentModel Component { get; }

    public FieldModel Field { get; }

    public bool IsPrimary => Field.Index == EntityIndexKind.Primary;
}

internal sealed class GenerationPlan
{
    public List<ContextPlan> Contexts { get; } = new();

    /// <summary>By name, then in the order the component names its contexts.</summary>
    public List<IndexPlan> Indices { get; } = new();

    public List<SharedInterfacePlan> Interfaces { get; } = new();

    public List<DiagnosticInfo> Diagnostics { get; } = new();
}

/// <summary>Builds the whole output plan: numbering, events, interfaces, and the checks that span declarations.</summary>
internal static class Planner
{
    private static readonly string[] ReservedLookupNames = { "TotalComponents", "componentNames", "componentTypes", "AllOf", "AnyOf", "CreateIndexMatcher" };

    private static readonly string[] EntityBaseMembers =
    {
        "creationIndex", "isEnabled", "totalComponents", "contextInfo", "retainCount", "aerc", "owners",
        "AddComponent", "ReplaceComponent", "RemoveComponent", "GetComponent", "HasComponent", "HasComponents",
        "HasAnyComponent", "GetComponents", "GetComponentIndices", "RemoveAllComponents", "CreateComponent",
        "GetComponentPool", "Destroy", "Retain", "Release", "Initialize", "ToString", "GetHashCode", "Equals", "GetType",
        "OnComponentAdded", "OnComponentRemoved", "OnComponentReplaced", "OnEntityReleased", "OnDestroyEntity",
    };

    private static readonly string[] ContextBaseMembers =
    {
        "count", "creationIndex", "contextInfo", "totalComponents", "CreateEntity", "HasEntity", "GetEntities",
        "GetGroup", "AddEntityIndex", "GetEntityIndex", "DestroyAllEntities", "ResetCreationIndex", "Reset",
        "ClearComponentPools", "RemoveAllEventHandlers", "ToString", "GetHashCode", "Equals", "GetType",
        "OnEntityCreated", "OnEntityWillBeDestroyed", "OnEntityDestroyed", "OnGroupCreated",
    };

    public static GenerationPlan Build(IEnumerable<ComponentModel> models)
    {
        var plan = new GenerationPlan();
        var all = models
            .OrderBy(m => m.FullName, StringComparer.Ordinal)
            .ThenBy(m => m.Location?.FilePath, StringComparer.Ordinal)
            .ToList();

        foreach (var model in all)
        {
            plan.Diagnostics.AddRange(model.Diagnostics);
        }

        var accepted = all.Where(m => m.IsValid).ToList();
        var contexts = accepted
            .SelectMany(m => m.Contexts.Select(c => c.Name))
            .Distinct(StringComparer.Ordinal)
            .OrderBy(n => n, StringComparer.OrdinalIgnoreCase)
            .ThenBy(n => n, StringComparer.Ordinal)
            .Select(n => new ContextPlan(n))
            .ToList();
        var byName = contexts.ToDictionary(c => c.Name, StringComparer.Ordinal);

        var globalTypes = new Dictionary<string, string>(StringComparer.Ordinal) { ["Contexts"] = "the Contexts holder" };
        foreach (var context in contexts)
        {
            foreach (var type in new[] { context.ContextClass, context.EntityClass, context.Lookup, context.MatcherClass, context.GroupClass })
            {
                // Two context names cannot give one type name, so only a clash with "Contexts" is possible here.
                globalTypes[type] = $"context '{context.Name}'";
            }
        }

        // Component classes of the global namespace share it with the generated types.
        foreach (var model in accepted.Where(m => m.FullName == m.ClassName))
        {
            globalTypes[model.ClassName] = $"the component class '{model.FullName}'";
        }

        var entityMembers = contexts.ToDictionary(c => c.Name, _ => Reserve(EntityBaseMembers, "the entity base class"));
        var contextMembers = contexts.ToDictionary(c => c.Name, _ => Reserve(ContextBaseMembers, "the context base class"));
        var slotNames = contexts.ToDictionary(c => c.Name, _ => Reserve(ReservedLookupNames, "the component lookup"));

        foreach (var model in accepted)
        {
            var problems = new List<DiagnosticInfo>();
            var claims = new List<Action>();
            var memberships = model.Contexts.Select(c => byName[c.Name]).ToList();

            foreach (var context in memberships)
            {
                var events = model.Events.Select(e => new EventPlan(context, model, e)).ToList();
                var names = new List<string> { model.Name };
                names.AddRange(events.Select(e => e.ListenerName));
                foreach (var name in names)
                {
                    if (slotNames[context.Name].TryGetValue(name, out var owner))
                    {
                        problems.Add(DiagnosticInfo.Create(Diagnostics.DuplicateComponentName, model.Location, context.Name, name, owner));
                    }
                }

                foreach (var member in EntityMemberNames(model, events))
                {
                    if (entityMembers[context.Name].TryGetValue(member, out var owner))
                    {
                        problems.Add(DiagnosticInfo.Create(Diagnostics.EntityMemberConflict, model.Location, model.FullName, context.Name, member, owner));
                    }
                }

                if (model.IsUnique)
                {
                    foreach (var member in UniqueMemberNames(model))
                    {
                        if (contextMembers[context.Name].TryGetValue(member, out var owner))
                        {
                            problems.Add(DiagnosticInfo.Create(Diagnostics.UniqueConflict, model.Location, model.FullName, context.Name, member, owner));
                        }
                    }
                }

                foreach (var type in events.SelectMany(e => new[] { e.ListenerComponent, e.Interface, e.SystemName }))
                {
                    if (globalTypes.TryGetValue(type, out var owner))
                    {
                        problems.Add(DiagnosticInfo.Create(Diagnostics.DuplicateGeneratedType, model.Location, type, $"'{model.FullName}' in context '{context.Name}'", owner));
                    }
                }

                var description = $"'{model.FullName}'";
                claims.Add(() =>
                {
                    foreach (var name in names)
                    {
                        slotNames[context.Name][name] = description;
                    }

                    foreach (var member in EntityMemberNames(model, events))
                    {
                        entityMembers[context.Name][member] = description;
                    }

                    if (model.IsUnique)
                    {
                        foreach (var member in UniqueMemberNames(model))
                        {
                            contextMembers[context.Name][member] = description;
                        }
                    }

                    foreach (var type in events.SelectMany(e => new[] { e.ListenerComponent, e.Interface, e.SystemName }))
                    {
                        globalTypes[type] = $"{description} in context '{context.Name}'";
                    }

                    context.Components.Add(model);
                    context.Slots.Add(SlotPlan.ForComponent(model));
                    foreach (var eventPlan in events)
                    {
                        context.Events.Add(eventPlan);
                        context.Slots.Add(SlotPlan.ForListener(eventPlan));
                    }
                });
            }

            if (model.IsShared)
            {
                var interfaceName = "I" + model.Name + "Entity";
                if (globalTypes.TryGetValue(interfaceName, out var owner))
                {
                    problems.Add(DiagnosticInfo.Create(Diagnostics.DuplicateGeneratedType, model.Location, interfaceName, $"'{model.FullName}'", owner));
                }
                else
                {
                    claims.Add(() =>
                    {
                        globalTypes[interfaceName] = $"'{model.FullName}'";
                        var shared = new SharedInterfacePlan(model, memberships.Select(c => c.Name).ToList());
                        plan.Interfaces.Add(shared);
                        foreach (var context in memberships)
                        {
                            context.Interfaces.Add(shared);
                        }
                    });
                }
            }

            if (problems.Count > 0)
            {
                // The first clash explains the rest: one name taken usually takes all the names derived from it.
                plan.Diagnostics.Add(problems[0]);
                continue;
            }

            foreach (var claim in claims)
            {
                claim();
            }
        }

        foreach (var context in contexts.Where(c => c.Components.Count > 0))
        {
            context.Slots.Sort((a, b) => CompareNames(a.SortKey, b.SortKey));
            for (var i = 0; i < context.Slots.Count; i++)
            {
                context.Slots[i].Index = i;
            }

            context.Events.Sort(CompareEvents);
            context.Interfaces.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
            plan.Contexts.Add(context);
        }

        PlanIndices(plan, accepted, byName);

        plan.Interfaces.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return plan;
    }

    /// <summary>Ordinal comparison with letters compared regardless of case; exact ordinal breaks ties.</summary>
    public static int CompareNames(string a, string b)
    {
        var result = StringComparer.OrdinalIgnoreCase.Compare(a, b);
        return result != 0 ? result : string.CompareOrdinal(a, b);
    }

    /// <summary>Group order: by priority, then component name; a removed event right after the added one.</summary>
    private static int CompareEvents(EventPlan a, EventPlan b)
    {
        var result = a.Mark.Priority.CompareTo(b.Mark.Priority);
        if (result == 0)
        {
            result = CompareNames(a.Component.Name, b.Component.Name);
        }

        if (result == 0)
        {
            result = CompareNames(a.Component.FullName, b.Component.FullName);
        }

        if (result == 0)
        {
            result = a.Mark.Type.CompareTo(b.Mark.Type);
        }

        return result;
    }

    private static Dictionary<string, string> Reserve(IEnumerable<string> names, string owner) =>
        names.ToDictionary(n => n, _ => owner, StringComparer.Ordinal);

    private static IEnumerable<string> EntityMemberNames(ComponentModel model, IEnumerable<EventPlan> events)
    {
        foreach (var name in ComponentMembers(model.Name, model.IsFlag))
        {
            yield return name;
        }

        foreach (var plan in events)
        {
            foreach (var name in ComponentMembers(plan.ListenerName, false))
            {
                yield return name;
            }
        }
    }

    private static IEnumerable<string> ComponentMembers(string name, bool isFlag)
    {
        if (isFlag)
        {
            yield return "is" + name;
            yield return Naming.LowerFirst(name) + "Component";
            yield break;
        }

        yield return Naming.LowerFirst(name);
        yield return "has" + name;
        yield return "Add" + name;
        yield return "Replace" + name;
        yield return "Remove" + name;
    }

    private static IEnumerable<string> UniqueMemberNames(ComponentModel model)
    {
        var lower = Naming.LowerFirst(model.Name);
        yield return lower + "Entity";
        if (model.IsFlag)
        {
            yield return "is" + model.Name;
            yield break;
        }

        yield return lower;
        yield return "has" + model.Name;
        yield return "Set" + model.Name;
        yield return "Replace" + model.Name;
        yield return "Remove" + model.Name;
    }

    private static void PlanIndices(GenerationPlan plan, List<ComponentModel> accepted, Dictionary<string, ContextPlan> byName)
    {
        var indices = new List<IndexPlan>();
        foreach (var model in accepted)
        {
            var keyed = model.Fields.Where(f => f.Index != EntityIndexKind.None).ToList();
            foreach (var membership in model.Contexts)
            {
                var context = byName[membership.Name];
                if (!context.Components.Contains(model))
                {
                    continue;
                }

                foreach (var field in keyed)
                {
                    var name = keyed.Count == 1 ? model.Name : model.Name + Naming.UpperFirst(field.Name);
                    var taken = indices.FirstOrDefault(i => i.Context == context && i.Name == name);
                    if (taken is not null)
                    {
                        plan.Diagnostics.Add(DiagnosticInfo.Create(Diagnostics.DuplicateIndexName, model.Location, context.Name, name, taken.Component.FullName));
                        continue;
                    }

                    indices.Add(new IndexPlan(name, context, model, field));
                }
            }
        }

        // A stable sort: one name's contexts keep the order the component names them in.
        plan.Indices.AddRange(indices.OrderBy(i => i.Name, StringComparer.Ordinal));
    }
}
