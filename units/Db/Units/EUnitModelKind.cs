namespace Db.Units;

/// <summary>Which animations a unit's look has.</summary>
public enum EUnitModelKind
{
    /// <summary>Idle, walking, swimming, attack, appear and death.</summary>
    Animal,

    /// <summary>All of an animal's, and building.</summary>
    Human,
}
