namespace Ecs.Access;

/// <summary>
/// Moves one stored member between an entity and a world-state record. One accessor is written per record
/// property and serves every record kind that has that member, which is why both sides are interfaces.
/// </summary>
/// <typeparam name="TObject">The entity kind, or the generated component interface it is read through.</typeparam>
/// <typeparam name="TProperty">The record's property interface.</typeparam>
public interface IPropertyAccess<in TObject, in TProperty>
{
    /// <summary>Record to entity: gives the stored member to an entity being loaded.</summary>
    void SetObjectValue(TObject obj, TProperty property);

    /// <summary>Entity to record: takes the member from a live entity into a record being saved.</summary>
    void SetPropertyValue(TObject obj, TProperty property);

    /// <summary>Clears the member of a record before it goes back to its pool.</summary>
    void Reset(TProperty property);
}
