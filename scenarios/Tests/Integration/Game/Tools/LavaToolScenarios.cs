/*
 * Plays the lava and volcano tools through the game's own interface and checks the tiles and
 * effects that follow. Each class puts a small plain map in place before the game starts, then a
 * routine picks tools, uses them at the origin and waits for the result. The two lava scenarios
 * share Configure, which must finish first because it leaves the lava rain selected.
 */
using System.Collections;
using Db.Effects;
using Db.Tiles;
using Db.Tools;
using Tellus.Engine.Mathematics;
using Tests.Integration.Helpers;
using Tests.Integration.Helpers.Db;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;

namespace Tests.Integration.Game.Tools;

/// <summary>Lava rained on sand glows yellow, darkens to red and sets to rock; a human in it burns.</summary>
public sealed class LavaToolTest : AGameTest
{
    public override void SubstituteResources()
    {
        // The base registers the build and debug settings; without this call they would not be
        // replaced.
        base.SubstituteResources();
        Mock.MapWithSize(16, ETileType.Plain);
    }

    /// <summary>A disc of sand at the origin, and the lava rain in hand.</summary>
    public IEnumerator Configure()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.Sand);
        yield return TestUtils.SelectBrush("circle", 3);
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.NaturePhenomena);
        yield return TestUtils.ClickOnToolView(EToolType.LavaRain);
    }

    [ScenarioTest(TimeLimitMs = 120000)]
    public IEnumerator LavaCooling_Test()
    {
        yield return Configure();
        for (var i = 0; i < 10; i++)
            yield return TestUtils.UseTool(new Vector2Int(0, 0));
        // Speeds up the cooling: at scale 5, each 20 s wait below takes about 4 s of real time.
        // The teardown sets the scale back to 1.
        ScenarioSession.TimeScale = 5f;
        // Checked before any wait, since the yellow stage is the first and later darkens to red.
        Check.True(TestUtils.HasTile(ETileType.YellowLava), "No yellow lava was set");
        yield return new WaitForSeconds(20f);
        Check.True(TestUtils.HasTile(ETileType.RedLava), "Lava doesn't get red");
        yield return new WaitForSeconds(20f);
        Check.True(TestUtils.HasTile(ETileType.Rock), "Lava doesn't turn to stone");
    }

    [ScenarioTest]
    public IEnumerator LavaBurning_Test()
    {
        yield return Configure();
        for (var i = 0; i < 10; i++)
            yield return TestUtils.UseTool(new Vector2Int(0, 0));
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Unit);
        yield return TestUtils.ClickOnToolView(EToolType.Human);
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        yield return new WaitForSeconds(0.5f);
        // The wait is itself the check: the routine cannot end until the burning effect exists,
        // and no timeout is given here.
        yield return new WaitUntil(() => TestUtils.HasEffect(EEffectType.LavaBurning));
    }
}

/// <summary>A volcano makes lava, and a world with a volcano at work saves and loads.</summary>
public sealed class VolcanoToolTest : AGameTest
{
    public override void SubstituteResources()
    {
        base.SubstituteResources();
        Mock.MapWithSize(16, ETileType.Plain);
    }

    [ScenarioTest]
    public IEnumerator VolcanoTool_Test()
    {
        TestUtils.ClearPersistence();
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.NaturePhenomena);
        yield return TestUtils.ClickOnToolView(EToolType.Volcano);
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        // Saving waits for the first yellow lava, so the saved world holds a volcano that has
        // already erupted.
        yield return new WaitUntil(() => TestUtils.HasTile(ETileType.YellowLava));
        yield return TestUtils.SaveWorld(0);
        yield return TestUtils.LoadWorld(0);
    }
}
