/*
 * Runs the whole game in a TestGame and checks that one filter governs both the HUD's widgets and
 * the map. The map takes part because its touch surface is itself a widget with an InstanceId, so
 * it can be listed or blocked like a button. Tests set the filter through IUiFilter, send taps and
 * clicks, then read two results: the number of Down events from DrawView and the category selected
 * in ToolPanelController. The last test follows a tap further, to the tile that a tool changes.
 */
using Db.Tools;
using Game.Views.Touch;
using R3;
using Tellus.Game.Tests.Integration;
using Ui.Framework;
using Ui.Windows.Hud;
using Xunit;

namespace Tellus.Game.Tests.Ui.Framework;

/// <summary>The game's input filter against real pointer events: on the HUD's widgets and on the map's touch surface.</summary>
public sealed class InputFilterInTheGameTests
{
    private const string Landscape = "[ToolPanelView] Button - LandscapeTabItemView";
    private const string Unit = "[ToolPanelView] Button - UnitTabItemView";

    [Fact]
    public void The_game_binds_one_filter_that_the_interface_asks_and_the_surface_is_a_widget_under_every_view()
    {
        using var game = new TestGame();
        var filter = game.Resolve<CustomGraphicRaycaster>();
        // The interface and the concrete type must resolve to the same object that UiRoot asks.
        // With two instances, a filter set through IUiFilter would have no effect on hits.
        Assert.Same(filter, game.Resolve<IUiFilter>());
        Assert.Same(filter, game.App.UiRoot.RaycastFilter);
        var surface = game.Resolve<DrawView>().Surface;
        Assert.Same(surface, game.App.UiRoot.WorldSurface);
        Assert.True(surface.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("surface")]
    [InlineData("tab")]
    [InlineData("both")]
    [InlineData("all")]
    [InlineData("all and surface")]
    public void A_tap_reaches_a_widget_or_the_map_only_when_the_filter_lets_its_own_id_through(string allowed)
    {
        using var game = new TestGame();
        var filter = game.Resolve<IUiFilter>();
        var surface = game.Resolve<DrawView>().Surface;
        var tab = game.App.UiRoot.FindActive(Landscape)!;
        // For "both" the two SetFilter calls add up, so the surface's id is still listed after the
        // tab's is set.
        if (allowed is "surface" or "both" or "all and surface") filter.SetFilter(new[] { surface.InstanceId });
        if (allowed is "tab" or "both") filter.SetFilter(new[] { tab.InstanceId });
        // In the case "all and surface" the surface is listed and blocked at once, which shows
        // that BlockAll outweighs the list.
        filter.BlockAll = allowed.StartsWith("all");
        var downs = 0;
        using var _ = game.Resolve<DrawView>().Down.Subscribe(_ => downs++);
        var panel = game.Resolve<ToolPanelController>();

        game.Tap(0.5f, 0.5f);
        game.Click(Landscape);

        // With "none" no filter is set, and an empty list lets everything through: one down and a
        // changed tab. "surface" gives one down and no change, "tab" the reverse, and both "all"
        // cases give neither.
        var anyAllowed = allowed == "none";
        Assert.Equal(anyAllowed || allowed is "surface" or "both" ? 1 : 0, downs);
        Assert.Equal(anyAllowed || allowed is "tab" or "both", panel.CurrentCategory == EToolCategory.Landscape);
    }

    [Fact]
    public void Block_unblock_and_block_all_stop_and_pass_the_tabs_and_the_map()
    {
        using var game = new TestGame();
        var filter = game.Resolve<IUiFilter>();
        var panel = game.Resolve<ToolPanelController>();
        var surface = game.Resolve<DrawView>().Surface;
        var downs = 0;
        using var _ = game.Resolve<DrawView>().Down.Subscribe(_ => downs++);
        // The Unit tab has to be the starting one, or a click on Landscape that was let through
        // could not be told from one that was blocked.
        Assert.Equal(EToolCategory.Unit, panel.CurrentCategory);

        // Blocked to the map: the tab is out of reach, the map is not.
        filter.SetFilter(new[] { surface.InstanceId });
        game.Click(Landscape);
        game.Tap(0.5f, 0.5f);
        Assert.Equal(EToolCategory.Unit, panel.CurrentCategory);
        Assert.Equal(1, downs);

        // Unblocked: both again.
        filter.DropFilter();
        game.Click(Landscape);
        game.Tap(0.5f, 0.5f);
        Assert.Equal(EToolCategory.Landscape, panel.CurrentCategory);
        Assert.Equal(2, downs);

        // Everything blocked, whatever the list holds: neither; and a touch put down by hand is refused too.
        var middle = new System.Numerics.Vector2(game.Host.Input.ScreenWidth / 2f, game.Host.Input.ScreenHeight / 2f);
        // DropFilter emptied the list before this call, so it now holds just the surface and the
        // Unit tab.
        filter.SetFilter(new[] { surface.InstanceId, game.App.UiRoot.FindActive(Unit)!.InstanceId });
        filter.BlockAll = true;
        game.Tap(0.5f, 0.5f);
        game.Click(Unit);
        Assert.Equal(2, downs);
        Assert.Equal(EToolCategory.Landscape, panel.CurrentCategory);
        // TouchDown reports by its result whether the touch was accepted, so a refusal shows even
        // without a Down event.
        Assert.False(game.Resolve<PointerAdapter>().TouchDown(0, middle));

        // Block-all off: the list holds again, both listed.
        filter.BlockAll = false;
        // Switching BlockAll off brings back the list set before it, with no new SetFilter call.
        game.Click(Unit);
        Assert.Equal(EToolCategory.Unit, panel.CurrentCategory);
        Assert.True(game.Resolve<PointerAdapter>().TouchDown(0, middle));
        Assert.Equal(3, downs);
    }

    [Fact]
    public void A_blocked_map_tap_uses_no_tool()
    {
        // The ground starts as Plain, so any other tile type at (0, 0) means that the tool was
        // used.
        using var game = TestGame.OnGround(Db.Tiles.ETileType.Plain);
        game.Pick(EToolType.Water);
        game.Brush("circle", 1);
        game.Resolve<IUiFilter>().BlockAll = true;
        game.Tap(0.5f, 0.5f);
        // The steps give a tap time to act on the world. Without them the unchanged tile would
        // prove nothing.
        game.Step(5);
        Assert.Equal(Db.Tiles.ETileType.Plain, game.Tile(0, 0).tileType.Value);

        game.Resolve<IUiFilter>().BlockAll = false;
        // The same tap with the same tool now changes the tile, so it was the block that stopped
        // the first one.
        game.Tap(0.5f, 0.5f);
        game.Step(5);
        Assert.NotEqual(Db.Tiles.ETileType.Plain, game.Tile(0, 0).tileType.Value);
    }
}
