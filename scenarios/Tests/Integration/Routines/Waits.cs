using System;

namespace Tests.Integration.Routines;

/// <summary>A routine step that resumes once this many seconds of scaled game time have passed (the time scale applies).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    public override string ToString() => "WaitForSeconds(" + Seconds + ")";
}

/// <summary>A routine step that resumes once this many seconds of real (unscaled) time have passed.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }

    public override string ToString() => "WaitForSecondsRealtime(" + Seconds + ")";
}

/// <summary>A routine step that resumes in the first frame its predicate holds; it has no time limit of its own.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> predicate)
    {
        Predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    }

    public Func<bool> Predicate { get; }
}
