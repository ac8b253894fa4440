namespace Tests.Integration.Routines;

/// <summary>Plain true-or-false checks of a scenario, failing it with what was seen.</summary>
public static class Check
{
    /// <exception cref="ScenarioFailedException">The value is false.</exception>
    public static void True(bool value, string message)
    {
        if (!value) throw new ScenarioFailedException(message);
    }

    /// <exception cref="ScenarioFailedException">The value is true.</exception>
    public static void False(bool value, string message)
    {
        if (value) throw new ScenarioFailedException(message);
    }
}
