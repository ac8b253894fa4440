using System;
using System.Collections.Generic;

namespace Services.Parameters;

/// <summary>One way of finding the named values of a type (for example its marked fields).</summary>
public interface IParameterReader
{
    /// <summary>The accesses this reader finds on <paramref name="type"/>, in declaration order.</summary>
    IReadOnlyList<ParameterAccess> GetParametersAccess(Type type);
}
