using System;

namespace Tellus.Container;

/// <summary>
/// A wiring mistake found by the container: a missing or ambiguous binding, a circular dependency, a type it
/// cannot build, or a context used out of order. The message names the class that reports it in brackets.
/// </summary>
public sealed class ContainerException : Exception
{
    public ContainerException(string message) : base(message)
    {
    }

    public ContainerException(string message, Exception inner) : base(message, inner)
    {
    }
}
