namespace Db.Tiles;

/// <summary>
/// Tile types in layer order. The numbers are stored in world files and the order is the layer order,
/// so neither may change.
/// </summary>
public enum ETileType
{
    GroundWater = 0,
    Water = 1,
    Road = 2,
    Sand = 3,
    SnowSand = 4,
    GroundPlain = 5,
    SnowGroundPlain = 6,
    Plain = 7,
    GroundForest = 8,
    SnowGroundForest = 9,
    Forest = 10,
    GardenBed = 11,
    RedLava = 12,
    OrangeLava = 13,
    YellowLava = 14,
    Rock = 15,
    SnowRock = 16,
}
