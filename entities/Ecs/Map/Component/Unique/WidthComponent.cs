/*
 * Holds the map's column count as a value declared unique in the Map context.
 */
using System.Globalization;
using Tellus.Ecs;

namespace Ecs.Map.Component.Unique;

/// <summary>Map width in tiles.</summary>
[Map]
[Unique]
public sealed class WidthComponent : IComponent
{
    /// <summary>Columns.</summary>
    public int Value;

    /// <summary>
    /// With 128 stored, the text is "Width: 128".
    /// </summary>
    public override string ToString() => "Width: " + Value.ToString(CultureInfo.InvariantCulture);
}
