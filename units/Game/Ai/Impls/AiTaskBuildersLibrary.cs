using System;
using System.Collections.Generic;

namespace Game.Ai.Impls;

/// <summary>The task builders bound in the container, in binding order; the first of a name wins.</summary>
public sealed class AiTaskBuildersLibrary : IAiTaskBuildersLibrary
{
    private readonly ITaskBuilder[] _builders;

    public AiTaskBuildersLibrary(IReadOnlyList<ITaskBuilder> builders)
    {
        _builders = new ITaskBuilder[builders.Count];
        for (int i = 0; i < _builders.Length; i++)
        {
            _builders[i] = builders[i];
        }
    }

    /// <summary>The builders in binding order.</summary>
    public IReadOnlyList<ITaskBuilder> Builders => _builders;

    public ITaskBuilder Get(string name) =>
        Find(name) ?? throw new InvalidOperationException("[AiTaskBuildersLibrary] No task builder with name " + name);

    public ITaskBuilder? Find(string name)
    {
        foreach (ITaskBuilder builder in _builders)
        {
            if (string.Equals(builder.Name, name, StringComparison.Ordinal))
            {
                return builder;
            }
        }

        return null;
    }
}
