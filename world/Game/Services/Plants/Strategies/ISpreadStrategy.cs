using Db.Plants;

namespace Game.Services.Plants.Strategies;

/// <summary>Sows the plants of one spread group on tiles it is offered, then rests for a while.</summary>
public interface ISpreadStrategy
{
    /// <summary>The group the strategy sows.</summary>
    ESpreadType SpreadType { get; }

    /// <summary>A fresh pause, drawn from the group's range on every read, in seconds.</summary>
    float Interruption { get; }

    /// <summary>Picks one of the group's plants and places it on the tile when the tile and the density rule allow.</summary>
    bool TryPlant(MapEntity tile, out GameEntity? plant);
}
