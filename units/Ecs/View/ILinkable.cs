namespace Ecs.View;

/// <summary>The view object bound to a game entity; the entity keeps it in its Link component.</summary>
public interface ILinkable : IEntityHashHolder
{
    /// <summary>Destroys the view object.</summary>
    void Destroy();
}
