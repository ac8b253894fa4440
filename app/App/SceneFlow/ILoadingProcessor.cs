namespace App.SceneFlow;

/// <summary>A queue of loading steps whose progress a loading bar shows.</summary>
public interface ILoadingProcessor : IProcessor, IProgressable
{
    /// <summary>Whether the last step has completed.</summary>
    bool IsFinished { get; }
}
