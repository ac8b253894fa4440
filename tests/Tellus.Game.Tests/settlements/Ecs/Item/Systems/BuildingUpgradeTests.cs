/*
 * Runs the upgrade check and the system that applies a level over a small settlement world, using
 * the shipped tables, and checks what a building gains per level. A test places a building, adds
 * items under the building's own uid, and calls Frame, which stands for one game frame. The check
 * spends items and raises the level; the other system then turns that level into picture, health,
 * maximum and effects. Both work on the contexts of one shared world, so the order inside Frame
 * matters.
 */
using System.Collections.Generic;
using System.Linq;
using Db.Buildings;
using Db.Effects;
using Db.Items;
using Db.Objects;
using Ecs.Game.Systems;
using Ecs.Item.Systems;
using Game.Services.Effects.Impls;
using Game.Services.Rules.Impls;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Settlements.Fixtures;

namespace Tellus.Game.Tests.Settlements.Ecs.Item.Systems;

/// <summary>The upgrade check and the level's application, run in their frame order on a small world.</summary>
[Collection("Global state")]
public sealed class BuildingUpgradeTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so entities and items do not leak
    /// between tests. The constructor relies on this field being set before its body runs.
    /// </summary>
    private readonly SettlementWorld _world = new();
    private readonly BuildingPrefabsDatabase _prefabs = BuildingPrefabsDatabase.Load();
    private readonly EffectService _effects;
    private readonly CheckItemForUpgradeBuildingSystem _check;
    private readonly UpgradeBuildingSystem _upgrade;

    public BuildingUpgradeTests()
    {
        _effects = new EffectService(_world.Contexts.effect, EffectVariablesDatabase.Load());
        // The matcher is given just these two kinds of rule; the has-item one works on the same
        // item context that the deliveries fill.
        var matcher = new RuleMatcher(new RuleFactory(new() { new NoneRuleFactory(), new HasItemRuleFactory(_world.Contexts.item) }));
        _check = new CheckItemForUpgradeBuildingSystem(_world.Contexts.item, _world.Game, _world.Upgrades, _world.Parameters, matcher);
        _upgrade = new UpgradeBuildingSystem(_world.Game, _world.Parameters, _prefabs, _effects);
    }

    /// <summary>
    /// The check goes first so that a level it raises is applied in the same frame. In the reverse
    /// order the asserts after a single Frame would still see the old picture and health.
    /// </summary>
    private void Frame()
    {
        _check.Execute();
        _upgrade.Execute();
    }

    /// <summary>
    /// Places the building at level 0 and runs one frame, so it already has its picture, its health
    /// and its upgradable flag before a test delivers items.
    /// </summary>
    private GameEntity Site(EObjectType type, Vector2Int tile)
    {
        GameEntity building = _world.Building(type, tile, 0);
        Frame();
        return building;
    }

    [Fact]
    public void A_delivery_that_meets_the_rules_raises_the_site_and_its_level_brings_picture_health_and_effect()
    {
        GameEntity hut = Site(EObjectType.HumanHut, new Vector2Int(0, 0));
        Assert.Same(_prefabs.Get(EObjectType.HumanHut, 0), hut.sprite.Value);
        Assert.Equal(40, hut.health.Value);
        Assert.True(hut.isUpgradable);

        // Five wood is short of the price, so the level stays at 0 and the wood stays in the
        // stack.
        _world.Items.AddItems(hut.uid.Value, new[] { new ItemVo(EItemType.Wood, 5) });
        Frame();
        Assert.Equal(0, hut.level.Value);

        // Now 5 + 2 = 7 wood are there; the level takes 6 and leaves the 1 asserted below.
        _world.Items.AddItems(hut.uid.Value, new[] { new ItemVo(EItemType.Wood, 2) });
        Frame();

        Assert.Equal(1, hut.level.Value);
        Assert.Equal(1, _world.Items.GetItemAmount(hut.uid.Value, EItemType.Wood));
        Assert.Same(_prefabs.Get(EObjectType.HumanHut, 1), hut.sprite.Value);
        Assert.Equal((100, 100), (hut.health.Value, hut.maxHealth.Value));
        EffectEntity room = Assert.Single(_world.Contexts.effect.GetEntitiesWithOwner(hut.uid.Value).ToArray());
        Assert.Equal(EEffectType.ExpandSettlement, room.effectType.Value);
    }

    [Fact]
    public void A_building_at_its_top_level_is_not_upgradable_and_its_items_are_left_alone()
    {
        GameEntity campfire = Site(EObjectType.Campfire, new Vector2Int(5, 5));
        _world.Items.AddItems(campfire.uid.Value, new[] { new ItemVo(EItemType.Wood, 9) });
        // The campfire's step to level 1 costs 3 wood, so 9 - 3 = 6 remain. Level 1 is its top,
        // which clears the flag.
        Frame();

        Assert.Equal(1, campfire.level.Value);
        Assert.False(campfire.isUpgradable);
        Assert.Equal(6, _world.Items.GetItemAmount(campfire.uid.Value, EItemType.Wood));
        Assert.Empty(_world.Contexts.effect.GetEntitiesWithOwner(campfire.uid.Value).ToArray());

        _world.Items.AddItems(campfire.uid.Value, new[] { new ItemVo(EItemType.Wood, 9) });
        Frame();
        // No further level means nothing is spent: 6 + 9 = 15.
        Assert.Equal(15, _world.Items.GetItemAmount(campfire.uid.Value, EItemType.Wood));
    }

    [Fact]
    public void Two_stacks_of_one_frame_are_checked_in_turn_and_the_second_sees_the_firsts_level()
    {
        GameEntity campfire = Site(EObjectType.Campfire, new Vector2Int(5, 5));
        // Both stacks arrive in one frame: the first raises the campfire to its top level while it is still flagged
        // upgradable; the second must then find no further level instead of failing the frame.
        _world.Items.AddItems(campfire.uid.Value, new[] { new ItemVo(EItemType.Wood, 3), new ItemVo(EItemType.Food, 1) });

        Frame();

        Assert.Equal(1, campfire.level.Value);
        // The 3 wood pay for level 1 exactly, and the food, which no rule asked for, stays.
        Assert.Equal(0, _world.Items.GetItemAmount(campfire.uid.Value, EItemType.Wood));
        Assert.Equal(1, _world.Items.GetItemAmount(campfire.uid.Value, EItemType.Food));
    }

    [Fact]
    public void A_loaded_building_keeps_its_stored_health_but_gets_its_picture_maximum_and_next_level_flag()
    {
        GameEntity hut = _world.Building(EObjectType.HumanHut, new Vector2Int(0, 0), 1);
        // Set before the first frame, so the building is handled as a loaded one: its 37 health is
        // kept rather than filled to the level's 100.
        hut.isLoaded = true;
        hut.AddHealth(37);

        Frame();

        Assert.Equal((37, 100), (hut.health.Value, hut.maxHealth.Value));
        Assert.Same(_prefabs.Get(EObjectType.HumanHut, 1), hut.sprite.Value);
        Assert.True(hut.isUpgradable);
        Assert.False(hut.isLoaded);
    }

    [Fact]
    public void A_loaded_building_saved_without_a_health_takes_its_levels_full_health()
    {
        GameEntity hut = _world.Building(EObjectType.HumanHut, new Vector2Int(0, 0), 1);
        // Here no health is added, so there is no stored value to keep and the level's maximum of
        // 100 is used for both.
        hut.isLoaded = true;

        Frame();

        Assert.Equal((100, 100), (hut.health.Value, hut.maxHealth.Value));
        Assert.False(hut.isLoaded);
    }

    [Fact]
    public void Every_level_is_reached_with_the_items_its_resources_row_has_delivered()
    {
        var types = new[] { EObjectType.HumanMainHut, EObjectType.HumanHut, EObjectType.Campfire };
        // The sites stand at x -24, -16 and -8, far enough apart not to claim each other's tiles.
        int x = -24;
        foreach (EObjectType type in types)
        {
            GameEntity building = Site(type, new Vector2Int(x, -20));
            x += 8;
            while (building.isUpgradable)
            {
                int next = building.level.Value + 1;
                List<ItemVo> needed = _world.Buildings.NeededItemsForUpgrade(building.uid.Value, type, next);
                // The stacks of earlier levels have been spent to 0, so what is still needed
                // equals the whole resources row.
                Assert.Equal(_world.Upgrades.GetItems(type, next), needed);
                _world.Items.AddItems(building.uid.Value, needed.ToArray());
                Frame();

                // This also guards the loop: a building that did not rise would stay upgradable
                // and the loop would not end.
                Assert.True(next == building.level.Value, type + " rises to level " + next + " with what its builders bring");
                // A spent stack can remain in the list with amount 0, so the amounts are checked
                // and not the length of the list.
                Assert.All(_world.Items.GetItems(building.uid.Value), item => Assert.Equal(0, item.amount));
            }

            // Levels count from 0, so the top level is one less than the number of prefabs.
            Assert.Equal(_prefabs.LevelCount(type) - 1, building.level.Value);
        }
    }
}
