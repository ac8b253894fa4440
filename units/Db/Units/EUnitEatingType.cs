namespace Db.Units;

/// <summary>What a unit eats; the stored values are part of the settings format.</summary>
public enum EUnitEatingType
{
    /// <summary>Hunts and eats other units.</summary>
    Predator = 0,

    /// <summary>Grazes and eats plants.</summary>
    Herbivoros = 1,
}
