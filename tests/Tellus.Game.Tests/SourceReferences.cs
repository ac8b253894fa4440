using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tellus.Game.Tests;

/// <summary>
/// Which of the game's top folders each source file reaches into, read from the sources themselves: the types every
/// file declares (with the entity generator's output counted as the entities' own), then every name a file writes,
/// resolved the way the compiler would look for a type: through its own namespace and the ones above it, its
/// <c>using</c> lines, its aliases and <c>using static</c> lines, and names written out with their namespace.
/// A name that two folders declare in one namespace counts as a reference to both.
/// </summary>
internal sealed class SourceReferences
{
    /// <summary>The game's top folders, as the game's project compiles them.</summary>
    public static readonly string[] Folders =
    {
        "core", "entities", "world", "tools", "units", "settlements", "persistence", "app", "ui", "tutorial", "scenarios",
    };

    private const string GeneratedFolder = "entities";

    // namespace -> type name -> folders declaring it there
    private readonly Dictionary<string, Dictionary<string, HashSet<string>>> _types = new(StringComparer.Ordinal);
    private readonly HashSet<string> _namespaces = new(StringComparer.Ordinal) { "" };

    private SourceReferences(string root)
    {
        Root = root;
    }

    /// <summary>The repository's root folder.</summary>
    public string Root { get; }

    /// <summary>Every reference found: the file (repository path, forward slashes), its folder and the folder it reaches.</summary>
    public List<(string File, string From, string To)> References { get; } = new();

    /// <summary>Reads every source of the game under <paramref name="root"/>.</summary>
    public static SourceReferences Read(string root) => Read(root, Folders);

