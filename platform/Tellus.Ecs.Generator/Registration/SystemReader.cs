/*
 * Turns Roslyn symbols into the plain models the generators work on. Read and ReadDebugOnly serve
 * the two attribute lookups and divide the debug-marked types between them, while Shape reads the
 * enumerations and checks for the container. Reasons a class cannot be bound travel as text inside
 * the model, to be reported later by the emitter. Unbindable is shared with the task builder
 * generator, so a change to its rules affects both.
 */
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Tellus.Ecs.Generator.Model;

namespace Tellus.Ecs.Generator.Registration;

/// <summary>Reads a class's registration mark, and the enumerations that name registrations and blocks.</summary>
internal static class SystemReader
{
    /// <summary>
    /// These names are matched as text, so the compiler does not catch a renamed or moved type: a
    /// lookup would simply find nothing. Container is also written into the generated code.
    /// </summary>
    public const string InstallAttribute = "InstallerGenerator.Attributes.InstallAttribute";
    public const string DebugSystemAttribute = "InstallerGenerator.Attributes.DebugSystemAttribute";
    public const string ExecutionType = "InstallerGenerator.Enums.ExecutionType";
    public const string ExecutionPriority = "InstallerGenerator.Enums.ExecutionPriority";
    public const string Container = "Tellus.Container.DiContainer";

    /// <summary>The named argument that places a system among systems of equal order.</summary>
    public const string TieArgument = "Tie";

    public static SystemModel? Read(GeneratorAttributeSyntaxContext context, CancellationToken cancellationToken)
    {
        if (context.TargetSymbol is not INamedTypeSymbol symbol || context.Attributes.Length == 0)
        {
            return null;
        }

        var mark = context.Attributes[0];
        var location = LocationInfo.From(mark.ApplicationSyntaxReference) ?? LocationInfo.From(symbol.Locations.FirstOrDefault());
        // The fully qualified format starts with global::, so the name can be written as a type
        // argument unchanged.
        var fullName = symbol.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        var debugOnly = symbol.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == DebugSystemAttribute);

        var arguments = mark.ConstructorArguments;
        // Roslyn gives an enumeration argument as its underlying number, so only int-backed
        // enumerations pass. The fourth argument must be present but is not read. The zeros in the
        // failed model are placeholders, with Problem set to keep it from being bound.
        if (arguments.Length != 4 || arguments[0].Value is not int registration || arguments[1].Value is not int block || arguments[2].Value is not int order)
        {
            return new SystemModel(fullName, symbol.Name, 0, 0, 0, 0, debugOnly, "its [Install] arguments cannot be read as registration, block and order constants", location);
        }

        var tie = 0;
        // Only named arguments written at the mark are listed, so an omitted tie stays 0.
        foreach (var named in mark.NamedArguments)
        {
            if (named.Key == TieArgument && named.Value.Value is int value)
            {
                tie = value;
            }
        }

        return new SystemModel(fullName, symbol.Name, registration, block, order, tie, debugOnly, Unbindable(symbol), location);
    }

    public static UnregisteredDebugSystem? ReadDebugOnly(GeneratorAttributeSyntaxContext context, CancellationToken cancellationToken)
    {
        if (context.TargetSymbol is not INamedTypeSymbol symbol
            || symbol.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == InstallAttribute))
        {
            return null;
        }

        return new UnregisteredDebugSystem(
            symbol.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
            LocationInfo.From(context.Attributes.FirstOrDefault()?.ApplicationSyntaxReference) ?? LocationInfo.From(symbol.Locations.FirstOrDefault()));
    }

    /// <summary>
    /// A type that is not found gives an empty member list or a false flag, which makes CanEmit
    /// false.
    /// </summary>
    public static RegistrationShape Shape(Compilation compilation, CancellationToken cancellationToken) =>
        new(
            Members(compilation.GetTypeByMetadataName(ExecutionType)),
            Members(compilation.GetTypeByMetadataName(ExecutionPriority)),
            compilation.GetTypeByMetadataName(Container) is not null);

    // The container builds the system itself, so the class must be a concrete, closed class the generated
    // registration can name.
    public static string? Unbindable(INamedTypeSymbol symbol)
    {
        if (symbol.TypeKind != TypeKind.Class)
        {
            return "it is not a class";
        }

        if (symbol.IsAbstract || symbol.IsStatic)
        {
            return symbol.IsStatic ? "it is static" : "it is abstract";
        }

        // Also true for a plain class nested in a generic one, whose name would need type
        // arguments as well.
        if (symbol.IsGenericType)
        {
            return "it is generic";
        }

        // Every enclosing type counts: a public class inside a private one is refused, because the
        // generated code could not name it.
        for (var type = symbol; type is not null; type = type.ContainingType)
        {
            if (type.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal))
            {
                return "it is not visible to the registration (make it public or internal)";
            }
        }

        return null;
    }

    private static EquatableArray<EnumMember> Members(INamedTypeSymbol? enumeration)
    {
        if (enumeration is null || enumeration.TypeKind != TypeKind.Enum)
        {
            return EquatableArray<EnumMember>.Empty;
        }

        // Members not backed by int are left out, matching what Read accepts. The ascending sort
        // decides the order in which Install calls the blocks; members of equal value keep their
        // declared order.
        return enumeration.GetMembers()
            .OfType<IFieldSymbol>()
            .Where(f => f.HasConstantValue && f.ConstantValue is int)
            .Select(f => new EnumMember(f.Name, (int)f.ConstantValue!))
            .OrderBy(m => m.Value)
            .ToEquatableArray();
    }
}
