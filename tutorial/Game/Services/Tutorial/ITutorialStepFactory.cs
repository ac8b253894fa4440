using Tellus.BehaviourTrees;

namespace Game.Services.Tutorial;

/// <summary>Builds one tutorial step: the behaviour tree its step entity runs until the tree flags it completed.</summary>
public interface ITutorialStepFactory
{
    /// <summary>The factory's place in the tutorial's list, from 0; the service numbers the factories.</summary>
    int Index { get; set; }

    /// <summary>The step's name: its analytics name and the stem of its message key.</summary>
    string Name { get; }

    /// <summary>The step's tree; <paramref name="step"/> is the entity its completion task flags.</summary>
    BehaviourTree Create(TutorialEntity step);
}
