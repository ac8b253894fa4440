namespace Db.Objects;

/// <summary>What kind of thing an object type is. Stored by number.</summary>
public enum EObjectGroup
{
    None = 0,
    Plant = 1,
    Building = 2,
    Unit = 3,
}
