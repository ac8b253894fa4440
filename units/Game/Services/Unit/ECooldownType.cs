namespace Game.Services.Unit;

/// <summary>Kinds of per-unit timer. Nothing stores them, but the numbers start at 1 and stay as they are.</summary>
public enum ECooldownType
{
    Idle = 1,
    Attack = 2,
    Pursuit = 3,
    Regeneration = 4,
    Building = 5,
    Farming = 6,
    Harvest = 7,
    Interaction = 8,
    Spawn = 9,
    SettlementSearching = 10,
    LavaDamage = 11,
}
