using Tellus.Ecs;

namespace Ecs.Core.Interfaces;

/// <summary>A system holding something outside the contexts that must be let go when the world is torn down.
/// Deliberately not <see cref="System.IDisposable"/>: the container must not dispose it a second time.</summary>
public interface IDisposeSystem : ISystem
{
    /// <summary>Lets go of what the system holds when the world is torn down (reset or scene end).</summary>
    void Dispose();
}
