/*
 * Stores an entity's kind as an enum value and declares a Self event for it.
 */
using Db.Objects;
using Tellus.Ecs;

namespace Ecs.Game.Components;

/// <summary>What the object is.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class ObjectTypeComponent : IComponent
{
    /// <summary>The type.</summary>
    [Parameter("type")]
    public EObjectType Value;

    /// <summary>
    /// A value with no named enum member prints as its number.
    /// </summary>
    public override string ToString() => "ObjectType: " + Value.ToString();
}
