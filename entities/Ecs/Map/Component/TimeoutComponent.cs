using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Map.Component;

/// <summary>Time at which a lava tile cools one stage.</summary>
[Map]
public sealed class TimeoutComponent : IComponent
{
    /// <summary>Game time in seconds.</summary>
    public float Value;

    public override string ToString() => "Expiration time: " + Value.ToString(CultureInfo.InvariantCulture);
}
