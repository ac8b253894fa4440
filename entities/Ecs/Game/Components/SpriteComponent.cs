using Tellus.Ecs;
using Tellus.Engine.Assets;

namespace Ecs.Game.Components;

/// <summary>The sprite the view shows.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class SpriteComponent : IComponent
{
    /// <summary>A shared engine sprite.</summary>
    public Sprite Value = null!;

    public override string ToString() => "Sprite: " + (Value is null ? "null" : Value.Name);
}
