/*
 * Carries an entity's tint and declares self-targeted events, one of them for its removal.
 */
using Ecs.Common.Components;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Game.Components;

/// <summary>Tint of the view.</summary>
[Game]
[Event(EventTarget.Self)]
[Event(EventTarget.Self, EventType.Removed)]
public sealed class ColorComponent : IComponent
{
    /// <summary>The tint.</summary>
    public Color Value;

    /// <summary>
    /// Opaque red prints as "Color: #FF0000FF".
    /// </summary>
    public override string ToString() => "Color: " + ColorHex.ToRgbaHex(Value);
}
