using Tests.Integration.Helpers.UITest.Conditions;

namespace Tests.Integration.Helpers.UITest.Custom.Conditions.Tutorial;

/// <summary>
/// Holds once the tutorial's current step is the named one and has begun: its blocks and its waits are set up, so
/// what the player does next reaches it. A step that is only queued does not count.
/// </summary>
public sealed class TutorialStepStarted : Condition<string>
{
    public TutorialStepStarted(string stepName)
        : base(stepName)
    {
    }

    public override bool Satisfied() => Current is { isStarted: true, hasStepName: true } step && step.stepName.Name == Param;

    /// <summary>The step under way, if any.</summary>
    public static TutorialEntity? Current => Contexts.sharedInstance.tutorial.stepEntity;

    public override string ToString() =>
        "Tutorial step(" + Param + ") started; current: " +
        (Current is { hasStepName: true } step ? step.stepName.Name + (step.isStarted ? "" : " (not begun)") : "none");
}

/// <summary>Holds once no tutorial step is left: the last one has finished.</summary>
public sealed class TutorialEnded : Condition<string>
{
    public TutorialEnded()
        : base("none")
    {
    }

    public override bool Satisfied() => TutorialStepStarted.Current is null;

    public override string ToString() =>
        "Tutorial ended; current: " + (TutorialStepStarted.Current is { hasStepName: true } step ? step.stepName.Name : "unnamed step");
}
