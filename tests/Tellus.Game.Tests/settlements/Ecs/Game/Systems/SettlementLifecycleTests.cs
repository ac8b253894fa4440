/*
 * Runs settlements through whole frames of a test game and checks what the lifecycle systems leave
 * behind. Humans are placed directly or with the human tool, and a step founds their settlement,
 * picks a leader and draws roles. Later tests kill or remove members, raise and remove buildings,
 * save and load, or supply food for growth. Changes to an entity take effect only when a frame
 * runs, so each test changes state, steps and then compares the settlement's counters with the
 * entities themselves.
 */
using System;
using System.Linq;
using Db.Items;
using Db.Objects;
using Db.Roles;
using Db.Tiles;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Db.Tools;
using Game.Services.Settlement;
using Game.Services.Items;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Settlements.Ecs.Game.Systems;

/// <summary>Settlements counted, led, grown and dissolved by the lifecycle systems at their places in the frame.</summary>
[Collection("Global state")]
public sealed class SettlementLifecycleTests : IDisposable
{
    // The shipped growth settings: a settler's price in food and the pause before the next one.
    private static readonly global::Db.Settlement.SettlementSettings Growth = global::Db.Settlement.SettlementSettingsDatabase.Load().Settings;

    /// <summary>
    /// The tests take the first entry as the food price and compare its amount with the Food held,
    /// so Food has to stay first in the shipped settings.
    /// </summary>
    private static readonly ItemVo[] SettlerPrice = Growth.ItemsForCreateSettler.ToArray();

