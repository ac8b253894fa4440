using System;

namespace Tests.Integration.Routines;

/// <summary>A scenario step that did not hold: its message says what the player would have seen go wrong.</summary>
public sealed class ScenarioFailedException : Exception
{
    public ScenarioFailedException(string message)
        : base(message)
    {
    }

    public ScenarioFailedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
