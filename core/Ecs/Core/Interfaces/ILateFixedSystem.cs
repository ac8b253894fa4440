using Tellus.Ecs;

namespace Ecs.Core.Interfaces;

/// <summary>A system with work after each fixed physics step.</summary>
public interface ILateFixedSystem : ISystem
{
    /// <summary>Runs after each fixed physics step.</summary>
    void LateFixed();
}