    /// <summary>
    /// A frame of 0.125 seconds makes eight frames one second, and the value is exact in binary, so
    /// frame counts turn into seconds without rounding.
    /// </summary>
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: 0.125f);

    public void Dispose() => _game.Dispose();

    private IItemService Items => _game.Resolve<IItemService>();

    /// <summary>
    /// Places the members side by side on one row and runs the single frame in which their
    /// settlement is founded.
    /// </summary>
    private GameEntity[] Village(int members)
    {
        // ToArray makes the placing happen now, before the step; a lazy query would place the
        // humans later, and again each time it was read.
        var humans = Enumerable.Range(0, members).Select(i => _game.PlaceHuman(i, 0)).ToArray();
        _game.Step();
        return humans;
    }

    /// <summary>
    /// Counts role holders from the humans themselves, which gives a figure independent of the
    /// counter the settlement keeps. A human without a settlement or a role is left out, so the
    /// dead drop out once their role is taken.
    /// </summary>
    private static int Members(SettlementEntity settlement, GameEntity[] humans, ERoleType role) =>
        humans.Count(h => h.hasSettlement && h.settlement.Uid == settlement.uid.Value && h.hasRole && h.role.Value == role);

    [Fact]
    public void A_founded_settlement_counts_its_members_and_each_members_drawn_role_in_the_frame_it_is_founded()
    {
        GameEntity[] humans = Village(5);
        SettlementEntity village = _game.SettlementOf(humans[0]);

        Assert.All(humans, h => Assert.Equal(village.uid.Value, h.settlement.Uid));
        Assert.All(humans, h => Assert.True(h.hasRole));
        Assert.Equal(5, village.population.Value);
        // The first human placed leads.
        Assert.Equal(humans[0].uid.Value, village.leader.Uid);
        Assert.Equal(Members(village, humans, ERoleType.Defender), village.defenders.Value);
        Assert.Equal(Members(village, humans, ERoleType.Miner), village.miners.Value);
        Assert.Equal(Members(village, humans, ERoleType.Farmer), village.farmers.Value);
        Assert.Equal(Members(village, humans, ERoleType.Builder), village.builders.Value);
        Assert.Equal(Members(village, humans, ERoleType.Woodcutter), village.woodcutters.Value);
        // Members share one material instance, not equal copies, both as the current material and
        // as the default one.
        var colour = _game.Resolve<ISettlementMaterialService>().GetMaterial(village.uid.Value);
        Assert.All(humans, h => Assert.Same(colour, h.material.Value));
        Assert.All(humans, h => Assert.Same(colour, h.defaultMaterial.Value));
    }

    [Fact]
    public void Five_humans_placed_with_the_human_tool_found_one_settlement_led_by_the_first()
    {
        _game.Pick(EToolType.Human);
        for (int i = 0; i < 5; i++)
        {
            // The taps fall on five neighbouring cells, x from 2 to 6, near enough to end up in
            // one settlement.
            _game.Tap(2 + i, 3);
        }

        _game.Step();

        GameEntity[] humans = _game.Units.Where(u => u.objectType.Value == EObjectType.Human).ToArray();
        Assert.Equal(5, humans.Length);
        SettlementEntity village = Assert.Single(_game.Contexts.settlement.GetEntities(), s => !s.isDestroyed);
        Assert.All(humans, h => Assert.Equal(village.uid.Value, h.settlement.Uid));
        Assert.All(humans, h => Assert.True(h.hasRole));
        Assert.Equal(5, village.population.Value);
        // The lowest uid marks the human placed first, since the order of Units is not relied on
        // here.
        Assert.Equal(humans.OrderBy(h => (int)h.uid.Value).First().uid.Value, village.leader.Uid);
        // Each settler is named from the names table, so its settlement can name its leader.
        var names = global::Db.Settlement.SettlementNamesDatabase.Load().GetNames();
        Assert.All(humans, h => Assert.Contains(h.name.Value, names));
        Assert.Equal(_game.Contexts.game.GetEntityWithUid(village.leader.Uid)!.name.Value, _game.Settlements.GetLeaderName(village.uid.Value));
    }

    /// <summary>
    /// Guards determinism: a random draw taken outside the seeded source, or an order that varies
    /// between runs, would make the two texts differ.
    /// </summary>
    [Fact]
    public void The_same_seed_and_the_same_taps_found_the_same_village()
    {
        static string Found()
        {
            using TestGame game = TestGame.OnGround(ETileType.GroundPlain, 64, seed: 31, frameSeconds: 0.125f);
            game.Pick(EToolType.Human);
            for (int i = 0; i < 5; i++)
            {
                game.Tap(2 + i, 3 + i % 2);
            }

            // Forty frames are five seconds, so movement and later decisions are compared too, not
            // only the founding.
            game.Step(40);
            SettlementEntity village = Assert.Single(game.Contexts.settlement.GetEntities());
            // The text holds the settlement's name and colour index and each unit's role and
            // position; sorting by uid keeps the order of Units from affecting the result.
            return village.name.Value + " " + village.materialIndex.Value + " " + string.Join(",",
                game.Units.OrderBy(u => (int)u.uid.Value).Select(u => u.role.Value + "@" + u.position.Value));
        }

        // The first game is disposed when Found returns, before the second one begins.
        string first = Found();
        Assert.Equal(first, Found());
    }

    [Fact]
    public void After_a_load_the_members_buildings_and_roles_are_counted_up_again_from_nothing()
    {
        _game.Pick(EToolType.Human);
        for (int i = 0; i < 4; i++)
        {
            _game.Tap(2 + i, 3);
        }

        _game.Step();
        SettlementEntity founded = Assert.Single(_game.Contexts.settlement.GetEntities());
        _game.RaiseSite(EObjectType.HumanHut, new Vector2Int(10, 10), founded.uid.Value);
        _game.RaiseSite(EObjectType.Campfire, new Vector2Int(4, 8), founded.uid.Value);
        _game.Step();
        // The save comes after a step, so both sites are already counted into the settlement when
        // it is written.
        Assert.True(_game.Progress.SaveProgress(1));

        Assert.True(_game.Progress.LoadProgress(1));
        _game.Step(2);

        // The settlement and the humans are looked up again, because references taken before the
        // load need not point to the loaded entities.
        SettlementEntity village = Assert.Single(_game.Contexts.settlement.GetEntities());
        GameEntity[] humans = _game.Units.Where(u => u.objectType.Value == EObjectType.Human).ToArray();
        Assert.Equal(4, humans.Length);
        Assert.All(humans, h => Assert.True(h.hasRole));
        // Its builders may have begun more than the two sites: the count is of what stands.
        int buildings = _game.Contexts.game.GetEntities().Count(b => b.isBuilding && b.hasSettlement && b.settlement.Uid == village.uid.Value);
        Assert.True(buildings >= 2);
        // A counter that kept its saved value and then counted the members again would show 8 here
        // instead of 4.
        Assert.Equal(4, village.population.Value);
        Assert.Equal(buildings, village.buildings.Value);
        Assert.True(village.grid.Value.Count >= buildings);
        Assert.True(village.hasLeader);
        Assert.Equal(Members(village, humans, ERoleType.Defender), village.defenders.Value);
        Assert.Equal(Members(village, humans, ERoleType.Miner), village.miners.Value);
        Assert.Equal(Members(village, humans, ERoleType.Farmer), village.farmers.Value);
        Assert.Equal(Members(village, humans, ERoleType.Builder), village.builders.Value);
        Assert.Equal(Members(village, humans, ERoleType.Woodcutter), village.woodcutters.Value);
    }

    [Fact]
    public void A_dead_leader_is_counted_out_and_replaced_by_another_member_in_the_same_frame()
    {
        GameEntity[] humans = Village(3);
        SettlementEntity village = _game.SettlementOf(humans[0]);
        ERoleType role = humans[0].role.Value;
        // The count includes the leader himself, so it is at least 1 and the later before - 1
        // cannot go negative.
        int before = Members(village, humans, role);

        // Death and removal are two separate stages: the first frame takes the role away, the
        // second removes the body.
        humans[0].isDead = true;
        _game.Step();
        Assert.Equal(before - 1, Members(village, humans, role)); // the body keeps its settlement but not its role
        humans[0].isDestroyed = true;
        _game.Step();

        Assert.Equal(2, village.population.Value);
        // The death is counted once, although the member passed through both the dead and the
        // destroyed stage.
        Assert.Equal(1, village.deaths.Value);
        // Either survivor may take over, so the test does not fix the rule by which the successor
        // is chosen.
        Assert.Contains(village.leader.Uid, new[] { humans[1].uid.Value, humans[2].uid.Value });
        Assert.False(village.isDestroyed);
    }

    [Fact]
    public void A_settlement_dissolves_when_its_last_member_and_building_are_gone_and_takes_its_items_with_it()
    {
        GameEntity[] humans = Village(1);
        SettlementEntity village = _game.SettlementOf(humans[0]);
        // The id is kept apart because the settlement must still be looked up by it after its
        // entity is gone.
        Uid id = village.uid.Value;
        GameEntity hut = _game.RaiseSite(EObjectType.HumanHut, new Vector2Int(4, 4), id);
        _game.Step();
        Items.AddItems(id, new[] { new ItemVo(EItemType.Food, 3) });

        humans[0].isDestroyed = true;
        _game.Step();
        // A building alone keeps the settlement alive, with no members and no leader; only when
        // both counts reach zero does it dissolve.
        Assert.Same(village, _game.Contexts.settlement.GetEntityWithUid(id)); // its building still stands
        Assert.Equal(0, village.population.Value);
        Assert.Equal(1, village.buildings.Value);
        Assert.False(village.hasLeader);

        hut.isDestroyed = true;
        _game.Step();

        Assert.Null(_game.Contexts.settlement.GetEntityWithUid(id));
        // Items are stored under the settlement's uid, so the three Food would otherwise outlast
        // their owner.
        Assert.Empty(Items.GetItems(id));
    }

    [Fact]
    public void A_settlement_whose_last_member_dies_without_buildings_dissolves_and_another_stays()
    {
        GameEntity alone = _game.PlaceHuman(0, 0);
        // Twenty cells away is far enough to found a second settlement, which shows that
        // dissolving the first leaves its neighbour alone.
        GameEntity[] far = { _game.PlaceHuman(20, 20), _game.PlaceHuman(21, 20) };
        _game.Step();
        // The uid is read now, since the human and the settlement are both gone when it is needed.
        Uid lonely = alone.settlement.Uid;
        SettlementEntity other = _game.SettlementOf(far[0]);

        alone.isDestroyed = true;
        // The first of the far pair is removed too, so leadership has to pass to the second in the
        // frame in which the other settlement dissolves.
        far[0].isDestroyed = true;
        _game.Step();

        Assert.Null(_game.Contexts.settlement.GetEntityWithUid(lonely));
        Assert.Equal(1, other.population.Value);
        Assert.Equal(far[1].uid.Value, other.leader.Uid);
        // Destroyed without dying first, the member's role is counted off all the same.
        Assert.Equal(1, other.defenders.Value + other.miners.Value + other.farmers.Value + other.builders.Value + other.woodcutters.Value);
    }

    [Fact]
    public void A_first_building_gives_the_grid_and_centre_and_each_building_is_counted_in_once_and_out_once()
    {
        GameEntity[] humans = Village(2);
        SettlementEntity village = _game.SettlementOf(humans[0]);
        // Members alone give no grid; it arrives with the first building.
        Assert.False(village.hasGrid);

        GameEntity campfire = _game.RaiseSite(EObjectType.Campfire, new Vector2Int(5, 6), village.uid.Value);
        _game.Step();
        GameEntity hut = _game.RaiseSite(EObjectType.HumanHut, new Vector2Int(12, 6), village.uid.Value);
        _game.Step();

        // The centre is the campfire's position. The hut at (12, 6) does not move it, and it stays
        // even after the campfire is removed.
        Assert.Equal(new Vector2Int(5, 6), village.centerPosition.Value);
        Assert.Equal(2, village.grid.Value.Count);
        Assert.Equal(2, village.buildings.Value);

        campfire.isDestroyed = true;
        _game.Step();

        // One building leaves both the counter and the grid, so the two remain in step at 1.
        Assert.Equal(1, village.buildings.Value);
        Assert.Single(village.grid.Value);
        Assert.Equal(new Vector2Int(5, 6), village.centerPosition.Value);
        Assert.False(village.isDestroyed);
        Assert.True(hut.isEnabled);
    }

    [Fact]
    public void A_building_of_a_settlement_that_is_gone_is_skipped_with_a_log_line()
    {
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block even when a step throws.
        var errors = new System.IO.StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            // No settlement has uid 4242, so both the frame that adds the building and the frame
            // that removes it meet a missing owner.
            GameEntity stray = _game.RaiseSite(EObjectType.HumanHut, new Vector2Int(6, 6), new Uid(4242));
            _game.Step();
            stray.isDestroyed = true;
            _game.Step();
        }
        finally
        {
            Console.SetError(previous);
        }

        string log = errors.ToString();
        // Each path logs under its own system's name and the frame still completes, so neither
        // lookup may throw.
        Assert.Contains("[AddSettlementGridSystem] No settlement", log);
        Assert.Contains("[RemoveBuildingSystem] No settlement", log);
        Assert.Contains("4242", log);
    }

    [Fact]
    public void A_settlement_with_room_food_and_a_finished_hut_breeds_a_settler_there_who_draws_a_role()
    {
        GameEntity[] humans = Village(2);
        SettlementEntity village = _game.SettlementOf(humans[0]);
        GameEntity hut = _game.RaiseSite(EObjectType.HumanHut, new Vector2Int(8, 8), village.uid.Value);
        _game.Step();
        // Wood is stored under the hut's uid, for finishing it, while food goes to the
        // settlement's, from which settlers are paid.
        Items.AddItems(hut.uid.Value, new[] { new ItemVo(EItemType.Wood, 6) });
        // One Food above the price remains after one birth, which the check for 1 below uses to
        // show that the price was paid exactly once.
        Items.AddItems(village.uid.Value, new[] { new ItemVo(EItemType.Food, SettlerPrice[0].amount + 1) });
        // Two members already fill a limit of two, so growth needs the finished hut to raise
        // maxPopulation above 2. The wait is at most 40 frames, five seconds.
        _game.StepUntil(() => hut.level.Value == 1 && village.maxPopulation.Value > 2, 40, "the hut finished and giving room");

        // The wait covers the longest delay plus 80 frames, ten seconds more, so a late draw of
        // the delay does not fail the test.
        _game.StepUntil(() => village.born.Value > 0, (int)(Growth.MaxDelayCreateSettler / 0.125f) + 80, "a settler born");
        _game.Step(); // its view is made and it becomes a unit

        // Single also checks that only one newcomer joined: a second one would make it throw.
        GameEntity settler = _game.Units.Single(u => u.hasSettlement && u.settlement.Uid == village.uid.Value && !humans.Contains(u));
        Assert.Equal(hut.position.Value, settler.position.Value);
        Assert.Equal(EObjectType.Human, settler.objectType.Value);
        Assert.Equal(1, village.born.Value);
        Assert.Equal(1, Items.GetItemAmount(village.uid.Value, EItemType.Food));
        _game.Step(); // a role for the new unit
        Assert.True(settler.hasRole);
        Assert.Equal(3, village.population.Value);
    }

    [Fact]
    public void Without_room_or_with_only_unfinished_huts_no_settler_comes_and_nothing_is_paid_but_the_next_look_is_still_set()
    {
        GameEntity[] humans = Village(3);
        SettlementEntity full = _game.SettlementOf(humans[0]);
        // Three members against a limit of three leave no room, although the food is there.
        full.ReplaceMaxPopulation(3);
        Items.AddItems(full.uid.Value, SettlerPrice);
        GameEntity[] others = { _game.PlaceHuman(20, 20) };
        _game.Step();
        SettlementEntity unfinished = _game.SettlementOf(others[0]);
        _game.RaiseSite(EObjectType.HumanHut, new Vector2Int(24, 24), unfinished.uid.Value);
        // One member against a limit of three leaves room, and the price is in store, so only the
        // unfinished hut holds this settlement back.
        unfinished.ReplaceMaxPopulation(3);
        Items.AddItems(unfinished.uid.Value, SettlerPrice);
        // A due time of 0 has already passed, so both settlements are examined in the very next
        // frame.
        full.ReplaceCreateSettlerTime(0f);
        unfinished.ReplaceCreateSettlerTime(0f);

        // The clock is read before the step, because the step moves it on and the new time is
        // drawn from the later value.
        float now = _game.Resolve<ITimeProvider>().Time;
        _game.Step();

        foreach (SettlementEntity settlement in new[] { full, unfinished })
        {
            Assert.Equal(0, settlement.born.Value);
            Assert.Equal(SettlerPrice[0].amount, Items.GetItemAmount(settlement.uid.Value, EItemType.Food));
            // The next look must be set even after a refusal, or the settlement would either try
            // each frame or stop trying. The extra 0.5 seconds cover the frame that passes between
            // reading the clock and setting the time.
            Assert.InRange(settlement.createSettlerTime.Value, now + Growth.MinDelayCreateSettler, now + Growth.MaxDelayCreateSettler + 0.5f);
        }
    }
}
