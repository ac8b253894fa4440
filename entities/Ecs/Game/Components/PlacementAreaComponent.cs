using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Game.Components;

/// <summary>The tiles a building occupies.</summary>
[Game]
public sealed class PlacementAreaComponent : IComponent
{
    /// <summary>The occupied rectangle in tiles.</summary>
    public RectInt Value;

    public override string ToString() => "PlacementArea: " + Value.ToString();
}
