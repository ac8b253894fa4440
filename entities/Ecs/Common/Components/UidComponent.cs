using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Common.Components;

/// <summary>The identity by which other entities refer to this one.</summary>
[Game, Map, Effect, Item, Settlement]
public sealed class UidComponent : IComponent
{
    /// <summary>The id, unique among all entities.</summary>
    [PrimaryEntityIndex]
    public Uid Value;

    public override string ToString() => Value.ToString();
}
