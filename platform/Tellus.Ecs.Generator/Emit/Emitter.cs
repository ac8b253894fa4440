/*
 * Turns a finished plan into C# text: Emit yields pairs of file name and source, and one private
 * method builds each source with its own CodeWriter, whose blocks close when their using scope
 * ends. The generated types call each other by name: context accessors use the entity's methods
 * and the matchers, and these use the lookup's index constants. A member name changed in one
 * method must therefore be changed wherever another method writes it. No conflicts are checked
 * here, so the plan has to arrive with usable names.
 */
using System.Collections.Generic;
using System.Linq;
using Tellus.Ecs.Generator.Model;

namespace Tellus.Ecs.Generator.Emit;

/// <summary>Writes the generated files of a <see cref="GenerationPlan"/>, each under a fixed name.</summary>
internal static class Emitter
{
    private const string Ecs = "global::Tellus.Ecs";

    /// <summary>
    /// An iterator: each source is built only when the caller asks for the next pair.
    /// </summary>
    public static IEnumerable<(string HintName, string Source)> Emit(GenerationPlan plan)
    {
        // Without a context there is not even a `Contexts` class, so a project that declares no
        // components gets no generated code.
        if (plan.Contexts.Count == 0)
        {
            yield break;
        }

        yield return ("Contexts.g.cs", ContextsHolder(plan));
        if (plan.Indices.Count > 0)
        {
            yield return ("ContextsExtensions.g.cs", IndexQueries(plan));
        }

        if (plan.Interfaces.Count > 0)
        {
            yield return ("EntityInterfaces.g.cs", EntityInterfaces(plan));
        }

        // The file names derive from the names in the plan. A source generator may not add two
        // files under one name, so those names must differ between contexts.
        foreach (var context in plan.Contexts)
        {
            yield return ($"{context.Lookup}.g.cs", Lookup(context));
            yield return ($"{context.ContextClass}.g.cs", Context(context));
            yield return ($"{context.EntityClass}.g.cs", Entity(context));
            yield return ($"{context.MatcherClass}.g.cs", Matcher(context));
            yield return ($"{context.Name}Listeners.g.cs", Listeners(context));
            yield return ($"{context.GroupClass}.g.cs", EventSystems(context));
        }
    }

