using System;
using System.Collections.Generic;

namespace Services.Parameters.Impls;

/// <summary>Joins the registered readers' accesses, asking the readers only once per type.</summary>
public sealed class ParameterReaderService : IParameterReaderService
{
    private readonly IParameterReader[] _readers;

    // Readers reflect over the type and compile accessors; doing that per event would cost far more than the read.
    private readonly Dictionary<Type, IReadOnlyList<ParameterAccess>> _cache = new();

    public ParameterReaderService(List<IParameterReader> readers)
    {
        _readers = readers.ToArray();
    }

    public IReadOnlyList<ParameterAccess> GetParameterAccesses(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_cache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var joined = new List<ParameterAccess>();
        foreach (var reader in _readers)
        {
            joined.AddRange(reader.GetParametersAccess(type));
        }

        IReadOnlyList<ParameterAccess> result = joined.Count == 0 ? Array.Empty<ParameterAccess>() : joined.AsReadOnly();
        _cache.Add(type, result);
        return result;
    }
}
