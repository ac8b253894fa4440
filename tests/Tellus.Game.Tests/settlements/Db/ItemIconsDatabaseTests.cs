/*
 * Checks the icon table from both sides: the shipped one, read by Load, must give each item type
 * other than None its own square icon, and small broken texts handed to Parse must raise a
 * DatabaseException.
 */
using System;
using System.Linq;
using Db;
using Db.Items;

namespace Tellus.Game.Tests.Settlements.Db;

public sealed class ItemIconsDatabaseTests
{
    [Fact]
    public void Every_item_type_has_its_own_square_icon_and_none_has_none()
    {
        var icons = ItemIconsDatabase.Load();
        var types = Enum.GetValues<EItemType>().Where(t => t != EItemType.None).ToArray();

        Assert.All(types, t => Assert.NotNull(icons.GetIcon(t)));
        // Two types that share one icon would make the distinct count smaller than the number of
        // types.
        Assert.Equal(types.Length, types.Select(t => icons.GetIcon(t)).Distinct().Count());
        Assert.All(types, t => Assert.Equal(icons.GetIcon(t)!.Rect.Width, icons.GetIcon(t)!.Rect.Height));
        Assert.Null(icons.GetIcon(EItemType.None));
    }

    /// <summary>
    /// In the last case the row uses x, which its palette does not define.
    /// </summary>
    [Theory]
    [InlineData("""{ "icons": [] }""", "No icons")]
    [InlineData("""{ "icons": [ { "itemType": "None", "palette": { ".": "#00000000" }, "rows": [ "." ] } ] }""", "item type")]
    [InlineData("""{ "icons": [ { "itemType": "Food", "palette": { ".": "#00000000" }, "rows": [ ".x" ] } ] }""", "ItemIconsDatabase")]
    public void A_bad_icon_table_is_refused_naming_the_table(string json, string said)
    {
        var error = Assert.Throws<DatabaseException>(() => ItemIconsDatabase.Parse(json));
        Assert.Contains("ItemIconsDatabase", error.Message);
        Assert.Contains(said, error.Message);
    }
}
