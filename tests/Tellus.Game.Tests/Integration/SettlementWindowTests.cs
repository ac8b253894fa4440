/*
 * Drives the settlement window the way a player does, by picking a tool and tapping the map, and
 * compares its texts with the entities behind it. The helpers Settle and Select carry that input,
 * while later changes are written straight to the entities and followed by Step, since the window
 * picks them up during a frame. Each test owns its game through a using declaration. The cases
 * cover following, closing, switching and dissolving a settlement, its stored items, and the strip
 * of world statistics.
 */
using System.Linq;
using Db.Items;
using Db.Tools;
using Game.Services.Items;
using Ui.Windows.Settlements;

namespace Tellus.Game.Tests.Integration;

/// <summary>The settlement selection tool, the settlement window it opens and the world statistics strip, in the running game.</summary>
[Collection("Global state")]
public sealed class SettlementWindowTests
{
    /// <summary>
    /// The window counts as open while its close button is found among the active interface
    /// elements.
    /// </summary>
    private static bool WindowOpen(TestGame game) => game.App.UiRoot.FindActive(SettlementInformationView.CloseButtonName) != null;

    private static SettlementInformationView View(TestGame game) => game.Resolve<SettlementInformationView>();

    /// <summary>
    /// Returns the units of the whole game that have a settlement, not just those placed by this
    /// call, so a second call also yields the earlier ones.
    /// </summary>
    private static GameEntity[] Settle(TestGame game, params (float X, float Y)[] points)
    {
        game.Pick(EToolType.Human);
        foreach (var (x, y) in points) game.Tap(x, y);
        return game.Units.Where(u => u.hasSettlement).ToArray();
    }

    /// <summary>
    /// Leaves the selection tool picked, so a caller that wants to place humans again has to go
    /// through Settle, which picks the human tool.
    /// </summary>
    private static void Select(TestGame game, float x, float y)
    {
        game.Pick(EToolType.SelectSettlement);
        game.Tap(x, y);
    }

    [Fact]
    public void Tapping_a_member_opens_its_settlement_which_the_window_then_follows_until_closed()
    {
        using var game = new TestGame(mapSide: 64);
        var members = Settle(game, (0f, 0f), (1f, 0f), (0f, 1f));
        var settlement = game.SettlementOf(members[0]);
        Assert.Equal(3, settlement.population.Value);

        // The tap lands a little off the member at (0, 0), so selection must tolerate a near miss.
        Select(game, 0.4f, 0.2f);
        Assert.True(WindowOpen(game));
        Assert.Equal(settlement.uid.Value, game.Contexts.input.curentSettlement.Value);
        var view = View(game);
        Assert.Equal(settlement.name.Value, view.settlementName.Value);
        // The limit is read from the entity and not written as a number, so the test holds
        // whatever limit three settlers give.
        Assert.Equal("3/" + settlement.maxPopulation.Value, view.populationCountText.Value);
        var leader = game.Contexts.game.GetEntityWithUid(settlement.leader.Uid)!;
        Assert.Equal(leader.hasName ? leader.name.Value : "", view.leaderText.Value);
        leader.ReplaceName("Ada");
        // Renaming changes the human alone; replacing the leader with the same uid also touches
        // the settlement, whose leader text is then expected to show the new name.
        settlement.ReplaceLeader(leader.uid.Value);
        game.Step();
        Assert.Equal("Ada", view.leaderText.Value);
        Assert.Equal(settlement.age.Value.Years + " yr " + settlement.age.Value.Month + " mo", view.villageAgeText.Value);

        // A member dies: the death is counted and the population drops, both on screen.
        members[2].isDestroyed = true;
        game.Step(2);
        Assert.Equal("1", view.deathsText.Value);
        Assert.Equal("2/" + settlement.maxPopulation.Value, view.populationCountText.Value);

        // A birth, as the settlement's growth counts one; a bigger limit recomputes the population text.
        settlement.ReplaceBorn(1);
        // Born and limit change in the same frame, so one step must refresh both texts; the
        // population part stays at 2.
        settlement.ReplaceMaxPopulation(settlement.maxPopulation.Value + 5);
        game.Step();
        Assert.Equal("1", view.bornText.Value);
        Assert.Equal("2/" + settlement.maxPopulation.Value, view.populationCountText.Value);

        Assert.True(game.Press(SettlementInformationView.CloseButtonName));
        Assert.False(WindowOpen(game));

        // A real tap beside the box closes it too, and the next tap reaches the map again.
        Select(game, 0.4f, 0.2f);
        Assert.True(WindowOpen(game));
        // This point is in window pixels, not world units, and lies outside the window's box.
        game.TapScreen(new System.Numerics.Vector2(20f, 300f));
        Assert.False(WindowOpen(game));
        var before = settlement.population.Value;
        // One more settler must raise the population by one, which shows that the tap reached the
        // map and was not swallowed by the closed window.
        Settle(game, (1f, 1f));
        Assert.Equal(before + 1, settlement.population.Value);
        settlement.ReplaceBorn(7);
        game.Step();
        // The settlement now has 7 births but the text keeps the earlier 1, because a closed
        // window no longer follows its settlement.
        Assert.Equal("1", view.bornText.Value);
    }

