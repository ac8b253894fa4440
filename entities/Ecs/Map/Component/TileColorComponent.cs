using Ecs.Common.Components;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Component;

/// <summary>Tint of the tile in the tile-map view.</summary>
[Map]
public sealed class TileColorComponent : IComponent
{
    /// <summary>The tint.</summary>
    public Color Value;

    public override string ToString() => "TileColor: " + ColorHex.ToRgbaHex(Value);
}
