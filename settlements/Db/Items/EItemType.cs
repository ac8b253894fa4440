namespace Db.Items;

/// <summary>The goods an owner can hold. The numbers are part of the stored world format.</summary>
public enum EItemType
{
    None = 0,
    Food = 1,
    Wood = 2,
}
