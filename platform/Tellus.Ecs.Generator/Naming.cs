using System;
using Microsoft.CodeAnalysis.CSharp;

namespace Tellus.Ecs.Generator;

/// <summary>The naming rules of the generated accessors.</summary>
internal static class Naming
{
    private const string ComponentSuffix = "Component";

    /// <summary>Class name without the <c>Component</c> suffix; classes without the suffix keep their name.</summary>
    public static string ComponentName(string className) =>
        className.Length > ComponentSuffix.Length && className.EndsWith(ComponentSuffix, StringComparison.Ordinal)
            ? className.Substring(0, className.Length - ComponentSuffix.Length)
            : className;

    /// <summary>First letter lowered: <c>UseTool</c> gives <c>useTool</c>.</summary>
    public static string LowerFirst(string name) =>
        name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

    /// <summary>First letter raised: the field <c>value</c> gives <c>Value</c>.</summary>
    public static string UpperFirst(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>Parameter name of Add and Replace for one field: <c>new</c> and the field name with its first letter raised.</summary>
    public static string NewParameter(string fieldName) => "new" + UpperFirst(fieldName);

    /// <summary>The identifier as it must be written in code: keywords get an <c>@</c>.</summary>
    public static string Escape(string identifier) =>
        SyntaxFacts.GetKeywordKind(identifier) != SyntaxKind.None
            ? "@" + identifier
            : identifier;

    /// <summary>Lower-camel member name, escaped when it is a keyword (<c>Object</c> gives <c>@object</c>).</summary>
    public static string Property(string name) => Escape(LowerFirst(name));
}
