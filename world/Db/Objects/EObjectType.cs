namespace Db.Objects;

/// <summary>
/// What a placed object is. Stored in world files by number: plants 1 to 6, units and animals 200 to 207,
/// buildings 400 to 403, the volcano 600. There is no value 0.
/// </summary>
public enum EObjectType
{
    Bush = 1,
    Cactus = 2,
    Palm = 3,
    Tree = 4,
    ChristmasTree = 5,
    Wheat = 6,

    Lama = 200,
    Cow = 201,
    Elephant = 202,
    Hyena = 203,
    Tiger = 204,
    Human = 205,
    Zombie = 206,
    Knight = 207,

    HumanMainHut = 400,
    HumanHut = 401,
    Campfire = 402,
    ZombieHouse = 403,

    Volcano = 600,
}
