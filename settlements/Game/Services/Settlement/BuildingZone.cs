using System;
using System.Globalization;
using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>
/// One building's share of a settlement's grid: the tiles it covers and the tiles it adds to the settlement,
/// both in map tiles, and the building's tile, by which its zones are found again when it goes.
/// </summary>
public readonly struct BuildingZone : IEquatable<BuildingZone>
{
    /// <summary>The tiles the building covers.</summary>
    public readonly RectInt occupiedArea;

    /// <summary>The tiles the building adds to the settlement.</summary>
    public readonly RectInt settlementArea;

    /// <summary>The building's anchor tile.</summary>
    public readonly Vector2Int position;

    public BuildingZone(RectInt occupiedArea, RectInt settlementArea)
        : this(occupiedArea, settlementArea, Vector2Int.Zero)
    {
    }

    public BuildingZone(RectInt occupiedArea, RectInt settlementArea, Vector2Int position)
    {
        this.occupiedArea = occupiedArea;
        this.settlementArea = settlementArea;
        this.position = position;
    }

    public bool Equals(BuildingZone other) =>
        occupiedArea == other.occupiedArea && settlementArea == other.settlementArea && position == other.position;

    public override bool Equals(object? obj) => obj is BuildingZone other && Equals(other);

    public override int GetHashCode()
    {
        unchecked
        {
            var hash = occupiedArea.GetHashCode();
            hash = (hash * 397) ^ settlementArea.GetHashCode();
            hash = (hash * 397) ^ position.GetHashCode();
            return hash;
        }
    }

    public static bool operator ==(BuildingZone left, BuildingZone right) => left.Equals(right);

    public static bool operator !=(BuildingZone left, BuildingZone right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "OccupiedArea: {0}, SettlementArea: {1}", occupiedArea, settlementArea);
}
