/*
 * Plays out what units do on their own once placed: a knight joining a settlement, a dead human
 * rising as a zombie, a zombie house sending out zombies. The routines place units with the tools,
 * then let timed assertions poll the entities for the wanted state and count. Kinds supplies the
 * filters by object type, and SpawnZombieTest.Living the check for living units that the zombie
 * house scenario also uses. Both zombie scenarios clear stored data before the start, then save
 * and load slot 0 and look again.
 */
using System.Collections;
using System.Linq;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Tellus.Engine.Mathematics;
using Tests.Integration.Helpers;
using Tests.Integration.Helpers.UITest;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;

namespace Tests.Integration.Game.Units;

/// <summary>Whether a Game entity is a unit, or a building, of a kind.</summary>
internal static class Kinds
{
    /// <summary>
    /// The test for the component comes before its value is read, so an entity without an object
    /// type is simply no match.
    /// </summary>
    public static bool IsUnit(GameEntity e, EObjectType type) => e.isUnit && e.hasObjectType && e.objectType.Value == type;

    public static bool IsBuilding(GameEntity e, EObjectType type) =>
        e.isBuilding && e.hasObjectType && e.objectType.Value == type;
}

/// <summary>A knight placed alone joins the settlement that humans found beside it.</summary>
public sealed class KnightTest : AGameTest
{
    [ScenarioTest]
    public IEnumerator Knight_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Unit);
        yield return TestUtils.ClickOnToolView(EToolType.Knight);
        yield return TestUtils.Click(TestUtils.CenterScreen);
        // Confirms that the knight starts without a settlement; without this, the later check
        // could pass on one it had from the beginning.
        yield return UiTest.AssertEntityMatch<GameEntity>("Has knight in world")
            .SetEntityFilter(e => Kinds.IsUnit(e, EObjectType.Knight))
            .SetEntityMatch(e => !e.isDestroyed && !e.hasSettlement)
            .SetCount(1)
            .SetTimeout(2f)
            .Build();

        // The unit tab is still open, so only the tool changes. The humans go to the knight's own
        // spot, which puts their settlement within its reach.
        yield return TestUtils.ClickOnToolView(EToolType.Human);
        for (var i = 0; i < 5; i++)
        {
            yield return TestUtils.Click(TestUtils.CenterScreen);
            yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        }

        ScenarioSession.TimeScale = 5f;
        // Two real seconds at scale 5 give the humans about 10 s of game time to found the
        // settlement.
        yield return new WaitForSecondsRealtime(2f);
        ScenarioSession.TimeScale = 1f;
        yield return UiTest.AssertEntityMatch<GameEntity>("Knight join to settlement")
            .SetEntityFilter(e => Kinds.IsUnit(e, EObjectType.Knight))
            .SetEntityMatch(e => !e.isDestroyed && e.hasSettlement)
            .SetCount(1)
            .SetTimeout(5f)
            .Build();
    }
}

/// <summary>Two zombies kill a human who does not run, and the dead human rises as a third zombie.</summary>
public sealed class SpawnZombieTest : AGameTest
{
    [ScenarioTest]
    public IEnumerator SpawnZombie_Test()
    {
        TestUtils.ClearPersistence();
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Unit);
        yield return TestUtils.ClickOnToolView(EToolType.Human);
        yield return TestUtils.Click(TestUtils.CenterScreen);
        yield return TestUtils.ClickOnToolView(EToolType.Zombie);
        // Used twice at the same tile for two zombies, the number the next check expects.
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        // Both groups are confirmed within a second, before the fight can change the numbers.
        yield return Living("Has zombie", EObjectType.Zombie, 2, 1f);
        yield return Living("Has human", EObjectType.Human, 1, 1f);

        var humans = Contexts.sharedInstance.game.GetEntities().Where(e => Kinds.IsUnit(e, EObjectType.Human)).ToList();
        // The next step acts on the first human only, so a second one would be left free to run.
        if (humans.Count != 1)
            throw new ScenarioFailedException("Expected exactly one human unit, found " + humans.Count);
        // Stops the human's own behaviour, so it stays where the zombies can reach it instead of
        // fleeing.
        humans[0].isBehaviourTreeInterrupted = true;

        // Waits for the death by itself, so a failure shows whether the killing or the rising went
        // wrong.
        yield return UiTest.AssertEntityMatch<GameEntity>("Human dead by zombie")
            .SetEntityFilter(e => Kinds.IsUnit(e, EObjectType.Human))
            .SetEntityMatch(e => e.isDead)
            .SetCount(1)
            .SetTimeout(10f)
            .Build();
        yield return new WaitForSeconds(0.5f);
        // The two placed zombies plus the risen human make 3, which also means neither of the
        // first two has died.
        yield return Living("Spawn zombie from dead human", EObjectType.Zombie, 3, 10f);
        yield return TestUtils.SaveWorld(0);
        yield return TestUtils.LoadWorld(0);
        // The same 3 are expected after loading, so the risen zombie must have been saved like the
        // placed ones.
        yield return Living("Has zombie after load", EObjectType.Zombie, 3, 10f);
    }

    /// <summary>
    /// Matches units of the kind that are not dead; a corpse of the same kind passes the filter but
    /// is not counted. The timeout is how long the count may take to come true.
    /// </summary>
    internal static IEnumerator Living(string name, EObjectType type, int count, float timeout) =>
        UiTest.AssertEntityMatch<GameEntity>(name)
            .SetEntityFilter(e => Kinds.IsUnit(e, type))
            .SetEntityMatch(e => !e.isDead)
            .SetCount(count)
            .SetTimeout(timeout)
            .Build();
}

/// <summary>A zombie house built on sand sends out zombies, and both survive a save and a load.</summary>
public sealed class ZombieHouseTest : AGameTest
{
    [ScenarioTest]
    public IEnumerator ZombieHouse_Test()
    {
        TestUtils.ClearPersistence();
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.Sand);
        yield return TestUtils.SelectBrush("circle", 3);
        // Sand has to be laid first, because the house is placed on a sand tile below.
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Unit);
        yield return TestUtils.ClickOnToolView(EToolType.ZombieHouse);
        // Picks the sand tile nearest the screen centre instead of a fixed one, so the click lands
        // on sand wherever the camera looks.
        yield return TestUtils.ClickOnClosestTile(TestUtils.CenterScreen, new[] { ETileType.Sand });
        yield return SpawnZombieTest.Living("Spawn zombie", EObjectType.Zombie, 2, 10f);
        yield return TestUtils.SaveWorld(0);
        yield return TestUtils.LoadWorld(0);
        // Looks for the house apart from its zombies, since zombies alone would not show that the
        // building was restored.
        yield return UiTest.AssertEntityMatch<GameEntity>("Has zombie house after load")
            .SetEntityFilter(e => Kinds.IsBuilding(e, EObjectType.ZombieHouse))
            .SetEntityMatch(e => !e.isDestroyed)
            .SetCount(1)
            .SetTimeout(10f)
            .Build();
        yield return SpawnZombieTest.Living("Has zombie after load", EObjectType.Zombie, 2, 10f);
    }
}
