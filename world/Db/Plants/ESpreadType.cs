namespace Db.Plants;

/// <summary>The spread group of a plant: which plants it crowds and which strategy sows more of it. Stored by number.</summary>
public enum ESpreadType
{
    None = 0,
    Bush = 1,
    Sand = 2,
    Tree = 3,
    GardenBed = 4,
    Snow = 5,
}
