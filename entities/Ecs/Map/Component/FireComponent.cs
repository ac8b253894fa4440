using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Map.Component;

/// <summary>Strength of the fire burning on the tile.</summary>
[Map]
public sealed class FireComponent : IComponent
{
    /// <summary>Fire strength.</summary>
    public int Value;

    public override string ToString() => "Fire: " + Value.ToString(CultureInfo.InvariantCulture);
}
