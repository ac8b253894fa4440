namespace Game.Services.Tutorial;

/// <summary>The tutorial's list of steps and its completion record.</summary>
public interface ITutorialService
{
    /// <summary>True exactly when no "tutorial" record is stored.</summary>
    bool IsFirstStart();

    /// <summary>The factory after the one whose index is <paramref name="previousStepIndex"/>.</summary>
    /// <exception cref="System.InvalidOperationException">No factory has that index, or it is the last.</exception>
    ITutorialStepFactory GetNextTutorialStepFactory(int previousStepIndex);

    /// <summary>Whether <paramref name="stepIndex"/> is the index of the list's last factory.</summary>
    bool IsLastStep(int stepIndex);

    /// <summary>Stores the record with the running game's version, in place of any earlier one.</summary>
    void SaveCompleteTutorial();

    /// <summary>The list's first factory; null when the list is empty.</summary>
    ITutorialStepFactory? GetFirstTutorialStep();
}
