/*
 * Runs the axe, demolition, death, unit, destroy and natural phenomena tools in a started game.
 * The first three set up a target, use the tool at the screen centre, and poll the entities until
 * a count has dropped. The others walk through the tools visible in a category and use them at the
 * origin, so they pass when the steps run through without a failure. CategoryRun holds the walk
 * shared by the destroy and natural phenomena scenarios.
 */
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Db.Tiles;
using Db.Tools;
using Tellus.Engine.Mathematics;
using Tests.Integration.Helpers;
using Tests.Integration.Helpers.Db;
using Tests.Integration.Helpers.UITest;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;

namespace Tests.Integration.Game.Tools;

/// <summary>The axe fells trees: they leave the world.</summary>
public sealed class AxeToolTest : AGameTest
{
    public override void SubstituteResources()
    {
        base.SubstituteResources();
        // A forest map gives the axe its trees; the scenario plants none itself.
        Mock.MapWithSize(32, ETileType.Forest);
    }

    [ScenarioTest]
    public IEnumerator Axe_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.Axe);
        // Taken before the click and with the same two conditions as the assertion below, so the
        // counts compare like with like. If there were no trees, the count could not fall below 0
        // and the scenario would fail.
        var before = Contexts.sharedInstance.game.GetEntities().Count(e => e.isTree && !e.isDestroyed);
        yield return TestUtils.Click(TestUtils.CenterScreen);
        yield return UiTest.AssertEntityMatch<GameEntity>("Tree destroyed")
            .SetTimeout(10f)
            .SetEntityFilter(e => e.isTree)
            .SetEntityMatch(e => !e.isDestroyed)
            .SetCountCondition(count => count < before)
            .Build();
    }
}

/// <summary>Demolition razes the buildings of a settlement that five humans raised.</summary>
public sealed class DemolitionToolTest : AGameTest
{
    public override void SubstituteResources()
    {
        base.SubstituteResources();
        Mock.MapWithSize(32, ETileType.Forest);
    }

    [ScenarioTest(TimeLimitMs = 120000)]
    public IEnumerator Demolition_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Unit);
        yield return TestUtils.ClickOnToolView(EToolType.Human);
        // Places five humans at the same point, with a frame between clicks so that the game can
        // handle one before the next.
        for (var i = 0; i < 5; i++)
        {
            yield return TestUtils.Click(TestUtils.CenterScreen);
            yield return null;
        }

        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.Demolition);
        // Speeds up the building work, which the humans do on their own; the demolition tool is
        // already in hand by then.
        ScenarioSession.TimeScale = 5f;
        // Polls until the first building stands. There is no limit in the loop, so a settlement
        // that never builds runs into the scenario's time limit of 120 s.
        do
        {
            // Real time keeps the poll at one second whatever the time scale; at scale 5 about 5 s
            // of game time pass between looks.
            yield return new WaitForSecondsRealtime(1f);
        }
        while (!Contexts.sharedInstance.game.GetEntities().Any(e => e.isBuilding && !e.isDestroyed));

        // Back to normal speed before the click, so that the 5 s given to the assertion are not
        // also 25 s of further building.
        ScenarioSession.TimeScale = 1f;
        yield return TestUtils.Click(TestUtils.CenterScreen);
        // Passes only at zero standing buildings, so the single click has to raze whatever was
        // built by then.
        yield return UiTest.AssertEntityMatch<GameEntity>("Building destroyed")
            .SetTimeout(5f)
            .SetEntityFilter(e => e.isBuilding)
            .SetEntityMatch(e => !e.isDestroyed)
            .SetCountCondition(count => count <= 0)
            .Build();
    }
}

/// <summary>Death kills the units under it.</summary>
public sealed class DeathToolTest : AGameTest
{
    [ScenarioTest]
    public IEnumerator Death_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Unit);
        yield return TestUtils.ClickOnToolView(EToolType.Human);
        for (var i = 0; i < 5; i++)
        {
            yield return TestUtils.Click(TestUtils.CenterScreen);
            yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        }

        // Counted after the humans are placed and before the tool is used. With 5 units here, the
        // check below passes once 4 or fewer are not dead, so one death is enough.
        var before = Contexts.sharedInstance.game.GetEntities().Count(e => e.isUnit);
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Destroy);
        yield return TestUtils.ClickOnToolView(EToolType.Death);
        yield return TestUtils.Click(TestUtils.CenterScreen);
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        yield return UiTest.AssertEntityMatch<GameEntity>("Units death")
            .SetTimeout(2f)
            .SetEntityFilter(e => e.isUnit)
            .SetCustomMatch(units => units.Count(u => !u.isDead) < before)
            .Build();
    }
}

/// <summary>Every unit tool but the two select tools can be picked and used.</summary>
public sealed class UnitToolsTest : AGameTest
{
    public static readonly IReadOnlyList<EToolType> ToolExclude = new[] { EToolType.SelectHuman, EToolType.SelectSettlement };

    [ScenarioTest]
    public IEnumerator UnitTools_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Unit);
        foreach (var tool in TestUtils.GetCurrentVisibleTools())
        {
            // Skipped before the click, so the select tools are neither picked nor used.
            if (ToolExclude.Contains(tool)) continue;
            yield return TestUtils.ClickOnToolView(tool);
            yield return TestUtils.UseTool(new Vector2Int(0, 0));
        }
    }
}

/// <summary>Every destroy tool can be picked and used.</summary>
public sealed class DestroyToolsTest : AGameTest
{
    /// <summary>
    /// Returns the shared routine without running it; its steps run as the returned enumerator is
    /// advanced.
    /// </summary>
    [ScenarioTest]
    public IEnumerator DestroyTools_Test() => CategoryRun.UseEveryTool(EToolCategory.Destroy);
}

/// <summary>Every tool of the natural phenomena can be picked and used.</summary>
public sealed class NaturalPhenomenaToolsTest : AGameTest
{
    [ScenarioTest]
    public IEnumerator NaturalPhenomenaTools_Test() => CategoryRun.UseEveryTool(EToolCategory.NaturePhenomena);
}

internal static class CategoryRun
{
    // Each tool of the category in the panel's order: picked, used at the origin, then 2 s for it to play out.
    public static IEnumerator UseEveryTool(EToolCategory category)
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(category);
        // Gives the panel time to show the category, because the list of visible tools is read
        // right after.
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        var first = true;
        foreach (var tool in TestUtils.GetCurrentVisibleTools())
        {
            yield return TestUtils.ClickOnToolView(tool);
            // The brush is chosen once, after the first tool has been picked, and the later tools
            // go without a new choice.
            if (first)
            {
                yield return TestUtils.SelectBrush("circle", 2);
                first = false;
            }

            yield return TestUtils.UseTool(new Vector2Int(0, 0));
            yield return new WaitForSeconds(TestUtils.BIG_INTERRUPTION);
        }
    }
}
