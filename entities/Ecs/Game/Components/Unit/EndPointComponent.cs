using System.Globalization;
using System.Numerics;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>A point in world coordinates the unit walks to directly.</summary>
[Game]
public sealed class EndPointComponent : IComponent
{
    /// <summary>The value.</summary>
    public Vector2 Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "EndPoint: {0}", Value);
}
