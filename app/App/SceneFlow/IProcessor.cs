namespace App.SceneFlow;

/// <summary>A queue of steps run strictly one after another.</summary>
public interface IProcessor
{
    /// <summary>Adds a step at the end; returns the queue so calls chain.</summary>
    IProcessor AddProcess(IProcess process);

    /// <summary>Starts the next step and returns the queue's progress.</summary>
    IProgressable DoProcess();
}
