using Tellus.Ecs;

namespace Ecs.View;

/// <summary>The view object bound to a game entity; the entity keeps it in its Link component.</summary>
public interface ILinkable : IEntityHashHolder
{
    /// <summary>Binds the view to the entity of the given context: it keeps the entity and follows its changes.</summary>
    void Link(Entity entity, IContext context);

    /// <summary>Destroys the view object.</summary>
    void Destroy();
}
