namespace Game.Services.Unit;

/// <summary>Shows an object being destroyed and removes it once the animation has played.</summary>
public interface IDestroyingVisualizeService
{
    /// <summary>Starts the destruction; an object already being destroyed is left as it is.</summary>
    void TryVisualizeDestroying(GameEntity entity);
}
