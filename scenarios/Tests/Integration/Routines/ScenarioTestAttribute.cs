using System;

namespace Tests.Integration.Routines;

/// <summary>
/// Marks a scenario routine, run one step per frame by <see cref="ScenarioRunner"/>. <see cref="TimeLimitMs"/> bounds the
/// whole routine in real time of the virtual clock; without one the runner's default applies.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ScenarioTestAttribute : Attribute
{
    /// <summary>The routine's limit in milliseconds of real time; 0 for the runner's default.</summary>
    public int TimeLimitMs { get; init; }

    /// <summary>Why the routine cannot run yet; null when it runs.</summary>
    public string? Skip { get; init; }
}
