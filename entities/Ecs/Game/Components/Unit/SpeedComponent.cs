using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Game.Components.Unit;

/// <summary>Walking speed in tiles per second.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class SpeedComponent : IComponent
{
    /// <summary>The value.</summary>
    public float Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Speed: {0}", Value);
}
