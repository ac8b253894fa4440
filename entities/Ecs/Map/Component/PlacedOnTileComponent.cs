using Ecs.Core;
using Tellus.Ecs;

namespace Ecs.Map.Component;

/// <summary>The placed object that occupies the tile.</summary>
[Map]
public sealed class PlacedOnTileComponent : IComponent
{
    /// <summary>Id of the Game entity.</summary>
    [EntityIndex]
    public Uid Uid;

    public override string ToString() => "PlacedOnTile: " + Uid.ToString();
}
