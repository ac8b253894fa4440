namespace Ecs.Core.Interfaces;

/// <summary>Anything that must run at every world start, before the systems initialize.</summary>
public interface IStartable
{
    /// <summary>Called at the start of every world, not only the first.</summary>
    void Start();
}
