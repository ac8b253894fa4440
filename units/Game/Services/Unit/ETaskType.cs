namespace Game.Services.Unit;

/// <summary>What a unit is doing now. Stored as its number.</summary>
public enum ETaskType
{
    None = 0,
    Idle = 1,
    Walking = 2,
    Building = 3,
    WalkwayMaking = 4,
    Attacking = 5,
    Harvesting = 6,
    GardenBedMaking = 7,
}
