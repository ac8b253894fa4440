using System.Globalization;
using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Common.Components;

/// <summary>The entity that owns this one: the target of an effect, the holder of an item, the house a zombie came from.</summary>
[Effect, Item, Game]
[Event(EventTarget.Any)]
public sealed class OwnerComponent : IComponent
{
    /// <summary>Id of the owner.</summary>
    [EntityIndex]
    public Uid Uid;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Owner: {0}", Uid);
}
