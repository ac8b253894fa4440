using Ecs.View;

namespace Game.Factories;

/// <summary>Makes the view of a placed object through the factory of its group.</summary>
public interface IObjectFactory
{
    /// <summary>The object's view, not yet linked.</summary>
    /// <exception cref="System.InvalidOperationException">"[ObjectFactory] Cannot instantiate entity" for a group without a factory.</exception>
    ILinkable Create(GameEntity entity);
}
