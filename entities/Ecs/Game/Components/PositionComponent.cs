using System.Globalization;
using System.Numerics;
using Tellus.Ecs;

namespace Ecs.Game.Components;

/// <summary>World position in tile units.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class PositionComponent : IComponent
{
    /// <summary>The position; a tile (x, y) lies at (x, y).</summary>
    [Parameter("position")]
    public Vector2 Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Position: {0}", Value);
}
