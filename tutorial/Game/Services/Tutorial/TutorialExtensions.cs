using System;

namespace Game.Services.Tutorial;

/// <summary>Making a step's entity.</summary>
public static class TutorialExtensions
{
    /// <summary>
    /// A new step entity of <paramref name="factory"/>: its index and name, then its tree (built once both are
    /// there), and last the current-step flag.
    /// </summary>
    public static TutorialEntity CreateTutorialStep(this TutorialContext context, ITutorialStepFactory factory)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(factory);
        var step = context.CreateEntity();
        step.AddStepIndex(factory.Index);
        step.AddStepName(factory.Name);
        step.AddStepBehaviour(factory.Create(step));
        step.isStep = true;
        return step;
    }
}
