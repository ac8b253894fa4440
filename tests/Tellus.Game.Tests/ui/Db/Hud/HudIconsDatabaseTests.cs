using System;
using System.Linq;
using Db;
using Db.Brush;
using Db.Hud;
using Db.Tools;
using Tellus.Engine.Assets;

namespace Tellus.Game.Tests.Ui.Hud;

public sealed class HudIconsDatabaseTests
{
    private static string Icons(string categories, string icons = "") =>
        "{ \"palette\": { \"k\": \"000000\" }, \"categories\": [" + categories + "], \"icons\": [" + icons + "] }";

    [Fact]
    public void Everything_the_hud_offers_has_a_visible_square_icon()
    {
        var hud = HudIconsDatabase.Load();
        var tools = ToolDatabase.Load();
        var toolIcons = ToolIconsDatabase.Load();
        var brushes = BrushDatabase.Load();

        var sprites = Enum.GetValues<EToolCategory>().Select(hud.GetCategory)
            .Concat(Enum.GetValues<EHudIcon>().Select(hud.Get))
            .Concat(tools.ToolCategories.SelectMany(c => c.Tools).Select(t => toolIcons.Get(t.Type)))
            .Concat(brushes.Brushes.SelectMany(b => b.BrushSizeVo.Select(s => brushes.GetSprite(b.Name, s.Size).Sprite)))
            .ToList();

        Assert.Equal(4 + 6 + 42 + brushes.Brushes.Sum(b => b.BrushSizeVo.Count), sprites.Count);
        foreach (var sprite in sprites)
        {
            Assert.Contains(sprite.Texture.Pixels, pixel => pixel.A > 0f);
        }

        Assert.All(Enum.GetValues<EToolCategory>().Select(hud.GetCategory).Concat(Enum.GetValues<EHudIcon>().Select(hud.Get)),
            AssertSquare16);
    }

    [Theory]
    [InlineData("""{ "category": "Nature", "sprite": ["k"] }""", "", "Unknown category 'Nature' in the icons")]
    [InlineData("""{ "category": "Unit", "sprite": ["kk"] }""", "", "A HUD icon is square, not 2 x 1: HudCategory_Unit")]
    [InlineData("""{ "category": "Unit", "sprite": ["k"] }, { "category": "Unit", "sprite": ["k"] }""", "",
        "The category has two icons: Unit")]
    [InlineData("", """{ "name": "Menu", "sprite": ["kz", "kk"] }""",
        "Unknown pixel 'z' at row 0, column 1 of the picture: HudIcon_Menu")]
    [InlineData("", """{ "name": "Map", "sprite": ["k"] }""", "Unknown icon 'Map' in the icons")]
    public void A_broken_row_is_a_configuration_error_naming_it(string categories, string icons, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => HudIconsDatabase.Parse(Icons(categories, icons)));

        Assert.Equal("[HudIconsDatabase] " + message, error.Message);
    }

    [Fact]
    public void A_missing_icon_is_named_in_the_error()
    {
        var database = HudIconsDatabase.Parse(Icons("""{ "category": "Unit", "sprite": ["k"] }"""));

        Assert.Equal("[HudIconsDatabase] No sprite for category Destroy",
            Assert.Throws<DatabaseException>(() => database.GetCategory(EToolCategory.Destroy)).Message);
        Assert.Equal("[HudIconsDatabase] No sprite for icon Menu",
            Assert.Throws<DatabaseException>(() => database.Get(EHudIcon.Menu)).Message);
    }

    private static void AssertSquare16(Sprite sprite)
    {
        Assert.Equal(16, sprite.Texture.Width);
        Assert.Equal(16, sprite.Texture.Height);
    }
}
