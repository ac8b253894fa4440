using Tellus.Ecs;

namespace Ecs.Core.Interfaces;

/// <summary>A system with work in the late phase of the frame.</summary>
public interface ILateSystem : ISystem
{
    /// <summary>Runs after every execute system of the frame, before the cleanup phase.</summary>
    void Late();
}
