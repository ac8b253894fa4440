/*
 * Plays villages founded by tapping the human tool and waits for what the settlers do unprompted:
 * build, pave, sow, multiply, fight, eat, and carry on after a load. Found makes the usual start
 * on a generated world, while tests that need plain ground lay their own. The Has helpers read the
 * entities afresh at each call, so they serve as conditions for StepUntil, whose limits are in
 * frames. At eight frames a second, a limit written 8 * 10 is ten seconds.
 */
using System.Linq;
using Db.Objects;
using Db.Roles;
using Db.Tiles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Unit;

namespace Tellus.Game.Tests.Integration;

/// <summary>Five settlers placed with the human tool on a new world, left to themselves.</summary>
[Collection("Global state")]
public sealed class VillageTests
{
    private const int Seed = 20261230;

    // Eight frames a second: ten minutes of game time are 4,800 frames.
    private const float FrameSeconds = 0.125f;
    private const int TenMinutes = 4800;

    /// <summary>
    /// Taps five settlers in a cross around the origin. The caller owns the returned game and must
    /// dispose it.
    /// </summary>
    private static TestGame Found()
    {
        var game = TestGame.Generated(64, Seed, FrameSeconds);
        game.Pick(EToolType.Human);
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (-1f, 0f), (0f, -1f) }) game.Tap(x, y);
        return game;
    }

    /// <summary>
    /// Throws unless exactly one settlement has a uid, so a second village fails the test. Looking
    /// it up on each call also keeps it right after a load.
    /// </summary>
    private static SettlementEntity Village(TestGame game) => game.Contexts.settlement.GetEntities().Single(s => s.hasUid);

    /// <summary>
    /// The level is a minimum, so a building upgraded between two checks still counts. The has
    /// checks come first, so a component is read only where it is present.
    /// </summary>
    private static bool HasBuilding(TestGame game, EObjectType type, int level) =>
        game.Contexts.game.GetEntities().Any(b => b.isBuilding && !b.isDestroyed && b.hasObjectType && b.objectType.Value == type &&
                                                  b.hasLevel && b.level.Value >= level && b.hasSettlement &&
                                                  b.settlement.Uid == Village(game).uid.Value);

    /// <summary>
    /// The filter's index is the cell's place in the planned list, which is what IsCellCompleted
    /// takes. A completed cell counts only if its tile is now road, and one such cell is enough.
    /// </summary>
    private static bool HasPavedWalkway(TestGame game)
    {
        var map = game.Resolve<IMapEntityHolder>();
        return Village(game).walkways.Value.Any(w => w.PlannedWalkwayCells.Where((_, i) => w.IsCellCompleted(i))
            .Any(cell => map.GetEntity(cell).tileType.Value == ETileType.Road));
    }

    private static bool HasWheatOnABed(TestGame game)
    {
        var map = game.Resolve<IMapEntityHolder>();
        // A zone's far edges are excluded: X 4 with Width 3 covers 4, 5 and 6. A planned bed is
        // not enough; the tile must have become a garden bed and hold an entity that is wheat.
        foreach (var bed in Village(game).gardenBed.Value)
        {
            for (int x = bed.Zone.X; x < bed.Zone.X + bed.Zone.Width; x++)
            for (int y = bed.Zone.Y; y < bed.Zone.Y + bed.Zone.Height; y++)
            {
                var tile = map.GetEntity(new Tellus.Engine.Mathematics.Vector2Int(x, y));
                if (tile.tileType.Value == ETileType.GardenBed && tile.hasPlacedOnTile &&
                    game.Contexts.game.GetEntityWithUid(tile.placedOnTile.Uid) is { } plant && plant.objectType.Value == EObjectType.Wheat)
                {
                    return true;
                }
            }
        }

        return false;
    }

    [Fact]
    public void Five_settlers_raise_a_fire_and_a_hut_pave_a_walkway_sow_a_bed_and_grow_within_ten_minutes()
    {
        using var game = Found();
        // Each wait below may take up to TenMinutes by itself; this frame lets the check at the
        // end hold all of them together to one TenMinutes.
        long founded = game.Host.Frame;
        Assert.Single(game.Contexts.settlement.GetEntities());
        Assert.Equal(5, game.Units.Count(u => u.hasSettlement && u.settlement.Uid == Village(game).uid.Value));

        game.StepUntil(() => HasBuilding(game, EObjectType.Campfire, 0), TenMinutes, "a campfire");
        game.StepUntil(() => HasBuilding(game, EObjectType.HumanHut, 1) || HasBuilding(game, EObjectType.HumanMainHut, 1), TenMinutes,
            "a hut at level 1");
        game.StepUntil(() => HasPavedWalkway(game), TenMinutes, "a paved walkway");
        game.StepUntil(() => HasWheatOnABed(game), TenMinutes, "wheat on a garden bed");
        // Fed from its fields and given room by its huts, the village grows.
        game.StepUntil(() => Village(game).population.Value > 5, TenMinutes, "a settler born");
        // The waits run one after another, so a goal reached early passes at once when its turn
        // comes.
        Assert.True(game.Host.Frame - founded <= TenMinutes, "all of it by frame " + (game.Host.Frame - founded));
        // Population is the settlement's own figure; this counts the living settled units.
        Assert.True(game.Units.Count(u => !u.isDead && u.hasSettlement) >= 5);
    }

    [Fact]
    public void The_same_seed_and_taps_give_the_same_village()
    {
        // Ids come from one counter of the process, so the picture leaves them out.
        string Picture()
        {
            using var game = Found();
            // 1,200 frames, or two and a half minutes of game time.
            game.Step(TenMinutes / 4);
            var items = game.Resolve<global::Game.Services.Items.IItemService>();
            // One letter a tile, ordered by row and then column, so the order in which the context
            // returns its entities does not matter.
            var tiles = new string(game.Contexts.map.GetEntities().Where(t => t.hasTilePosition)
                .OrderBy(t => t.tilePosition.Value.Y).ThenBy(t => t.tilePosition.Value.X)
                .Select(t => (char)('A' + (int)t.tileType.Value)).ToArray());
            // Sorted as ordinal text for the same reason; a difference in place, level, role,
            // health or hunger changes the picture.
            var things = game.Contexts.game.GetEntities().Where(e => (e.isBuilding || e.isUnit) && e.hasPosition)
                .Select(e => e.objectType.Value + "@" + e.position.Value + (e.hasLevel ? " level " + e.level.Value : "") +
                             (e.hasRole ? " " + e.role.Value : "") + (e.hasHealth ? " health " + e.health.Value : "") +
                             (e.hasHunger ? " hunger " + e.hunger.Value : ""))
                .OrderBy(x => x, System.StringComparer.Ordinal);
            var store = string.Join(",", items.GetItems(Village(game).uid.Value));
            return tiles + "\n" + string.Join("\n", things) + "\n" + store;
        }

        // Each call founds, plays and disposes its own game, so the two runs follow one another.
        Assert.Equal(Picture(), Picture());
    }

    [Fact]
    public void Its_defender_hunts_zombies_placed_near_the_village()
    {
        using var game = Found();
        game.Step(TenMinutes / 5);
        var defender = game.Units.First(u => u.hasSettlement && !u.isDead && u.hasRole);
        // The role is set by hand, so the test does not depend on the village having chosen a
        // defender by minute two.
        defender.ReplaceRole(ERoleType.Defender);
        var at = defender.position.Value;

        game.Pick(EToolType.Zombie);
        game.Tap(at.X + 3f, at.Y);
        var zombie = game.Units.Single(u => u.objectType.Value == EObjectType.Zombie);
        // Read before the hunt, so that any loss of health counts as a hit and the zombie need not
        // die.
        int health = zombie.health.Value;

        game.StepUntil(() => defender.hasTarget && defender.target.Uid == zombie.uid.Value &&
                             defender.target.TaskType == ETaskType.Attacking, 8 * 10, "the defender goes for the zombie");
        game.StepUntil(() => zombie.isDead || zombie.health.Value < health, 8 * 20, "the defender hits the zombie");
    }

    [Fact]
    public void A_knight_placed_before_the_settlers_joins_their_village_within_fifteen_seconds()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: FrameSeconds);
        game.Pick(EToolType.Knight);
        game.Tap(2f, 2f);
        var knight = game.Units.Single(u => u.objectType.Value == EObjectType.Knight);
        // Ten seconds without a village show that the knight does not get a settlement alone; the
        // five seconds allowed below make up the fifteen.
        game.Step(8 * 10);
        Assert.False(knight.hasSettlement);

        game.Pick(EToolType.Human);
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (-1f, 0f), (0f, -1f) }) game.Tap(x, y);
        game.StepUntil(() => knight.hasSettlement, 8 * 5, "the knight joins");
        Assert.Equal(Village(game).uid.Value, knight.settlement.Uid);
    }

    [Fact]
    public void A_saved_and_loaded_village_goes_on_building()
    {
        using var game = Found();
        game.Step(TenMinutes / 5);
        // The count to beat after the load. Destroyed buildings are left out, so the wait ends
        // only when more stand than before the save.
        int before = game.Contexts.game.GetEntities().Count(e => e.isBuilding && !e.isDestroyed);
        Assert.True(before > 0);
        Assert.True(game.Progress.SaveProgress(1));
        Assert.True(game.Progress.LoadProgress(1));

        game.StepUntil(() => game.Contexts.game.GetEntities().Count(e => e.isBuilding && !e.isDestroyed) > before, TenMinutes / 2,
            "a building raised after the load");
        // The settlement ids must agree after the load too, or the people would belong to no
        // village.
        Assert.All(game.Units.Where(u => u.objectType.Value == EObjectType.Human && !u.isDead),
            human => Assert.Equal(Village(game).uid.Value, human.settlement.Uid));
    }

    [Fact]
    public void A_hungry_villager_eats_from_the_store_at_the_village_fire()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: FrameSeconds);
        game.Pick(EToolType.Human);
        game.Tap(0f, 0f);
        var human = game.Units.Single(u => u.objectType.Value == EObjectType.Human);
        var items = game.Resolve<global::Game.Services.Items.IItemService>();
        var village = Village(game);
        // The fire stands four tiles from where the settler was placed, and the food goes into the
        // store under the village's uid.
        game.RaiseSite(EObjectType.Campfire, new Tellus.Engine.Mathematics.Vector2Int(4, 0), village.uid.Value);
        items.AddItems(village.uid.Value, new[] { new global::Db.Items.ItemVo(global::Db.Items.EItemType.Food, 30) });
        game.Step(8);
        // Set after a second of play. Eating raises the value, so anything above 20 means a meal.
        human.ReplaceHunger(20);

        game.StepUntil(() => human.hunger.Value > 20, 8 * 30, "the villager eats");
        // Less than the 30 put in shows that the meal came out of the store.
        Assert.True(items.GetItemAmount(village.uid.Value, global::Db.Items.EItemType.Food) < 30);
    }
}
