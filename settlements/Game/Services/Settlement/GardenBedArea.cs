using Tellus.Engine.Mathematics;

namespace Game.Services.Settlement;

/// <summary>
/// One garden bed of a settlement. Held by reference in the settlement's list and changed in place as the
/// farmers work it; two beds are the same bed when they cover the same rectangle.
/// </summary>
public sealed class GardenBedArea
{
    /// <summary>The bed's tiles on the map.</summary>
    public RectInt Zone;

    /// <summary>No tile of the bed is left to be made a garden bed.</summary>
    public bool IsCompleted;

    /// <summary>The next tile to work, as an index in the bed's tile order.</summary>
    public int CurrentIndex;

    public GardenBedArea()
    {
    }

    public GardenBedArea(RectInt zone)
    {
        Zone = zone;
    }

    public override bool Equals(object? obj) => obj is GardenBedArea other && other.Zone == Zone;

    public override int GetHashCode() => Zone.GetHashCode();
}
