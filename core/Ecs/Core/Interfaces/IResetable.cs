namespace Ecs.Core.Interfaces;

/// <summary>Anything that keeps world state outside the contexts and must forget it when the world is reset.</summary>
public interface IResetable
{
    /// <summary>Drops the state of the world that is being torn down; runs before any entity is destroyed.</summary>
    void Reset();
}
