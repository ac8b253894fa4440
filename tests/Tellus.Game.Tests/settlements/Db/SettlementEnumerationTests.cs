/*
 * Pins the numbers behind the item and role names, so that renumbering a member fails here; the
 * roles listed have none at zero.
 */
using Db.Items;
using Db.Roles;

namespace Tellus.Game.Tests.Settlements;

public sealed class SettlementEnumerationTests
{
    [Fact]
    public void Item_types_keep_their_stored_numbers()
    {
        EnumAssert.HasExactly<EItemType>(("None", 0), ("Food", 1), ("Wood", 2));
    }

    [Fact]
    public void Roles_start_at_one()
    {
        EnumAssert.HasExactly<ERoleType>(("Defender", 1), ("Miner", 2), ("Farmer", 3), ("Builder", 4), ("Woodcutter", 5));
    }
}
