using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Tellus.Container;

/// <summary>The scene contexts alive under one project, in the order they were made, found by name.</summary>
public sealed class SceneContextRegistry
{
    private readonly List<SceneContext> _contexts = new();

    /// <summary>The live scene contexts, oldest first.</summary>
    public IReadOnlyList<SceneContext> Contexts => _contexts;

    /// <summary>The oldest live scene context with exactly this name (case-sensitive), or null.</summary>
    public SceneContext? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var context in _contexts)
        {
            if (string.Equals(context.Name, name, StringComparison.Ordinal))
                return context;
        }
        return null;
    }

    /// <summary>Like <see cref="Find"/>, answering whether one was found.</summary>
    public bool TryFind(string name, [NotNullWhen(true)] out SceneContext? context)
    {
        context = Find(name);
        return context != null;
    }

    internal void Add(SceneContext context) => _contexts.Add(context);

    internal void Remove(SceneContext context) => _contexts.Remove(context);
}
