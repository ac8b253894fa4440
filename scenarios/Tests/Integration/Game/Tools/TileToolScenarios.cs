/*
 * Checks what the ground tools leave behind, by reading tile types before and after use. The
 * landscape scenarios keep hold of the origin's map entity and compare its type with a fixed table
 * or with the layer service's answer. The sickle, bucket and earthquake scenarios start from a map
 * of one tile type and ask whether the expected type has appeared anywhere. The game has to be
 * running before tiles are read or tools picked.
 */
using System.Collections;
using Db.Tiles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Tiles;
using Tellus.Engine.Mathematics;
using Tests.Integration.Helpers;
using Tests.Integration.Helpers.Db;
using Tests.Integration.Routines;

namespace Tests.Integration.Game.Tools;

/// <summary>The painting tools and the tools that lower and raise ground, on the game's own world.</summary>
public sealed class LandscapeToolsTest : AGameTest
{
    /// <summary>Each painting tool and the tile it leaves where it is used, in the order they are tried.</summary>
    public static readonly (EToolType Tool, ETileType Expected)[] SimpleTileTools =
    {
        (EToolType.Water, ETileType.GroundWater),
        (EToolType.Sand, ETileType.Sand),
        (EToolType.GroundPlain, ETileType.GroundPlain),
        (EToolType.GroundForest, ETileType.GroundForest),
        (EToolType.Rock, ETileType.Rock),
    };

    /// <summary>
    /// Shared start of both landscape scenarios: it leaves the landscape tab open, so they can pick
    /// a tool directly.
    /// </summary>
    public IEnumerator InitActions()
    {
        yield return TestUtils.RunGame();
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
    }

    [ScenarioTest]
    public IEnumerator SimpleTileTools_Test()
    {
        yield return InitActions();
        // Fetched once, after the game has started. The entity is kept and its type read again
        // after each tool, which relies on tools changing this entity rather than putting another
        // in its place.
        var origin = TestUtils.Get<IMapEntityHolder>().GetEntity(new Vector2Int(0, 0));
        var first = true;
        // The tools work on the same tile in turn, so sand is laid on GroundWater and GroundPlain
        // on sand. Neighbouring rows of the table expect different types; a tool that did nothing
        // would leave the previous type and fail. Keep that when adding a row.
        foreach (var (tool, expected) in SimpleTileTools)
        {
            yield return TestUtils.ClickOnToolView(tool);
            // The brush is picked with the first tool in hand and serves the whole loop.
            if (first)
            {
                yield return TestUtils.SelectBrush("circle", 2);
                first = false;
            }

            yield return TestUtils.UseTool(new Vector2Int(0, 0));
            var actual = origin.tileType.Value;
            // Throws at the first mismatch, naming the tool, since later tools would start from
            // the wrong ground.
            if (actual != expected)
                throw new ScenarioFailedException(string.Format("Tool {0} tile type expected {1} but was {2}", tool, expected, actual));
        }
    }

    [ScenarioTest]
    public IEnumerator UpDownTools_Test()
    {
        yield return InitActions();
        var origin = TestUtils.Get<IMapEntityHolder>().GetEntity(new Vector2Int(0, 0));
        var layers = TestUtils.Get<ITileLayersService>();
        // Copied before the tool is used, because the entity's own value changes with the tile.
        var expected = origin.tileType.Value;
        // Replaces the copy, through the ref argument, with the type one layer down. The result is
        // not looked at: if the copy stayed as it was, the check would expect an unchanged tile.
        layers.TryGetBottomLayer(ref expected, 1);

        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.Down);
        yield return TestUtils.SelectBrush("circle", 2);
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        if (origin.tileType.Value != expected)
            throw new ScenarioFailedException(string.Format("Wrong down tool usage: expected {0} but was {1}", expected, origin.tileType.Value));

