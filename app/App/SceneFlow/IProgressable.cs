namespace App.SceneFlow;

/// <summary>Something whose progress a loading bar shows.</summary>
public interface IProgressable
{
    /// <summary>From 0 to 1.</summary>
    float Progress { get; }
}
