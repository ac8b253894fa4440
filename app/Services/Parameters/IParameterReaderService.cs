using System;
using System.Collections.Generic;

namespace Services.Parameters;

/// <summary>Lists the named values that can be read from objects of a type.</summary>
public interface IParameterReaderService
{
    /// <summary>
    /// The accesses of every registered reader for <paramref name="type"/>, joined in reader order.
    /// The list is shared between callers and must not be changed.
    /// </summary>
    IReadOnlyList<ParameterAccess> GetParameterAccesses(Type type);
}