    [Fact]
    public void A_settlement_shown_before_that_dissolves_later_does_not_freeze_the_window_on_another()
    {
        using var game = new TestGame(mapSide: 64);
        var first = game.SettlementOf(Settle(game, (-12f, 0f))[0]);
        // Settle returns the first settlement's member as well, so the new one is found by
        // excluding that uid. Single also fails if the second human joined the first settlement.
        var second = game.SettlementOf(Settle(game, (12f, 0f)).Single(u => u.settlement.Uid != first.uid.Value));
        Assert.NotEqual(first.uid.Value, second.uid.Value);

        Select(game, -12f, 0f);
        Assert.Equal(first.name.Value, View(game).settlementName.Value);
        game.Press(SettlementInformationView.CloseButtonName);
        Select(game, 12f, 0f);
        Assert.Equal(second.name.Value, View(game).settlementName.Value);

        // The first settlement goes away while the second is shown.
        first.isDestroyed = true;
        game.Step(2);
        // These changes come after the first settlement is gone, so they reach the texts only if
        // the window's link to the second is still alive.
        second.ReplaceDeaths(4);
        second.ReplaceBuildings(3);
        game.Step();
        Assert.True(WindowOpen(game));
        Assert.Equal("4", View(game).deathsText.Value);
        Assert.Equal("3", View(game).buildingsText.Value);

        // The shown one going away stops its counters; the window stays with the last values.
        second.ReplaceDeaths(5);
        // The count goes to 5 in the same frame as the removal mark, and the window must still
        // show that last value afterwards.
        second.isDestroyed = true;
        game.Step(2);
        Assert.True(WindowOpen(game));
        Assert.Equal("5", View(game).deathsText.Value);
    }

    [Fact]
    public void A_tap_far_from_any_settlement_or_on_a_dissolved_one_opens_nothing()
    {
        using var game = new TestGame(mapSide: 64);
        var settlement = game.SettlementOf(Settle(game, (0f, 0f))[0]);

        // About 10.8 units from the lone member at (0, 0), which is too far to select its
        // settlement.
        Select(game, 9f, 6f);
        Assert.False(WindowOpen(game));
        // A failed selection must leave no current settlement in the input context, besides
        // opening no window.
        Assert.False(game.Contexts.input.hasCurentSettlement);

        // The member still stands where it was placed, but its settlement is marked for removal.
        settlement.isDestroyed = true;
        Select(game, 0f, 0f);
        Assert.False(WindowOpen(game));
        Assert.False(game.Contexts.input.hasCurentSettlement);
    }

