/*
 * Works in two passes: IsCandidate screens nodes by syntax alone, then Read asks the semantic
 * model about each survivor and returns a model or null. Read gathers the marks and public fields,
 * resolves each context name through ReadContextName, checks the class shape and reads the events.
 * Problems in the user's code are not thrown but collected as DiagnosticInfo values in one list,
 * which the helpers share and which leaves inside the model. No state is kept between calls, so
 * each type is judged on its own.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Tellus.Ecs.Generator.Model;

namespace Tellus.Ecs.Generator;

/// <summary>
/// Turns one type declaration into a <see cref="ComponentModel"/>, or nothing when the type is no concern of the generator.
/// </summary>
/// <remarks>
/// A context attribute names its context through the string it hands to the <c>ContextAttribute</c> constructor.
/// The name is read at compile time from the attribute class's own constructor: <c>base("Game")</c>, a primary
/// constructor base <c>ContextAttribute("Game")</c>, a string constant, or a constructor parameter filled by the
/// attribute usage (<c>[Context("Game")]</c>). Attribute classes from referenced assemblies cannot be read that way
/// and are reported.
/// </remarks>
internal static class ComponentReader
{
    /// <summary>
    /// IsEcsType compares against this namespace, so an attribute or interface of the same name
    /// declared elsewhere is ignored.
    /// </summary>
    private const string EcsNamespace = "Tellus.Ecs";

    /// <summary>
    /// Spells field types in generated signatures: the `global::` prefix makes them independent of
    /// using lines, and the added option keeps the question mark of `string?`, which the plain
    /// format drops.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    /// <summary>
    /// Gives the readable name for messages and for the ordinal sort in the generator, such as
    /// `Shop.Outer.Item`: namespaces and containing types, but no `global::` prefix.
    /// </summary>
    private static readonly SymbolDisplayFormat FullNameFormat = new(
        typeQualificationStyle: SymbolDisplayTypeQualificationStyle.NameAndContainingTypesAndNamespaces,
        genericsOptions: SymbolDisplayGenericsOptions.IncludeTypeParameters);

    /// <summary>
    /// Has no semantic model at hand, so it can only guess from the text. Letting too much through
    /// is harmless, because Read drops it; a declaration refused here never reaches Read.
    /// </summary>
    public static bool IsCandidate(SyntaxNode node, CancellationToken cancellationToken)
    {
        if (node is not TypeDeclarationSyntax type || type is InterfaceDeclarationSyntax)
        {
            return false;
        }

        // A base list alone is enough, since a marked index field may be inherited, and then
        // nothing in this declaration shows it.
        if (type.AttributeLists.Count > 0 || type.BaseList is not null)
        {
            return true;
        }

        // A type with neither attributes nor bases can still carry an index mark on a field. It is
        // let through so that Read can report the mark as having no context.
        foreach (var member in type.Members)
        {
            if (member is FieldDeclarationSyntax { AttributeLists.Count: > 0 })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Returns null for a type without marks. Otherwise it returns a model even when errors were
    /// found, because the model's Diagnostics are the way they reach the output step.
    /// </summary>
    public static ComponentModel? Read(GeneratorSyntaxContext context, CancellationToken cancellationToken)
    {
        if (context.SemanticModel.GetDeclaredSymbol(context.Node, cancellationToken) is not INamedTypeSymbol symbol)
        {
            return null;
        }

        // A partial class is read once, from its first declaration.
        var first = symbol.DeclaringSyntaxReferences.FirstOrDefault();
        // The parts of a partial type arrive as separate nodes but resolve to one symbol.
        // Comparing tree and span keeps the component from entering the plan once per part.
        if (first is null || first.SyntaxTree != context.Node.SyntaxTree || first.Span != context.Node.Span)
        {
            return null;
        }

        // AllInterfaces covers inherited interfaces too, so a class that gets IComponent through
        // its base class counts as a component.
        var isComponent = symbol.AllInterfaces.Any(i => IsEcsType(i, "IComponent"));
        // Context attributes are matched by derivation, because users declare their own, such as
        // `[Game]`. The unique and event marks below are matched by their exact type.
        var contextAttributes = symbol.GetAttributes().Where(a => DerivesFromContextAttribute(a.AttributeClass)).ToList();
        var uniqueAttribute = symbol.GetAttributes().FirstOrDefault(a => IsEcsType(a.AttributeClass, "UniqueAttribute"));
        var eventAttributes = symbol.GetAttributes().Where(a => IsEcsType(a.AttributeClass, "EventAttribute")).ToList();
        var fields = PublicFields(symbol);
        // One index mark is enough for the test and the diagnostic below; IndexKind works out the
        // kind of each field separately.
        var indexMark = fields
            .SelectMany(f => f.GetAttributes())
            .FirstOrDefault(a => IsEcsType(a.AttributeClass, "EntityIndexAttribute") || IsEcsType(a.AttributeClass, "PrimaryEntityIndexAttribute"));

        // Implementing IComponent is not enough to be modelled: without a mark there is nothing to
        // generate and nothing to report.
        if (contextAttributes.Count == 0 && uniqueAttribute is null && eventAttributes.Count == 0 && indexMark is null)
        {
            return null;
        }

        var location = LocationInfo.From(symbol.Locations.FirstOrDefault());
        var fullName = symbol.ToDisplayString(FullNameFormat);
        var diagnostics = new List<DiagnosticInfo>();

        if (contextAttributes.Count > 0 && !isComponent)
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.NotAComponent, location, fullName, contextAttributes[0].AttributeClass!.Name));
        }

        // The early return above guarantees some mark here, so a type without a context gets one
        // diagnostic per kind of mark. A class with `[Unique]` and two `[Event]` attributes gets
        // two, the event one pointing at the first `[Event]`.
        if (contextAttributes.Count == 0)
        {
            if (eventAttributes.Count > 0)
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.EventWithoutContext, LocationInfo.From(eventAttributes[0].ApplicationSyntaxReference) ?? location, fullName));
            }

            if (uniqueAttribute is not null)
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.MarkWithoutContext, LocationInfo.From(uniqueAttribute.ApplicationSyntaxReference) ?? location, fullName, "Unique"));
            }

            if (indexMark is not null)
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.MarkWithoutContext, LocationInfo.From(indexMark.ApplicationSyntaxReference) ?? location, fullName, ShortAttributeName(indexMark.AttributeClass!.Name)));
            }
        }

        var contexts = new List<ContextMembership>();
        foreach (var attribute in contextAttributes)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var attributeLocation = LocationInfo.From(attribute.ApplicationSyntaxReference) ?? location;
            var name = ReadContextName(attribute, context.SemanticModel.Compilation, cancellationToken);
            // An unreadable name costs only this membership. The loop goes on, so the class still
            // joins the contexts its other attributes name.
            if (name is null)
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.ContextNameUnreadable, attributeLocation, attribute.AttributeClass!.Name));
                continue;
            }

            // The name becomes part of generated type and file names, so a text like "My Game" has
            // to stop here.
            if (!Microsoft.CodeAnalysis.CSharp.SyntaxFacts.IsValidIdentifier(name))
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.InvalidContextName, attributeLocation, name, attribute.AttributeClass!.Name));
                continue;
            }

            // Two attributes may lead to the same context. The first one wins and gives the
            // location, since a second membership would give the component two slots there.
            if (contexts.All(c => c.Name != name))
            {
                contexts.Add(new ContextMembership(name, attributeLocation));
            }
        }

        // A marked type that is no component was already reported above, so its shape is not
        // judged as well.
        if (isComponent && contextAttributes.Count > 0)
        {
            CheckClassShape(symbol, fullName, location, fields, diagnostics);
        }

        var events = ReadEvents(eventAttributes, fullName, location, fields, diagnostics);

        // Symbols are flattened to strings, flags and equatable arrays: a symbol belongs to one
        // compilation, and holding it would spoil the comparison by value that caching depends on.
        return new ComponentModel
        {
            FullName = fullName,
            TypeName = symbol.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
            ClassName = symbol.Name,
            Contexts = contexts.ToEquatableArray(),
            IsUnique = uniqueAttribute is not null,
            Fields = fields.Select(f => new FieldModel(f.Name, f.Type.ToDisplayString(TypeFormat), IndexKind(f), HoldsReferences(f.Type))).ToEquatableArray(),
            Events = events.ToEquatableArray(),
            Location = location,
            Diagnostics = diagnostics.ToEquatableArray(),
        };
    }

    // A value type holds references when it is not unmanaged: the compiler's own reading of its fields, private ones
    // of other assemblies' structs included.
    private static bool HoldsReferences(ITypeSymbol type) => type.IsReferenceType || type.TypeKind == TypeKind.TypeParameter
        || (type.IsValueType && !type.IsUnmanagedType);

    /// <summary>
    /// Adds at most one diagnostic for the class itself, the first rule broken, and then one for
    /// each read-only field. A static generic class is thus reported as static only.
    /// </summary>
    private static void CheckClassShape(INamedTypeSymbol symbol, string fullName, LocationInfo? location, List<IFieldSymbol> fields, List<DiagnosticInfo> diagnostics)
    {
        string? problem = null;
        if (symbol.TypeKind != TypeKind.Class)
        {
            problem = "a component must be a class, since entities share pooled component objects";
        }
        else if (symbol.IsStatic || symbol.IsAbstract)
        {
            problem = "a component class must not be static or abstract, since the context creates its objects";
        }
        else if (symbol.IsGenericType || ContainingTypes(symbol).Any(t => t.IsGenericType))
        {
            problem = "a component class must not be generic";
        }
        else if (!IsPublic(symbol))
        {
            // InstanceConstructors includes the constructor the compiler supplies, so a class that
            // declares none passes the constructor test that follows.
            problem = "a component class and its containing types must be public, since the generated accessors are";
        }
        else if (!symbol.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public))
        {
            problem = "a component class needs a public parameterless constructor for the component pools";
        }

        if (problem is not null)
        {
            diagnostics.Add(DiagnosticInfo.Create(Diagnostics.InvalidComponentClass, location, fullName, problem));
        }

        // Checked apart from the chain above, because a read-only field can occur in a class of
        // any shape. The generated code assigns fields from outside the constructor, which C#
        // refuses for read-only ones.
        foreach (var field in fields.Where(f => f.IsReadOnly))
        {
            diagnostics.Add(DiagnosticInfo.Create(
                Diagnostics.InvalidComponentClass,
                LocationInfo.From(field.Locations.FirstOrDefault()) ?? location,
                fullName,
                $"the field '{field.Name}' is read-only, but Add and Replace write every field of pooled objects"));
        }
    }

    /// <summary>
    /// Returns the accepted events in attribute order. A rejected one adds a diagnostic and is
    /// skipped, so later attributes are still read.
    /// </summary>
    private static List<EventModel> ReadEvents(List<AttributeData> attributes, string fullName, LocationInfo? location, List<IFieldSymbol> fields, List<DiagnosticInfo> diagnostics)
    {
        var events = new List<EventModel>();
        foreach (var attribute in attributes)
        {
            var eventLocation = LocationInfo.From(attribute.ApplicationSyntaxReference) ?? location;
            var arguments = attribute.ConstructorArguments;
            // The attribute's enum arguments arrive as plain numbers and are cast, so the
            // generator's own enums must keep the same numeric values as those the attribute
            // takes.
            var target = (EventTargetKind)ReadInt(arguments, 0, 0);
            var type = (EventTypeKind)ReadInt(arguments, 1, 0);
            var priority = ReadInt(arguments, 2, 0);

            // C# lets a cast such as `(EventTarget)99` compile, so the numbers are tested before
            // anything branches on them.
            if (!Enum.IsDefined(typeof(EventTargetKind), target) || !Enum.IsDefined(typeof(EventTypeKind), type))
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.InvalidEvent, eventLocation, fullName, "the event target or type is not one of the declared values"));
                continue;
            }

            if (target == EventTargetKind.Any && type == EventTypeKind.Removed)
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.InvalidEvent, eventLocation, fullName, "an event for any entity is raised only when the component is added; use EventTarget.Self for a removed event"));
                continue;
            }

            // Only one event per type is kept, whatever its target: an added event for Self
            // followed by an added event for Any keeps the first and reports the second.
            if (events.Any(e => e.Type == type))
            {
                diagnostics.Add(DiagnosticInfo.Create(Diagnostics.InvalidEvent, eventLocation, fullName, $"the component already has an event raised when it is {(type == EventTypeKind.Added ? "added" : "removed")}"));
                continue;
            }

            events.Add(new EventModel(target, type, priority, eventLocation));
        }

        if (events.Count > 0)
        {
            // The listener method written by the emitter names its first parameter `entity` and
            // the others after the fields, so a field of that name would produce two equal
            // parameter names.
            var clash = fields.FirstOrDefault(f => f.Name == "entity");
            if (clash is not null)
            {
                diagnostics.Add(DiagnosticInfo.Create(
                    Diagnostics.InvalidEvent,
                    LocationInfo.From(clash.Locations.FirstOrDefault()) ?? location,
                    fullName,
                    "the field 'entity' would clash with the listener operation's first parameter; rename the field"));
            }
        }

        return events;
    }

    /// <summary>
    /// The primary mark is tested first and therefore wins when a field carries both.
    /// </summary>
    private static EntityIndexKind IndexKind(IFieldSymbol field)
    {
        var attributes = field.GetAttributes();
        if (attributes.Any(a => IsEcsType(a.AttributeClass, "PrimaryEntityIndexAttribute")))
        {
            return EntityIndexKind.Primary;
        }

        return attributes.Any(a => IsEcsType(a.AttributeClass, "EntityIndexAttribute")) ? EntityIndexKind.Plain : EntityIndexKind.None;
    }

    /// <summary>
    /// An enum argument holds its underlying number, so one conversion serves enums and integers. A
    /// missing position or a null value gives the fallback.
    /// </summary>
    private static int ReadInt(ImmutableArray<TypedConstant> arguments, int position, int fallback) =>
        position < arguments.Length && arguments[position].Value is { } value ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) : fallback;

    /// <summary>Public instance fields, base class fields first, each class's in declaration order.</summary>
    private static List<IFieldSymbol> PublicFields(INamedTypeSymbol symbol)
    {
        // Walks up from the type and inserts at the front, so for C : B : A the chain reads A, B,
        // C. The field order matters beyond this method: it sets the parameter order of the
        // generated Add and Replace.
        var chain = new List<INamedTypeSymbol>();
        for (var type = symbol; type is not null && type.SpecialType != SpecialType.System_Object; type = type.BaseType)
        {
            chain.Insert(0, type);
        }

        var fields = new List<IFieldSymbol>();
        foreach (var type in chain)
        {
            fields.AddRange(type.GetMembers()
                .OfType<IFieldSymbol>()
                .Where(f => !f.IsStatic && !f.IsConst && !f.IsImplicitlyDeclared && f.DeclaredAccessibility == Accessibility.Public));
        }

        return fields;
    }

    private static string? ReadContextName(AttributeData attribute, Compilation compilation, CancellationToken cancellationToken)
    {
        // There is no constructor when the attribute usage does not bind, for example while its
        // arguments are still being typed.
        if (attribute.AttributeConstructor is not { } constructor)
        {
            return null;
        }

        var usageArguments = attribute.ConstructorArguments;
        return EvaluateNameArgument(constructor, position => position < usageArguments.Length ? usageArguments[position].Value as string : null, compilation, 0, cancellationToken);
    }

    /// <summary>
    /// Follows the chain of constructor calls from the attribute's constructor down to <c>ContextAttribute(string name)</c>
    /// and returns the constant that arrives there.
    /// </summary>
    private static string? EvaluateNameArgument(IMethodSymbol constructor, Func<int, string?> parameterValue, Compilation compilation, int depth, CancellationToken cancellationToken)
    {
        // Depths 0 to 8 are followed, then the search gives up. This also ends constructors that
        // call each other in a circle, which a generator can meet in code that does not compile.
        if (depth > 8)
        {
            return null;
        }

        // End of the chain: parameter 0 is the name. For `[Context("Game")]` this holds at depth
        // 0, and parameterValue reads "Game" straight from the usage.
        if (IsEcsType(constructor.ContainingType, "ContextAttribute"))
        {
            return parameterValue(0);
        }

        // Constructors from referenced assemblies and those supplied by the compiler have no
        // syntax. For them the loop body never runs and the result is null.
        foreach (var reference in constructor.DeclaringSyntaxReferences)
        {
            var syntax = reference.GetSyntax(cancellationToken);
            // An ordinary constructor has its arguments in the initializer, be it `base(...)` or
            // `this(...)`. A primary constructor is declared by the type itself, so there they
            // stand in the first entry of the base list.
            ArgumentListSyntax? baseArguments = syntax switch
            {
                ConstructorDeclarationSyntax { Initializer: { } initializer } => initializer.ArgumentList,
                TypeDeclarationSyntax { BaseList.Types: { Count: > 0 } types } when types[0] is PrimaryConstructorBaseTypeSyntax primary => primary.ArgumentList,
                _ => null,
            };

            if (baseArguments is null)
            {
                continue;
            }

            // The attribute class may live in another file than the component, hence a model for
            // its own tree.
            var model = compilation.GetSemanticModel(reference.SyntaxTree);
            var invoked = baseArguments.Parent is { } parent ? model.GetSymbolInfo(parent, cancellationToken).Symbol as IMethodSymbol : null;
            if (invoked is null)
            {
                return null;
            }

            // Answers for one parameter of the invoked constructor. With `TeamAttribute(string n)
            // : base(n)` used as `[Team("Red")]`, position 0 finds `n`, which is no constant but
            // parameter 0 of this constructor, so the question passes to the caller's
            // parameterValue and yields "Red".
            string? Argument(int position)
            {
                var argument = MatchArgument(baseArguments, invoked, position);
                if (argument is null)
                {
                    return invoked.Parameters.Length > position && invoked.Parameters[position].HasExplicitDefaultValue
                        ? invoked.Parameters[position].ExplicitDefaultValue as string
                        : null;
                }

                var constant = model.GetConstantValue(argument.Expression, cancellationToken);
                if (constant.HasValue)
                {
                    return constant.Value as string;
                }

                // Only a parameter of this very constructor can be traced further; any other
                // expression, such as a method call, leaves the name unreadable.
                if (model.GetSymbolInfo(argument.Expression, cancellationToken).Symbol is IParameterSymbol parameter
                    && SymbolEqualityComparer.Default.Equals(parameter.ContainingSymbol, constructor))
                {
                    return parameterValue(parameter.Ordinal);
                }

                return null;
            }

            return EvaluateNameArgument(invoked, Argument, compilation, depth + 1, cancellationToken);
        }

        return null;
    }

    /// <summary>
    /// Finds the argument for a parameter by name or by place. In `base(order: 1, name: "Game")`,
    /// asking for a first parameter called `name` returns the second argument. Null means it was
    /// omitted, and the caller then turns to the default value.
    /// </summary>
    private static ArgumentSyntax? MatchArgument(ArgumentListSyntax arguments, IMethodSymbol invoked, int position)
    {
        var parameterName = position < invoked.Parameters.Length ? invoked.Parameters[position].Name : null;
        for (var i = 0; i < arguments.Arguments.Count; i++)
        {
            var argument = arguments.Arguments[i];
            if (argument.NameColon is { } nameColon)
            {
                if (nameColon.Name.Identifier.ValueText == parameterName)
                {
                    return argument;
                }
            }
            else if (i == position)
            {
                return argument;
            }
        }

        return null;
    }

    /// <summary>
    /// The type itself is tested before its bases, so ContextAttribute used directly counts too. A
    /// null type gives false.
    /// </summary>
    private static bool DerivesFromContextAttribute(INamedTypeSymbol? type)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (IsEcsType(current, "ContextAttribute"))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares names rather than symbols, so no type has to be looked up in the compilation first.
    /// Nested types are refused.
    /// </summary>
    private static bool IsEcsType(INamedTypeSymbol? type, string name) =>
        type is not null
        && type.Name == name
        && type.ContainingType is null
        && type.ContainingNamespace?.ToDisplayString() == EcsNamespace;

    /// <summary>
    /// Runs from the innermost containing type outwards and is empty for a type that is not nested.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> ContainingTypes(INamedTypeSymbol symbol)
    {
        for (var type = symbol.ContainingType; type is not null; type = type.ContainingType)
        {
            yield return type;
        }
    }

    private static bool IsPublic(INamedTypeSymbol symbol) =>
        symbol.DeclaredAccessibility == Accessibility.Public && ContainingTypes(symbol).All(t => t.DeclaredAccessibility == Accessibility.Public);

    /// <summary>
    /// Writes the mark as users do: `EntityIndexAttribute` becomes `EntityIndex`.
    /// </summary>
    private static string ShortAttributeName(string name) =>
        name.EndsWith("Attribute", StringComparison.Ordinal) ? name.Substring(0, name.Length - "Attribute".Length) : name;
}
