using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Sight radius in tiles of the AI searches.</summary>
[Game]
public sealed class RangeViewComponent : IComponent
{
    /// <summary>The value.</summary>
    public float Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "RangeView: {0}", Value);
}
