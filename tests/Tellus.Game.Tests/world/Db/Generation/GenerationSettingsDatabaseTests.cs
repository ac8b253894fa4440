/*
 * Checks which generation settings are accepted and which are refused with a DatabaseException.
 * Settings builds a row that meets the rules, and the tests bend values of it and hand it to the
 * database constructor, where the rules are enforced. The last test goes through Parse instead,
 * because a missing key can be seen only while the JSON is read.
 */
using Db;
using Db.Generation;

namespace Tellus.Game.Tests.World.Db.Generation;

public sealed class GenerationSettingsDatabaseTests
{
    /// <summary>
    /// The defaults keep the required order water &lt; hill &lt;= rock &lt; snow (-0.6, 0.3, 1.2,
    /// 1.9), so a case that changes one argument breaks one rule. PlainPlantsRatio is not set here;
    /// cases that need it add it through a with expression.
    /// </summary>
    private static GenerationSettings Settings(double water = -0.6, double hill = 0.3, double rock = 1.2,
        double snow = 1.9, double sand = 2000, double forest = 0.03, double sandPlants = 0.02) => new()
    {
        NoiseWaterLower = water, NoiseHillHigher = hill, NoiseRockHigher = rock, NoiseShowHigher = snow,
        RatioSand = sand, ForestPlantsRatio = forest, SandPlantsRatio = sandPlants,
    };

    /// <summary>
    /// The message ends with the blamed key. For two thresholds out of order that is the lower one
    /// of the pair: snow lowered to 1.2 meets rock at 1.2, and NoiseRockHigher is named. NaN must
    /// get the finite-number message, since order comparisons with NaN are false and cannot be
    /// relied on to catch it.
    /// </summary>
    public static TheoryData<GenerationSettings, string> Faulty() => new()
    {
        { Settings(sand: 0), "The sand ratio must be a number above 0 (0): RatioSand" },
        { Settings(sand: -1), "The sand ratio must be a number above 0 (-1): RatioSand" },
        { Settings(sand: double.PositiveInfinity), "The sand ratio must be a number above 0 (Infinity): RatioSand" },
        { Settings(water: 0.3), "The water threshold must be below the hill threshold (0.3): NoiseWaterLower" },
        { Settings(hill: 1.3), "The hill threshold must not be above the rock threshold (1.3): NoiseHillHigher" },
        { Settings(snow: 1.2), "The rock threshold must be below the snow threshold (1.2): NoiseRockHigher" },
        { Settings(water: double.NaN), "A threshold must be a finite number (NaN): NoiseWaterLower" },
        { Settings(forest: -0.01), "A plant ratio lies from 0 to 1 (-0.01): ForestPlantsRatio" },
        { Settings(sandPlants: 1.5), "A plant ratio lies from 0 to 1 (1.5): SandPlantsRatio" },
        { Settings() with { PlainPlantsRatio = 1.01 }, "A plant ratio lies from 0 to 1 (1.01): PlainPlantsRatio" },
        { Settings() with { PlainPlantsRatio = double.NaN }, "A plant ratio lies from 0 to 1 (NaN): PlainPlantsRatio" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void Values_that_would_hang_the_generator_or_drop_a_ground_type_are_refused(GenerationSettings settings, string message)
    {
        var error = Assert.Throws<DatabaseException>(() => new GenerationSettingsDatabase(settings));

        Assert.Equal("[GenerationSettingsDatabase] " + message, error.Message);
    }

    [Fact]
    public void Hills_may_end_where_rock_ends_and_ratios_may_reach_their_bounds()
    {
        // Hill and rock are the one pair of thresholds that may be equal, and the plant ratios
        // include both 0 and 1.
        var database = new GenerationSettingsDatabase(Settings(hill: 1.2, rock: 1.2, forest: 0, sandPlants: 1));

        Assert.Equal(1.2, database.Settings.NoiseHillHigher);
        Assert.Equal(1.0, database.Settings.SandPlantsRatio);
    }

    [Fact]
    public void A_missing_value_is_malformed_data_naming_it()
    {
        // The thresholds -1, 0, 1, 2 ascend and both ratios given are in range, so the error comes
        // from the absent key and not from a broken rule.
        var error = Assert.Throws<DatabaseException>(() => GenerationSettingsDatabase.Parse(
            "{ \"NoiseWaterLower\": -1, \"NoiseHillHigher\": 0, \"NoiseRockHigher\": 1, \"NoiseShowHigher\": 2, " +
            "\"ForestPlantsRatio\": 0.1, \"SandPlantsRatio\": 0.1 }"));

        Assert.Contains("RatioSand", error.Message);
    }
}
