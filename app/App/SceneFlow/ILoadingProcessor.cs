namespace App.SceneFlow;

/// <summary>A queue of loading steps whose progress a loading bar shows.</summary>
public interface ILoadingProcessor : IProcessor, IProgressable
{
}
