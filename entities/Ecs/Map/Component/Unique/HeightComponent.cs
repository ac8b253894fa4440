/*
 * Holds the map's row count as a value declared unique in the Map context.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Map.Component.Unique;

/// <summary>Map height in tiles.</summary>
[Map]
[Unique]
public sealed class HeightComponent : IComponent
{
    /// <summary>Rows.</summary>
    public int Value;

    /// <summary>
    /// With 64 stored, the text is "Height: 64".
    /// </summary>
    public override string ToString() => "Height: " + Value.ToString(CultureInfo.InvariantCulture);
}
