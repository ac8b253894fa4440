using Ecs.View;

namespace Game.Factories.Plants;

/// <summary>Gives a new or loaded plant what it needs to live and be seen, and hands out its view.</summary>
public interface IPlantFactory
{
    /// <summary>Completes the plant's components and returns its view, not yet linked.</summary>
    ILinkable Create(GameEntity entity);
}
