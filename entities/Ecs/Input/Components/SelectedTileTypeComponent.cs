using Db.Tiles;
using Tellus.Ecs;

namespace Ecs.Input.Components;

/// <summary>The tile type the finger tool paints during one stroke.</summary>
[Input]
[Unique]
public sealed class SelectedTileTypeComponent : IComponent
{
    /// <summary>The painted type.</summary>
    public ETileType Value;

    public override string ToString() => "Selected tile type: " + Value.ToString();
}
