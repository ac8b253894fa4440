/*
 * Pins the names and numbers of the tile and object enumerations by handing the expected pairs to
 * EnumAssert.HasExactly. Tile numbers run without a gap from 0 to 16. Object numbers come in
 * separate blocks, 1 to 6, 200 to 207, 400 to 403 and 600, so they have gaps and no member at
 * zero.
 */
using Db.Objects;
using Db.Tiles;

namespace Tellus.Game.Tests.World;

/// <summary>World files store these numbers; a renumbering would corrupt every saved world.</summary>
public sealed class WorldEnumerationTests
{
    [Fact]
    public void Tile_types_keep_their_layer_numbers()
    {
        EnumAssert.HasExactly<ETileType>(
            ("GroundWater", 0), ("Water", 1), ("Road", 2), ("Sand", 3), ("SnowSand", 4), ("GroundPlain", 5),
            ("SnowGroundPlain", 6), ("Plain", 7), ("GroundForest", 8), ("SnowGroundForest", 9), ("Forest", 10),
            ("GardenBed", 11), ("RedLava", 12), ("OrangeLava", 13), ("YellowLava", 14), ("Rock", 15), ("SnowRock", 16));
    }

    [Fact]
    public void Object_types_keep_their_numbers()
    {
        EnumAssert.HasExactly<EObjectType>(
            ("Bush", 1), ("Cactus", 2), ("Palm", 3), ("Tree", 4), ("ChristmasTree", 5), ("Wheat", 6),
            ("Lama", 200), ("Cow", 201), ("Elephant", 202), ("Hyena", 203), ("Tiger", 204), ("Human", 205),
            ("Zombie", 206), ("Knight", 207),
            ("HumanMainHut", 400), ("HumanHut", 401), ("Campfire", 402), ("ZombieHouse", 403),
            ("Volcano", 600));
    }
}
