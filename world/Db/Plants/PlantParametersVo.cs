using Db.Objects;
using Tellus.Engine.Mathematics;

namespace Db.Plants;

/// <summary>How one plant type lives: its health, how it grows and which group it spreads with.</summary>
public sealed record PlantParametersVo
{
    /// <summary>The plant type of the row.</summary>
    public required EObjectType Type { get; init; }

    /// <summary>Health and maximum health of a new or loaded plant.</summary>
    public required int Health { get; init; }

    /// <summary>Wood the plant is worth; kept with the row for the harvest tables.</summary>
    public int Wood { get; init; }

    /// <summary>Food the plant is worth; kept with the row for the harvest tables.</summary>
    public int Food { get; init; }

    /// <summary>The spread group.</summary>
    public required ESpreadType SpreadType { get; init; }

    /// <summary>The temperatures the plant lives in; nothing reads it yet.</summary>
    public Vector2Int AliveTemperatureBorder { get; init; } = new(0, 35);

    /// <summary>Seconds between two growth steps.</summary>
    public required float LevelChangeTime { get; init; }

    /// <summary>The last growth level; the plant has pictures for levels 0 to this.</summary>
    public required int MaxLevel { get; init; }

    /// <summary>The shape flag the plant gets.</summary>
    public required EPlantType PlantType { get; init; }
}
