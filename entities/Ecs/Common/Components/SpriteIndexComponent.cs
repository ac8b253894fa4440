using Tellus.Ecs;

namespace Ecs.Common.Components;

/// <summary>Which variant of the sprite set is shown.</summary>
[Game, Map]
public sealed class SpriteIndexComponent : IComponent
{
    /// <summary>Index into the sprite list of the object or tile type.</summary>
    public int Value;
}
