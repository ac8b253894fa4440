/*
 * Pins the names and numbers of four enums that the tool and effect code depends on. Each test
 * passes the full list of name and number pairs to EnumAssert.HasExactly, so a deliberate change
 * to an enum has to be made in its list too. The touch state test also checks by reflection that
 * the type is a flags enum over int.
 */
using Db.Effects;
using Db.Tools;

namespace Tellus.Game.Tests.Tools;

public sealed class ToolEnumerationTests
{
    [Fact]
    public void The_42_tools_are_numbered_0_to_41_in_catalogue_order()
    {
        // Other tests lean on these numbers: ToolUseSystemFailureTests uses 42 as a value that
        // names no tool and takes a tool's number as its index in a list.
        EnumAssert.HasExactly<EToolType>(
            ("Down", 0), ("Up", 1), ("Lama", 2), ("Cow", 3), ("Elephant", 4), ("Hyena", 5), ("Tiger", 6),
            ("Water", 7), ("GroundForest", 8), ("Rock", 9), ("Sand", 10), ("Rain", 11), ("Bush", 12), ("Cactus", 13),
            ("Palm", 14), ("Tree", 15), ("ChristmasTree", 16), ("GroundPlain", 17), ("Plague", 18),
            ("PlantSeeds", 19), ("Freezing", 20), ("Heat", 21), ("Fire", 22), ("Lightning", 23), ("Grenade", 24),
            ("NapalmBomb", 25), ("MegaBomb", 26), ("Human", 27), ("SelectHuman", 28), ("SelectSettlement", 29),
            ("Zombie", 30), ("ZombieHouse", 31), ("Axe", 32), ("Demolition", 33), ("Sickle", 34), ("Bucket", 35),
            ("Death", 36), ("Finger", 37), ("Knight", 38), ("Earthquake", 39), ("LavaRain", 40), ("Volcano", 41));
    }

    [Fact]
    public void Tool_categories_keep_their_numbers()
    {
        EnumAssert.HasExactly<EToolCategory>(("Unit", 0), ("Landscape", 1), ("NaturePhenomena", 2), ("Destroy", 3));
    }

    [Fact]
    public void Touch_states_are_one_bit_each_in_the_order_begin_drag_end_update()
    {
        // With one bit each, states can be combined and still told apart: Begin with End is 5,
        // which no other pair gives.
        EnumAssert.HasExactly<ETouchState>(("Begin", 1), ("Drag", 2), ("End", 4), ("Update", 8));
        Assert.True(typeof(ETouchState).IsDefined(typeof(System.FlagsAttribute), false));
        Assert.Equal(typeof(int), System.Enum.GetUnderlyingType(typeof(ETouchState)));
    }

    [Fact]
    public void Effect_types_keep_their_stored_numbers()
    {
        EnumAssert.HasExactly<EEffectType>(
            ("None", 0), ("Hunger", 1), ("Plague", 2), ("Burning", 3), ("ExpandSettlement", 4), ("LavaBurning", 5),
            ("LavaImmune", 6), ("FireImmune", 7));
    }
}