    /// <summary>Reads every source in the top <paramref name="folders"/> of <paramref name="root"/>.</summary>
    public static SourceReferences Read(string root, IReadOnlyList<string> folders)
    {
        var result = new SourceReferences(root);
        var trees = new List<(string Path, string Folder, SyntaxTree Tree)>();
        foreach (var folder in folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
                if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal))
                    continue;
                trees.Add((relative, folder, CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: relative)));
            }
        }

        foreach (var (_, folder, tree) in trees)
            result.Declare(tree.GetCompilationUnitRoot(), folder);

        // The generator's output is part of the entity layer: its types are declared there, its own references are
        // not the hand-written folders' business.
        var generated = Path.Combine(root, "obj");
        if (Directory.Exists(generated))
        {
            foreach (var file in Directory.EnumerateFiles(generated, "*.g.cs", SearchOption.AllDirectories))
            {
                if (!file.Contains(Path.DirectorySeparatorChar + "generated" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    continue;
                result.Declare(CSharpSyntaxTree.ParseText(File.ReadAllText(file)).GetCompilationUnitRoot(), GeneratedFolder);
            }
        }

        foreach (var (path, folder, tree) in trees)
            result.Resolve(path, folder, tree.GetCompilationUnitRoot());

        return result;
    }

    /// <summary>The repository's root, found from the test's own folder.</summary>
    public static string FindRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tellus.sln"))) root = root.Parent;
        return root?.FullName ?? throw new InvalidOperationException("No Tellus.sln above " + AppContext.BaseDirectory);
    }

    private void Declare(CompilationUnitSyntax unit, string folder)
    {
        foreach (var node in unit.DescendantNodes())
        {
            switch (node)
            {
                case BaseNamespaceDeclarationSyntax ns:
                    var name = NamespaceOf(ns);
                    for (var n = name; n.Length > 0; n = Parent(n))
                        _namespaces.Add(n);
                    break;
                case BaseTypeDeclarationSyntax type when type.Parent is not BaseTypeDeclarationSyntax:
                    Add(NamespaceOf(type), type.Identifier.ValueText, folder);
                    break;
                case DelegateDeclarationSyntax d when d.Parent is not BaseTypeDeclarationSyntax:
                    Add(NamespaceOf(d), d.Identifier.ValueText, folder);
                    break;
            }
        }
    }

    private void Add(string ns, string name, string folder)
    {
        if (!_types.TryGetValue(ns, out var names))
            _types[ns] = names = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        if (!names.TryGetValue(name, out var folders))
            names[name] = folders = new HashSet<string>(StringComparer.Ordinal);
        folders.Add(folder);
    }

    private void Resolve(string path, string folder, CompilationUnitSyntax unit)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var imported = new List<string>();
        var aliases = new HashSet<string>(StringComparer.Ordinal);
        foreach (var u in unit.DescendantNodes().OfType<UsingDirectiveSyntax>())
        {
            var target = Text(u.NamespaceOrType);
            if (u.Alias is not null)
            {
                aliases.Add(u.Alias.Name.Identifier.ValueText);
                ReachQualified(target, Array.Empty<string>(), reached);
            }
            else if (u.StaticKeyword.IsKind(SyntaxKind.StaticKeyword))
            {
                ReachQualified(target, Array.Empty<string>(), reached);
            }
            else
            {
                imported.Add(target);
            }
        }

        foreach (var node in unit.DescendantNodes())
        {
            if (node is UsingDirectiveSyntax)
                continue;
            if (node is SimpleNameSyntax simple && !IsRightOfDot(simple) && !node.Ancestors().OfType<UsingDirectiveSyntax>().Any())
            {
                var name = simple.Identifier.ValueText;
                if (aliases.Contains(name))
                    continue;
                var scope = Scope(node, imported);
                // An attribute is written without the "Attribute" its class name ends in.
                var attribute = IsAttributeName(simple) ? name + "Attribute" : null;
                foreach (var ns in scope)
                {
                    Reach(ns, name, reached);
                    if (attribute is not null)
                        Reach(ns, attribute, reached);
                }

                var chain = DottedChain(simple);
                if (chain.Count > 1)
                {
                    var chainText = string.Join('.', chain);
                    ReachQualified(chainText, EnclosingNamespaces(node), reached);
                    if (node.Ancestors().FirstOrDefault(a => a is not NameSyntax) is AttributeSyntax)
                        ReachQualified(chainText + "Attribute", EnclosingNamespaces(node), reached);
                }
            }
        }

        reached.Remove(folder);
        foreach (var to in reached)
            References.Add((path, folder, to));
    }

    // For a dotted name, each split into a namespace and the type after it, the namespace taken as written or
    // below one of the enclosing namespaces.
    private void ReachQualified(string dotted, IReadOnlyList<string> enclosing, HashSet<string> reached)
    {
        var parts = dotted.Split('.');
        for (var k = 1; k < parts.Length; k++)
        {
            var ns = string.Join('.', parts, 0, k);
            Reach(ns, parts[k], reached);
            foreach (var outer in enclosing)
                Reach(outer + "." + ns, parts[k], reached);
        }
    }

    private void Reach(string ns, string name, HashSet<string> reached)
    {
        if (_types.TryGetValue(ns, out var names) && names.TryGetValue(name, out var folders))
            reached.UnionWith(folders);
    }

    private static List<string> Scope(SyntaxNode node, List<string> imported)
    {
        var scope = new List<string>(EnclosingNamespaces(node)) { "" };
        scope.AddRange(imported);
        return scope;
    }

    private static List<string> EnclosingNamespaces(SyntaxNode node)
    {
        var result = new List<string>();
        var ns = node.AncestorsAndSelf().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault();
        for (var n = ns is null ? "" : NamespaceOf(ns); n.Length > 0; n = Parent(n))
            result.Add(n);
        return result;
    }

    // The identifiers of the dotted name or member access this name starts.
    private static List<string> DottedChain(SimpleNameSyntax first)
    {
        var chain = new List<string> { first.Identifier.ValueText };
        SyntaxNode current = first;
        while (true)
        {
            switch (current.Parent)
            {
                case QualifiedNameSyntax q when q.Left == current:
                    chain.Add(q.Right.Identifier.ValueText);
                    current = q;
                    continue;
                case MemberAccessExpressionSyntax m when m.Expression == current && m.IsKind(SyntaxKind.SimpleMemberAccessExpression):
                    chain.Add(m.Name.Identifier.ValueText);
                    current = m;
                    continue;
                case AliasQualifiedNameSyntax a when a.Name == current:
                    current = a;
                    continue;
            }

            return chain;
        }
    }

    private static bool IsAttributeName(SimpleNameSyntax name) =>
        name.Parent is AttributeSyntax || name.Parent is QualifiedNameSyntax { Parent: AttributeSyntax } q && q.Right == name;

    private static bool IsRightOfDot(SimpleNameSyntax name) => name.Parent switch
    {
        QualifiedNameSyntax q => q.Right == name,
        MemberAccessExpressionSyntax m => m.Name == name,
        MemberBindingExpressionSyntax => true,
        _ => false,
    };

    private static string NamespaceOf(SyntaxNode node)
    {
        var parts = node.AncestorsAndSelf().OfType<BaseNamespaceDeclarationSyntax>().Select(n => Text(n.Name)).Reverse();
        return string.Join('.', parts);
    }

    private static string Parent(string ns)
    {
        var dot = ns.LastIndexOf('.');
        return dot < 0 ? "" : ns[..dot];
    }

    private static string Text(NameSyntax name) => name switch
    {
        AliasQualifiedNameSyntax a => Text(a.Name),
        QualifiedNameSyntax q => Text(q.Left) + "." + q.Right.Identifier.ValueText,
        SimpleNameSyntax s => s.Identifier.ValueText,
        _ => name.ToString(),
    };

    private static string Text(TypeSyntax type) => type is NameSyntax name ? Text(name) : type.ToString();
}
