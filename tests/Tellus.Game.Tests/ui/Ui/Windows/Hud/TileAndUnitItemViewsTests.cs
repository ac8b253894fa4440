/*
 * Checks the pooled collections that supply the HUD's cells: tiles, units and unit stats. A
 * collection creates cells under a given root, counts those in use and those idle, and hands an
 * idle cell out again before making a new one. Cells must lose their picture, text and toggle
 * state on return, so that the next user never sees the previous content.
 */
using System.Linq;
using R3;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Windows.Hud;
using Ui.Windows.Units;

namespace Tellus.Game.Tests.Ui.Windows.Hud;

public sealed class TileAndUnitItemViewsTests
{
    private readonly DiContainer _container = new();
    private readonly Widget _root = new("Root");

    /// <summary>
    /// A tiny sprite whose name is the part that matters: the tests recognise a picture by it.
    /// </summary>
    private static Sprite Picture(string name) =>
        new(name, new Texture2D(2, 2, name), new Rect(0f, 0f, 2f, 2f), new System.Numerics.Vector2(0.5f, 0.5f), 2f);

    [Fact]
    public void A_tile_cell_shows_its_tile_sends_itself_back_to_its_pool_and_comes_back_without_its_picture()
    {
        var tiles = new UiTilePooledCollection(_container, () => new TileView(), _root);
        var notices = 0;
        tiles.OnItemDespawn.Subscribe(_ => notices++);
        var sand = tiles.Create();
        var rock = tiles.Create();
        sand.SetTile(Picture("sand"));
        // Switched on so that the check after the return can show the toggle being reset.
        sand.toggle.IsOn = true;

        Assert.Same(_root, sand.Parent);
        Assert.True(sand.tileIcon.ActiveSelf);
        Assert.Equal("sand", sand.tileIcon.Sprite!.Name);
        // The cell returns itself without the test naming the collection, and the collection still
        // raises its despawn notice and updates its counts.
        sand.Despawn();

        // One notice, one cell in use (rock) and one idle (sand).
        Assert.Equal((1, 1, 1), (notices, tiles.Count, tiles.IdleCount));
        Assert.False(sand.IsShow);
        Assert.False(sand.tileIcon.ActiveSelf);
        Assert.False(sand.toggle.IsOn);
        Assert.Same(rock, tiles.Single());
        Assert.Same(sand, tiles.Create());
        Assert.True(sand.IsShow);
    }

    [Fact]
    public void A_unit_cell_shows_its_icon_and_a_cleared_pool_hands_its_cells_back_without_them()
    {
        var units = new UiUnitPooledCollection(_container, () => new UnitViewItem(), _root);
        var human = units.Create();
        human.SetIcon(Picture("human"));

        Assert.True(human.icon.ActiveSelf);
        // Clear returns the cells to the idle list and does not discard them, so the count falls
        // to 0 while one cell stays idle.
        units.Clear();
        Assert.Equal((0, 1), (units.Count, units.IdleCount));
        Assert.False(human.icon.ActiveSelf);
        Assert.Same(human, units.Create());
    }

    [Fact]
    public void A_stat_item_is_made_with_its_icon_and_text_and_the_oldest_idle_one_is_reused_first()
    {
        var stats = new UnitStatViewPooledCollection(_container, () => new UnitStatView(), _root);
        var health = stats.Create(Picture("health"), "100");
        var age = stats.Create(Picture("age"), "3");

        Assert.Equal(("health", "100"), (health.icon.Sprite!.Name, health.text.Value));
        // Both items become idle in the order they were made, health before age, so the next
        // Create has to take health.
        stats.Clear();
        Assert.Equal(string.Empty, health.text.Value);
        var again = stats.Create(Picture("hunger"), "40");

        Assert.Same(health, again);
        Assert.Equal(("hunger", "40"), (again.icon.Sprite!.Name, again.text.Value));
        // The reused item is in use again, and age is the one left idle and hidden.
        Assert.Equal((1, 1), (stats.Count, stats.IdleCount));
        Assert.False(age.IsShow);
    }
}
