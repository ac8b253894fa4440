using Tellus.Ecs;

namespace Ecs.Core.Interfaces;

/// <summary>A system with work in the fixed physics step.</summary>
public interface IFixedSystem : ISystem
{
    /// <summary>Runs once per fixed physics step.</summary>
    void Fixed();
}
