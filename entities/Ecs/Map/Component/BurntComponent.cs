using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Map.Component;

/// <summary>How far the tile is burnt.</summary>
[Map]
public sealed class BurntComponent : IComponent
{
    /// <summary>0 to 100.</summary>
    public int Value;

    public override string ToString() => "Burnt: " + Value.ToString(CultureInfo.InvariantCulture);
}