        // Starts again from the lowered tile, so Up is checked against the layer above the present
        // one, not against the type the world began with.
        expected = origin.tileType.Value;
        layers.TryGetUpperLayer(ref expected, 1);
        yield return TestUtils.ClickOnToolView(EToolType.Up);
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        if (origin.tileType.Value != expected)
            throw new ScenarioFailedException(string.Format("Wrong up tool usage: expected {0} but was {1}", expected, origin.tileType.Value));
    }
}

/// <summary>The sickle mows grass down to bare ground.</summary>
public sealed class SickleToolTest : AGameTest
{
    public override void SubstituteResources()
    {
        base.SubstituteResources();
        Mock.MapWithSize(32, ETileType.Plain);
    }

    [ScenarioTest]
    public IEnumerator Sickle_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.Sickle);
        // Rules out bare ground from the start; otherwise the check after the click would prove
        // nothing about the sickle.
        Check.False(TestUtils.HasTile(ETileType.GroundPlain), "A tile is GroundPlain before the sickle was used");
        yield return TestUtils.Click(TestUtils.CenterScreen);
        // Leaves the game time to apply the click before the tiles are read.
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        Check.True(TestUtils.HasTile(ETileType.GroundPlain), "No tile is GroundPlain after the sickle was used");
    }
}

/// <summary>The bucket takes water away, and cools lava into ground.</summary>
public sealed class BucketToolTest : AGameTest
{
    public override void SubstituteResources()
    {
        base.SubstituteResources();
        // Water everywhere serves both bucket scenarios: one scoops it directly, the other first
        // rains lava over it.
        Mock.MapWithSize(32, ETileType.Water);
    }

    /// <summary>Whether some tile is of that type.</summary>
    public static bool HasTile(ETileType tileType) => TestUtils.HasTile(tileType);

    [ScenarioTest]
    public IEnumerator BucketWater_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.Bucket);
        // With no GroundWater at the start, finding one later shows that the bucket turned water
        // into its bed.
        Check.False(HasTile(ETileType.GroundWater), "A tile is GroundWater before the bucket was used");
        yield return TestUtils.Click(TestUtils.CenterScreen);
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        Check.True(HasTile(ETileType.GroundWater), "No tile is GroundWater after the bucket was used");
    }

    [ScenarioTest]
    public IEnumerator BucketLava_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.NaturePhenomena);
        yield return TestUtils.ClickOnToolView(EToolType.LavaRain);
        // Ten uses at the origin build up lava for the bucket to act on.
        for (var i = 0; i < 10; i++)
            yield return TestUtils.UseTool(new Vector2Int(0, 0));
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.Bucket);
        // GroundForest is the sign of cooled lava. GroundWater would not do here, as the bucket
        // also makes it from plain water, which surrounds the lava on this map.
        Check.False(HasTile(ETileType.GroundForest), "A tile is GroundForest before the bucket was used");
        yield return TestUtils.Click(TestUtils.CenterScreen);
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        Check.True(HasTile(ETileType.GroundForest), "No tile is GroundForest after the bucket was used on lava");
    }
}

/// <summary>An earthquake opens the ground to the water below.</summary>
public sealed class EarthquakeToolTest : AGameTest
{
    public override void SubstituteResources()
    {
        base.SubstituteResources();
        Mock.MapWithSize(16, ETileType.Plain);
    }

    /// <summary>Whether some tile is of that type.</summary>
    public static bool HasTile(ETileType tileType) => TestUtils.HasTile(tileType);

    [ScenarioTest]
    public IEnumerator Earthquake_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Landscape);
        yield return TestUtils.ClickOnToolView(EToolType.GroundPlain);
        yield return TestUtils.SelectBrush("circle", 3);
        // Lays bare ground at the origin first, so the earthquake strikes GroundPlain and not the
        // grass the map starts with.
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Destroy);
        yield return TestUtils.ClickOnToolView(EToolType.Earthquake);
        yield return TestUtils.UseTool(new Vector2Int(0, 0));
        // The ground opens over time, so the tiles are read only after 5 s.
        yield return new WaitForSeconds(5f);
        Check.True(HasTile(ETileType.GroundWater), "No tile is GroundWater 5 s after the earthquake");
    }
}
