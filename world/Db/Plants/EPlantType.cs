namespace Db.Plants;

/// <summary>The shape of a plant, which decides what units do with it (browse a bush, fell a tree). Stored by number.</summary>
public enum EPlantType
{
    Bush = 1,
    Tree = 2,
}
