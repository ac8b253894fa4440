namespace Tellus.Ecs;

/// <summary>Marker for every component class: plain data held by an entity.</summary>
public interface IComponent
{
}
