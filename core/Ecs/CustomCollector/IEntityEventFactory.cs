namespace Ecs.CustomCollector;

/// <summary>Makes the trigger of one entity event, ready for an entity-event system.</summary>
public interface IEntityEventFactory<out TEventTrigger> where TEventTrigger : EventTrigger
{
    /// <summary>A new trigger with its parameter accesses filled.</summary>
    TEventTrigger Create();
}
