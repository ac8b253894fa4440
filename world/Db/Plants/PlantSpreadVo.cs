namespace Db.Plants;

/// <summary>How one spread group sows itself: the pause after a success and how crowded it lets a spot become.</summary>
public sealed record PlantSpreadVo
{
    /// <summary>The group of the row.</summary>
    public required ESpreadType SpreadType { get; init; }

    /// <summary>Least pause of the group's strategy after a success, in seconds.</summary>
    public required float MinSpreadTime { get; init; }

    /// <summary>Greatest pause, in seconds.</summary>
    public required float MaxSpreadTime { get; init; }

    /// <summary>Radius of the density test, in tiles.</summary>
    public required float PlantingsArea { get; init; }

    /// <summary>A new plant is refused once this many plants of its group stand within the radius.</summary>
    public required int Density { get; init; }
}
