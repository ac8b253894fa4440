using Ecs.View;

namespace Game.Services.Buildings;

/// <summary>Makes a building whole when it gets its view.</summary>
public interface IBuildingFactory
{
    /// <summary>Adds level 0 to a building without a level, flags it a building and hands out its view, not yet linked.</summary>
    ILinkable Create(GameEntity entity);
}
