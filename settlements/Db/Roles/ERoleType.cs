namespace Db.Roles;

/// <summary>The role of a settled human. Stored as its number; there is deliberately no member 0.</summary>
public enum ERoleType
{
    Defender = 1,
    Miner = 2,
    Farmer = 3,
    Builder = 4,
    Woodcutter = 5,
}