    [Fact]
    public void The_stores_panel_adds_and_drops_a_cell_per_stored_item_and_rebuilds_without_duplicates()
    {
        using var game = new TestGame(mapSide: 64);
        var settlement = game.SettlementOf(Settle(game, (0f, 0f))[0]);
        var items = game.Resolve<IItemService>();
        // The settlement may own items from the start, so later cell counts are measured from this
        // number and not from zero.
        var owned = game.Contexts.item.GetEntitiesWithOwner(settlement.uid.Value).Count;

        Select(game, 0f, 0f);
        var panel = View(game).resourcesInformationView;
        var handler = game.Resolve<SettlementResourceInformationHandler>();
        Assert.Equal(owned, handler.Cells.Count);
        // The label stands in for an empty store, so it is active exactly when there are no cells.
        Assert.Equal(owned == 0, panel.resourcesLabel.ActiveSelf);

        items.AddItems(settlement.uid.Value, new[] { new ItemVo(EItemType.Wood, 3), new ItemVo(EItemType.Food, 2) });
        game.Step();
        // Two new item types give two more cells; the amounts 3 and 2 go into the cells' texts,
        // not into their number.
        Assert.Equal(owned + 2, handler.Cells.Count);
        Assert.False(panel.resourcesLabel.ActiveSelf);
        Assert.Equal(panel.minVerticalPadding, panel.resourcesGroup.Padding.Top);
        // Each cell shows its type's icon and its amount.
        var icons = game.Resolve<IItemIconsDatabase>();
        var wood = handler.Cells.Single(c => c.Item!.itemType.Value == EItemType.Wood);
        Assert.Equal("3", wood.itemCountText.Value);
        Assert.Same(icons.GetIcon(EItemType.Wood), wood.image.Sprite);
        Assert.True(wood.image.ActiveSelf);

        // Hidden and shown again: the cells come from the owner index, one per item.
        game.Press(SettlementInformationView.CloseButtonName);
        // Closing empties the cell list, so the reopened window has to build it afresh instead of
        // adding to old cells.
        Assert.Empty(handler.Cells);
        Select(game, 0f, 0f);
        Assert.Equal(game.Contexts.item.GetEntitiesWithOwner(settlement.uid.Value).Count, handler.Cells.Count);

        // Every item used up: its cell goes, and with none left the label and the wide padding come back.
        foreach (var item in game.Contexts.item.GetEntitiesWithOwner(settlement.uid.Value).ToList())
            item.isDestroyed = true;
        // The loop above marks a copied list, so the owner index can shrink without disturbing the
        // enumeration; the steps then carry out the removal.
        game.Step(2);
        Assert.Empty(handler.Cells);
        Assert.True(panel.resourcesLabel.ActiveSelf);
        Assert.Equal(panel.maxVerticalPadding, panel.resourcesGroup.Padding.Top);
    }

    [Fact]
    public void The_world_strip_shows_the_statistics_entity_as_it_changes()
    {
        using var game = new TestGame(mapSide: 64);
        var strip = game.Resolve<WorldInfoPanelView>();
        Settle(game, (0f, 0f), (1f, 0f));
        // Runs 200 frames so that the statistics have time to be gathered before they are compared
        // with the strip.
        game.Step(200);
        var info = game.Contexts.world.infoEntity!;
        Assert.Equal(info.population.Value.ToString(), strip.worldPopulationText.Value);
        Assert.Equal(info.animals.Value.ToString(), strip.animalsCountText.Value);
        Assert.Equal(info.buildings.Value.ToString(), strip.buildingsCountText.Value);
        Assert.Equal(info.deaths.Value.ToString(), strip.totalDeathsText.Value);
        Assert.Equal(info.infected.Value.ToString(), strip.infectedCountText.Value);
        Assert.Equal(info.age.Value.Years + " yr " + info.age.Value.Month + " mo", strip.worldAgeText.Value);
        // Guards the comparisons above, which would also pass if the statistics had never counted
        // the two settlers.
        Assert.True(info.population.Value >= 2);

        info.ReplaceDeaths(info.deaths.Value + 3);
        game.Step();
        // Compared with the entity's value after the step, not with a fixed sum, so a death
        // counted in that frame does no harm.
        Assert.Equal(info.deaths.Value.ToString(), strip.totalDeathsText.Value);
    }
}
