using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Component.Unique;

/// <summary>The world's bounds, laid around the origin.</summary>
[Map]
[Unique]
public sealed class MapRectComponent : IComponent
{
    /// <summary>Bounds in tiles.</summary>
    public Rect Value;

    public override string ToString() => "MapRect: " + Value.ToString();
}
