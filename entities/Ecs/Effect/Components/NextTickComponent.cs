using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Effect.Components;

/// <summary>Seconds to the next tick of a ticking effect.</summary>
[Effect]
public sealed class NextTickComponent : IComponent
{
    /// <summary>Seconds left.</summary>
    public float Delay;

    public override string ToString() => "TickTime: " + Delay.ToString(CultureInfo.InvariantCulture);
}