    /// <summary>
    /// Writes the `Contexts` class: shared instance, one field per context, constructor, Reset,
    /// index names and index registration. The class is partial, so a project can add members of
    /// its own.
    /// </summary>
    private static string ContextsHolder(GenerationPlan plan)
    {
        var w = new CodeWriter();
        using (w.Block("public partial class Contexts"))
        {
            w.Line("private static global::Contexts? _sharedInstance;");
            w.Line();
            w.Line("/// <summary>The process-wide holder, made on first use.</summary>");
            using (w.Block("public static global::Contexts sharedInstance"))
            {
                w.Line("get => _sharedInstance ??= new global::Contexts();");
                w.Line("set => _sharedInstance = value;");
            }

            w.Line();
            foreach (var context in plan.Contexts)
            {
                w.Line($"public readonly global::{context.ContextClass} {context.Field};");
            }

            w.Line();
            // The contexts are created before InitializeEntityIndices runs, because that method
            // asks each context field for its groups and would meet null otherwise.
            using (w.Block("public Contexts()"))
            {
                foreach (var context in plan.Contexts)
                {
                    w.Line($"{context.Field} = new global::{context.ContextClass}();");
                }

                w.Line();
                w.Line("InitializeEntityIndices();");
            }

            w.Line();
            w.Line("/// <summary>A new array on every call, in creation order.</summary>");
            // The doubled braces stand for single ones in the output, the array initializer around
            // the context fields.
            w.Line($"public {Ecs}.IContext[] allContexts => new {Ecs}.IContext[] {{ {string.Join(", ", plan.Contexts.Select(c => c.Field))} }};");
            w.Line();
            w.Line("/// <summary>Destroys every entity of every context and sets the creation indices back to 0, in creation order.</summary>");
            using (w.Block("public void Reset()"))
            {
                foreach (var context in plan.Contexts)
                {
                    w.Line($"{context.Field}.Reset();");
                }
            }

            w.Line();
            // A component belonging to two contexts yields an index of the same name in each.
            // Distinct keeps the constant from being declared twice.
            foreach (var name in plan.Indices.Select(i => i.Name).Distinct())
            {
                w.Line($"/// <summary>The name of the {name} entity index in every context that keeps one.</summary>");
                // The constant's value equals its own name. Registration and queries both go
                // through it, so the two sides cannot drift apart.
                w.Line($"public const string {name} = \"{name}\";");
                w.Line();
            }

            w.Line("/// <summary>");
            w.Line("/// Adds the entity indices of the marked component fields. Every key function reads the component object");
            w.Line("/// entering or leaving the group, never the entity's current one: on a replace the entity still holds the new");
            w.Line("/// object when the old key is asked for.");
            w.Line("/// </summary>");
            using (w.Block("public void InitializeEntityIndices()"))
            {
                // One registration is written per planned index, so a component shared by two
                // contexts gets a separate index in each.
                foreach (var index in plan.Indices)
                {
                    var kind = index.IsPrimary ? "PrimaryEntityIndex" : "EntityIndex";
                    var context = index.Context;
                    w.Line($"{context.Field}.AddEntityIndex(new {Ecs}.{kind}<{context.EntityType}, {index.Field.Type}>(");
                    // The key function ignores its entity argument and casts the component it is
                    // handed. The index name stands unqualified, since the constant is a member of
                    // the same class.
                    w.Line($"    {index.Name}, {context.Field}.GetGroup({context.MatcherType}.{index.Component.Name}), (_, component) => (({index.Component.TypeName})component).{Naming.Escape(index.Field.Name)}));");
                }
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// Writes extension methods on the context classes. The same query name can occur for several
    /// contexts, because the overloads differ in their receiver type.
    /// </summary>
    private static string IndexQueries(GenerationPlan plan)
    {
        var w = new CodeWriter();
        w.Line("/// <summary>");
        w.Line("/// Typed queries over the entity indices. A plain query returns the index's own live set for the key: it fills");
        w.Line("/// and empties as entities gain and lose the key, so callers that change keys while walking it copy it first.");
        w.Line("/// </summary>");
        using (w.Block("public static class ContextsExtensions"))
        {
            foreach (var index in plan.Indices)
            {
                var context = index.Context;
                var receiver = $"this global::{context.ContextClass} context";
                var key = Naming.Escape(index.Field.Name);
                var parameter = $"{index.Field.Type} {key}";
                // These type arguments have to match the ones written in InitializeEntityIndices:
                // the generated helpers cast with `as`, and another key type would end in the
                // WrongType exception.
                var types = $"{context.EntityType}, {index.Field.Type}";
                // A primary index has at most one entity per key, so it gets a single query with a
                // nullable result; a plain index gets two queries that work on sets.
                if (index.IsPrimary)
                {
                    w.Line($"/// <summary>The one entity keyed by the value, or null.</summary>");
                    w.Line($"public static {context.EntityType}? GetEntityWith{index.Name}({receiver}, {parameter}) =>");
                    w.Line($"    Primary<{types}>(context, global::Contexts.{index.Name}).GetEntity({key});");
                }
                else
                {
                    w.Line($"/// <summary>The live set of the entities keyed by the value; an empty set is filed for it when there is none.</summary>");
                    w.Line($"public static {Ecs}.EntitySet<{context.EntityType}> GetEntitiesWith{index.Name}({receiver}, {parameter}) =>");
                    w.Line($"    Plain<{types}>(context, global::Contexts.{index.Name}).GetEntities({key});");
                    w.Line();
                    w.Line($"/// <summary>The live set of the entities keyed by the value, when any ever were: a query that files no empty set, for loops over many keys.</summary>");
                    w.Line($"public static bool TryGetEntitiesWith{index.Name}({receiver}, {parameter},");
                    // The attribute tells the compiler that `entities` is not null after a true
                    // result, so callers need no check of their own.
                    w.Line($"    [global::System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out {Ecs}.EntitySet<{context.EntityType}>? entities) =>");
                    w.Line($"    Plain<{types}>(context, global::Contexts.{index.Name}).TryGetEntities({key}, out entities);");
                }

                w.Line();
            }

            // The helpers are written once, after the loop, and shared by the queries through
            // their type parameters. They look the index up by name and check its kind in one
            // expression.
            w.Line($"private static {Ecs}.EntityIndex<TEntity, TKey> Plain<TEntity, TKey>({Ecs}.Context<TEntity> context, string name)");
            w.Line($"    where TEntity : {Ecs}.Entity");
            w.Line("    where TKey : notnull =>");
            w.Line($"    context.GetEntityIndex(name) as {Ecs}.EntityIndex<TEntity, TKey> ?? throw WrongType(context, name, \"a plain index\");");
            w.Line();
            w.Line($"private static {Ecs}.PrimaryEntityIndex<TEntity, TKey> Primary<TEntity, TKey>({Ecs}.Context<TEntity> context, string name)");
            w.Line($"    where TEntity : {Ecs}.Entity");
            w.Line("    where TKey : notnull =>");
            w.Line($"    context.GetEntityIndex(name) as {Ecs}.PrimaryEntityIndex<TEntity, TKey> ?? throw WrongType(context, name, \"a primary index\");");
            w.Line();
            w.Line($"private static {Ecs}.EcsException WrongType<TEntity>({Ecs}.Context<TEntity> context, string name, string expected)");
            w.Line($"    where TEntity : {Ecs}.Entity =>");
            w.Line("    new(");
            w.Line("        \"[ContextsExtensions] The entity index '\" + name + \"' of context '\" + context + \"' is not \" + expected + \" of the expected key type!\",");
            w.Line("        \"Contexts.InitializeEntityIndices adds each index once, with the key type of its query.\");");
        }

        return w.ToString();
    }

    /// <summary>
    /// Writes one interface per shared component. The entity classes implement these with their
    /// ordinary public members, so the signatures here must match those from Entity and
    /// DataAccessors.
    /// </summary>
    private static string EntityInterfaces(GenerationPlan plan)
    {
        var w = new CodeWriter();
        var first = true;
        foreach (var shared in plan.Interfaces)
        {
            if (!first)
            {
                w.Line();
            }

            first = false;
            var component = shared.Component;
            w.Line($"/// <summary>The accessors of {component.Name}, shared by the entities of {string.Join(", ", shared.Contexts)}.</summary>");
            using (w.Block($"public interface {shared.Name}"))
            {
                if (component.IsFlag)
                {
                    w.Line($"bool is{component.Name} {{ get; set; }}");
                    // Leaves the loop body early, yet the block is still closed, because
                    // `continue` disposes the using scope on its way out.
                    continue;
                }

                var parameters = Parameters(component.Fields);
                w.Line($"{component.TypeName} {Naming.Property(component.Name)} {{ get; }}");
                w.Line($"bool has{component.Name} {{ get; }}");
                w.Line($"void Add{component.Name}({parameters});");
                w.Line($"void Replace{component.Name}({parameters});");
                w.Line($"void Remove{component.Name}();");
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// Writes the index constants and three arrays meant to be read by the same index. The
    /// constants take slot.Index while the arrays follow list order, so Slots must be sorted by
    /// Index, starting at 0 and without gaps.
    /// </summary>
    private static string Lookup(ContextPlan context)
    {
        var w = new CodeWriter();
        w.Line($"/// <summary>Component indices of the {context.Name} context, in the order of the full class names.</summary>");
        using (w.Block($"public static class {context.Lookup}"))
        {
            foreach (var slot in context.Slots)
            {
                w.Line($"public const int {slot.Name} = {slot.Index};");
            }

            w.Line();
            // Counts listener slots as well as declared components, since both take up an index.
            w.Line($"public const int TotalComponents = {context.Slots.Count};");
            w.Line();
            using (w.Block("public static readonly string[] componentNames =", "};"))
            {
                foreach (var slot in context.Slots)
                {
                    w.Line($"\"{slot.Name}\",");
                }
            }

            w.Line();
            using (w.Block("public static readonly global::System.Type[] componentTypes =", "};"))
            {
                foreach (var slot in context.Slots)
                {
                    w.Line($"typeof({slot.TypeName}),");
                }
            }

            // What each kind lets go of as a pooled object goes back to its pool: written here, a context needs no
            // code made at run time for it.
            w.Line();
            using (w.Block($"public static readonly global::System.Action<{Ecs}.IComponent>?[] componentClearers =", "};"))
            {
                foreach (var slot in context.Slots)
                {
                    // A slot without a component model is a listener slot, and its class holds its
                    // list in `value`. For a component with `int hp` and `string name`, only
                    // `name` is cleared.
                    var fields = slot.Component is { } component
                        ? component.Fields.Where(f => f.HoldsReferences).Select(f => Naming.Escape(f.Name)).ToList()
                        : new List<string> { "value" };
                    // The entry is written even when there is nothing to clear. Leaving it out
                    // would shift the later entries away from their component indices.
                    if (fields.Count == 0)
                    {
                        w.Line("null,");
                        continue;
                    }

                    w.Line($"static component =>");
                    w.Line("{");
                    w.Line($"    var typed = ({slot.TypeName})component;");
                    foreach (var field in fields)
                    {
                        // The `!` silences the nullable warning for fields declared as not null;
                        // the object lies in its pool while they are empty.
                        w.Line($"    typed.{field} = default!;");
                    }

                    w.Line("},");
                }
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// Writes the context class: a constructor that hands the lookup's tables and an entity factory
    /// to the base class, followed by the accessors of the unique components.
    /// </summary>
    private static string Context(ContextPlan context)
    {
        var w = new CodeWriter();
        var entity = context.EntityType;
        var lookup = context.LookupType;
        using (w.Block($"public sealed partial class {context.ContextClass} : {Ecs}.Context<{entity}>"))
        {
            w.Line($"public {context.ContextClass}()");
            w.Line("    : base(");
            w.Line($"        {lookup}.TotalComponents,");
            w.Line("        0,");
            w.Line($"        new {Ecs}.ContextInfo(\"{context.Name}\", {lookup}.componentNames, {lookup}.componentTypes, {lookup}.componentClearers),");
            w.Line($"        {Ecs}.SafeRetainCounter.Factory,");
            w.Line($"        () => new {entity}())");
            w.Line("{");
            w.Line("}");

            // The pattern also drops listener slots, whose Component is null, and this makes the
            // `!` in the Select valid.
            foreach (var component in context.Slots.Where(s => s.Component is { IsUnique: true }).Select(s => s.Component!))
            {
                w.Line();
                UniqueAccessors(w, context, component);
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// Writes the context-level accessors of one unique component. They store nothing themselves:
    /// the holder is looked up through the matcher on each call, and the changes go through the
    /// entity's own generated methods.
    /// </summary>
    private static void UniqueAccessors(CodeWriter w, ContextPlan context, ComponentModel component)
    {
        var name = component.Name;
        var lower = Naming.LowerFirst(name);
        var entity = context.EntityType;
        var matcher = $"{context.MatcherType}.{name}";
        var index = $"{context.LookupType}.{name}";
        var entityProperty = lower + "Entity";

        w.Line($"public {entity}? {entityProperty} => {Ecs}.UniqueAccess.GetEntity(this, {matcher});");
        if (component.IsFlag)
        {
            w.Line();
            using (w.Block($"public bool is{name}"))
            {
                w.Line($"get => {entityProperty} != null;");
                // Refers to the static flag instance that Entity declares under this same
                // spelling, so the two lines have to change together.
                w.Line($"set => {Ecs}.UniqueAccess.SetFlag(this, {matcher}, {index}, value, {entity}.{lower}Component);");
            }

            // A flag has no values to set or replace, so its bool property replaces the methods
            // written below.
            return;
        }

        var parameters = Parameters(component.Fields);
        var arguments = Arguments(component.Fields);
        w.Line();
        w.Line($"public {component.TypeName} {Naming.Property(name)} => {Ecs}.UniqueAccess.GetComponent<{entity}, {component.TypeName}>(this, {matcher}, {index});");
        w.Line();
        w.Line($"public bool has{name} => {entityProperty} != null;");
        w.Line();
        // Set is strict, refusing a second holder, while Replace below accepts both cases. The
        // check stands before CreateEntity, since an entity made first would be left over when the
        // call is refused.
        using (w.Block($"public {entity} Set{name}({parameters})"))
        {
            using (w.Block($"if (has{name})"))
            {
                w.Line($"{Ecs}.UniqueAccess.ThrowAlreadySet(\"{name}\", this, \"{component.FullName}\", \"{lower}\");");
            }

            w.Line();
            w.Line("var entity = CreateEntity();");
            w.Line($"entity.Add{name}({arguments});");
            w.Line("return entity;");
        }

        w.Line();
        using (w.Block($"public void Replace{name}({parameters})"))
        {
            // The holder is looked up once and kept in a local, so the null test and the
            // replacement act on the same entity.
            w.Line($"var entity = {entityProperty};");
            using (w.Block("if (entity == null)"))
            {
                w.Line($"Set{name}({arguments});");
            }

            using (w.Block("else"))
            {
                w.Line($"entity.Replace{name}({arguments});");
            }
        }

        w.Line();
        w.Line("// Destroys the holder at once, with every other component it carries.");
        // Unlike the entity's own Remove method, this one ends the entity. With no holder it
        // throws instead of doing nothing.
        using (w.Block($"public void Remove{name}()"))
        {
            w.Line($"var entity = {entityProperty} ?? throw new {Ecs}.EcsException(");
            w.Line($"    \"Cannot remove unique component '{name}' of context '{context.Name}': no entity has it!\",");
            w.Line($"    \"You should check if the context has a {entityProperty} before removing it.\");");
            w.Line("entity.Destroy();");
        }
    }

    /// <summary>
    /// Writes the entity class with the accessors of each slot in index order. The base list starts
    /// with the Entity class, because C# wants the base class before the interfaces.
    /// </summary>
    private static string Entity(ContextPlan context)
    {
        var w = new CodeWriter();
        var bases = new List<string> { $"{Ecs}.Entity" };
        bases.AddRange(context.Interfaces.Select(i => "global::" + i.Name));
        using (w.Block($"public sealed partial class {context.EntityClass} : {string.Join(", ", bases)}"))
        {
            var flags = context.Flags.ToList();
            if (flags.Count > 0)
            {
                w.Line("// One instance per flag, used whenever the flag's pool is empty: flags carry no data.");
                foreach (var flag in flags)
                {
                    // Public because the context class uses the instance too, for flags that are
                    // unique.
                    w.Line($"public static readonly {flag.TypeName} {Naming.LowerFirst(flag.Name)}Component = new {flag.TypeName}();");
                }
            }

            foreach (var slot in context.Slots)
            {
                w.Line();
                // Listener slots are sorted out first: they have no component model, so the
                // `slot.Component!` of the next branch would fail on them.
                if (slot.ListenerOf is { } listener)
                {
                    ListenerAccessors(w, context, listener);
                }
                else if (slot.Component!.IsFlag)
                {
                    var name = slot.Name;
                    using (w.Block($"public bool is{name}"))
                    {
                        w.Line($"get => HasComponent({context.LookupType}.{name});");
                        // The setter passes the wanted value on together with the shared instance,
                        // so user code turns a flag on and off by assignment and never handles a
                        // component object.
                        w.Line($"set => {Ecs}.EntityAccess.SetFlag(this, {context.LookupType}.{name}, value, {Naming.LowerFirst(name)}Component);");
                    }
                }
                else
                {
                    DataAccessors(w, context, slot.Name, slot.TypeName, slot.Component.Fields);
                }
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// Writes property, has, Add, Replace and Remove for a component with fields. The methods take
    /// one parameter per field, in the order the reader collected them.
    /// </summary>
    private static void DataAccessors(CodeWriter w, ContextPlan context, string name, string type, EquatableArray<FieldModel> fields)
    {
        var index = $"{context.LookupType}.{name}";
        var parameters = Parameters(fields);
        w.Line($"public {type} {Naming.Property(name)} => {Ecs}.EntityAccess.Get<{type}>(this, {index});");
        w.Line();
        w.Line($"public bool has{name} => HasComponent({index});");
        // Add and Replace differ only in their last call: for a component `Position`, AddPosition
        // ends in AddComponent and ReplacePosition in ReplaceComponent.
        foreach (var verb in new[] { "Add", "Replace" })
        {
            w.Line();
            using (w.Block($"public void {verb}{name}({parameters})"))
            {
                w.Line($"var index = {index};");
                w.Line($"var component = CreateComponent<{type}>(index);");
                foreach (var field in fields)
                {
                    // Each field is written, since an object from the pool may still hold earlier
                    // values: the clearers empty only fields that hold references. This has to
                    // come before the component is handed to the entity, whose groups and events
                    // may read it at once.
                    w.Line($"component.{Naming.Escape(field.Name)} = {Naming.NewParameter(field.Name)};");
                }

                w.Line($"{verb}Component(index, component);");
            }
        }

        w.Line();
        w.Line($"public void Remove{name}() => RemoveComponent({index});");
    }

    /// <summary>
    /// Writes the accessors of a listener slot. Add comes in two overloads: one takes a whole list
    /// and creates the component, the other takes a single listener and leaves the work to
    /// ListenerLists, as Replace does.
    /// </summary>
    private static void ListenerAccessors(CodeWriter w, ContextPlan context, EventPlan plan)
    {
        var name = plan.ListenerName;
        var type = "global::" + plan.ListenerComponent;
        var listener = "global::" + plan.Interface;
        var index = $"{context.LookupType}.{name}";
        var list = $"global::System.Collections.Generic.List<{listener}>";
        w.Line($"public {type} {Naming.Property(name)} => {Ecs}.EntityAccess.Get<{type}>(this, {index});");
        w.Line();
        w.Line($"public bool has{name} => HasComponent({index});");
        w.Line();
        using (w.Block($"public void Add{name}({list} newValue)"))
        {
            w.Line($"var index = {index};");
            w.Line($"var component = CreateComponent<{type}>(index);");
            w.Line("component.value = newValue;");
            w.Line("AddComponent(index, component);");
        }

        w.Line();
        w.Line($"public void Replace{name}({list} newValue) => {Ecs}.ListenerLists.Replace<{type}, {listener}>(this, {index}, newValue);");
        w.Line();
        w.Line($"public void Remove{name}() => RemoveComponent({index});");
        w.Line();
        w.Line($"public void Add{name}({listener} value) => {Ecs}.ListenerLists.Add<{type}, {listener}>(this, {index}, value);");
        w.Line();
        // The caller decides through the last argument whether an emptied list keeps its component
        // on the entity.
        w.Line($"public void Remove{name}({listener} value, bool removeComponentWhenEmpty) => {Ecs}.ListenerLists.Remove<{type}, {listener}>(this, {index}, value, removeComponentWhenEmpty);");
    }

    /// <summary>
    /// Writes one cached matcher per slot and shortcuts to the library's factory, so that user code
    /// need not spell out the entity type.
    /// </summary>
    private static string Matcher(ContextPlan context)
    {
        var w = new CodeWriter();
        var matcher = $"{Ecs}.IMatcher<{context.EntityType}>";
        var factory = $"{Ecs}.Matcher<{context.EntityType}>";
        using (w.Block($"public static partial class {context.MatcherClass}"))
        {
            foreach (var slot in context.Slots)
            {
                w.Line($"private static {matcher}? matcher{slot.Name};");
            }

            foreach (var slot in context.Slots)
            {
                w.Line();
                // The matcher is built on first use and then kept: for a slot `Position`, the
                // property `Position` fills the field `matcherPosition`. Later reads return the
                // same object.
                w.Line($"public static {matcher} {slot.Name} => matcher{slot.Name} ??= CreateIndexMatcher({context.LookupType}.{slot.Name});");
            }

            w.Line();
            // AllOf and AnyOf come in two forms each, for component indices and for matchers that
            // are to be combined.
            w.Line($"public static {matcher} AllOf(params int[] indices) => {factory}.AllOf(indices);");
            w.Line();
            w.Line($"public static {matcher} AllOf(params {matcher}[] matchers) => {factory}.AllOf(matchers);");
            w.Line();
            w.Line($"public static {matcher} AnyOf(params int[] indices) => {factory}.AnyOf(indices);");
            w.Line();
            w.Line($"public static {matcher} AnyOf(params {matcher}[] matchers) => {factory}.AnyOf(matchers);");
            w.Line();
            w.Line("// The names only serve the matcher's printed form.");
            using (w.Block($"private static {matcher} CreateIndexMatcher(int index)"))
            {
                w.Line($"{matcher} matcher = {factory}.AllOf(index);");
                w.Line($"matcher.componentNames = {context.LookupType}.componentNames;");
                w.Line("return matcher;");
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// Writes a listener component and an interface for each event. A context without events still
    /// gets this file, with no types in it.
    /// </summary>
    private static string Listeners(ContextPlan context)
    {
        var w = new CodeWriter();
        var first = true;
        // Sorted by name rather than taken in the plan's order, which EventSystems follows for
        // running the systems. Changing an event's priority thus does not move text here.
        foreach (var plan in context.Events.OrderBy(e => e.ListenerName, System.StringComparer.Ordinal))
        {
            if (!first)
            {
                w.Line();
            }

            first = false;
            w.Line($"public sealed class {plan.ListenerComponent} : {Ecs}.ListenerListComponent<global::{plan.Interface}>");
            // The body stays empty because the base class brings the list; a class of its own is
            // needed since each slot has its own component type.
            w.Line("{");
            w.Line("}");
            w.Line();
            using (w.Block($"public interface {plan.Interface}"))
            {
                var parameters = new List<string> { $"{context.EntityType} entity" };
                // Only an added event passes values: with a field `int hp` the method takes the
                // entity and `int hp`, while for a removed event it takes the entity alone.
                if (plan.Mark.Type == EventTypeKind.Added)
                {
                    parameters.AddRange(plan.Component.Fields.Select(f => $"{f.Type} {Naming.Escape(f.Name)}"));
                }

                w.Line($"void {plan.Method}({string.Join(", ", parameters)});");
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// Writes one system class per event and then the group that adds them up. A system gets its
    /// behaviour from the base class and supplies only the typed call to the listeners.
    /// </summary>
    private static string EventSystems(ContextPlan context)
    {
        var w = new CodeWriter();
        var entity = context.EntityType;
        foreach (var plan in context.Events)
        {
            var listener = "global::" + plan.Interface;
            var isAny = plan.Mark.Target == EventTargetKind.Any;
            var baseType = isAny ? $"{Ecs}.AnyEventSystem<{entity}, {listener}>" : $"{Ecs}.SelfEventSystem<{entity}, {listener}>";
            var component = $"{context.LookupType}.{plan.Component.Name}";
            var listenerIndex = $"{context.LookupType}.{plan.ListenerName}";
            // The Self base class is told which change to watch. The Any one takes no such
            // argument, because ComponentReader rejects removed events for that target.
            var baseArguments = isAny
                ? $"contexts.{context.Field}, {component}, {listenerIndex}"
                : $"contexts.{context.Field}, {component}, {listenerIndex}, {Ecs}.EventType.{plan.Mark.Type}";

            using (w.Block($"public sealed class {plan.SystemName} : {baseType}"))
            {
                w.Line($"public {plan.SystemName}(global::Contexts contexts)");
                w.Line($"    : base({baseArguments})");
                w.Line("{");
                w.Line("}");
                w.Line();
                var fields = plan.Component.Fields;
                // The component is read once, before the first listener: a listener that replaces or removes it
                // must not change what, or whether, the later ones are told.
                var header = $"protected override void NotifyAll({entity} entity, global::System.Collections.Generic.List<{listener}> listeners)";
                using (w.Block(header))
                {
                    var arguments = new List<string> { "entity" };
                    // A removed event has no values to hand over, and its component may be gone
                    // from the entity, so the property is not read at all.
                    if (plan.Mark.Type != EventTypeKind.Removed && fields.Count > 0)
                    {
                        w.Line($"var component = entity.{Naming.Property(plan.Component.Name)};");
                        // For two fields this writes the locals `value0` and `value1` and the
                        // arguments `entity, value0, value1`. The order agrees with the listener
                        // interface, as both walk the same field list; numbered names cannot clash
                        // with field names.
                        for (int f = 0; f < fields.Count; f++)
                        {
                            w.Line($"var value{f} = component.{Naming.Escape(fields[f].Name)};");
                            arguments.Add("value" + f);
                        }
                    }

                    w.Line($"for (int i = 0; i < listeners.Count; i++) listeners[i].{plan.Method}({string.Join(", ", arguments)});");
                }
            }

            w.Line();
        }

        w.Line($"/// <summary>The change events of the {context.Name} context, by priority and component name.</summary>");
        // Written even when the context has no events, so code that creates the group compiles
        // either way.
        using (w.Block($"public sealed class {context.GroupClass} : global::Feature"))
        {
            using (w.Block($"public {context.GroupClass}(global::Contexts contexts)"))
            {
                // The systems are added in the order of the plan's event list. No sorting happens
                // here, so the order named in the summary has to be set when the plan is built.
                foreach (var plan in context.Events)
                {
                    w.Line($"Add(new global::{plan.SystemName}(contexts));");
                }
            }
        }

        return w.ToString();
    }

    /// <summary>
    /// Builds the parameter list for the methods that take field values. Without fields it is an
    /// empty string, leaving plain parentheses.
    /// </summary>
    private static string Parameters(EquatableArray<FieldModel> fields) =>
        string.Join(", ", fields.Select(f => $"{f.Type} {Naming.NewParameter(f.Name)}"));

    /// <summary>
    /// Repeats the names from Parameters in the same order, without types, so a generated method
    /// can pass its own parameters on: Set to Add, Replace to Set or to the entity's Replace.
    /// </summary>
    private static string Arguments(EquatableArray<FieldModel> fields) =>
        string.Join(", ", fields.Select(f => Naming.NewParameter(f.Name)));
}
