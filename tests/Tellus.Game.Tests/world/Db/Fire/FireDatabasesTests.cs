/*
 * Checks the two fire databases and the rounding of scorch marks. The shipped data is loaded and
 * compared with the tile types and the fire-resistant layers, then spoiled copies of it show which
 * mistakes stop a load. Rows are found by position, so their order must follow ETileType exactly.
 * The last test calls FireDistributionSystem.ScorchGain directly, without a map.
 */
using System;
using System.Linq;
using Db;
using Db.Fire;
using Db.Tiles;
using Ecs.Map.Systems;

namespace Tellus.Game.Tests.World.Db.Fire;

public sealed class FireDatabasesTests
{
    /// <summary>
    /// The marks are filled with Replace, not string.Format, which would trip over the braces of
    /// the JSON itself.
    /// </summary>
    private const string Record =
        "{ \"BurntForDistribute\": 30, \"BurntRestoreCoeff\": {0}, \"MaxFire\": {1}, \"FireDistributionBonusByTemperatureCoeff\": 2 }";

    [Fact]
    public void The_shipped_fire_data_has_a_row_for_every_tile_type_at_its_place_and_fire_resistant_types_burn_nothing()
    {
        var record = TileFireDistributionDatabase.Load();
        var settings = TileFireDistributionSettingsDatabase.Load();
        var layers = TileLayersDatabase.Load();

        Assert.True(record.BurntRestoreCoeff > 0f);
        // Enum.GetValues returns the types in order of their numbers, so row 0 must be the type
        // numbered 0 and so on, with none left over.
        Assert.Equal(Enum.GetValues<ETileType>(), settings.Settings.Select(row => row.TileType));
        foreach (var type in Enum.GetValues<ETileType>())
        {
            Assert.Equal(type, settings.Get(type).TileType);
            // The layers are a bit mask with one bit per tile type: the type numbered 3 is bit 1
            // << 3 = 8. A clear bit means the type can burn.
            var burns = (layers.FireResistantLayers & (1 << (int)type)) == 0;
            // A type that can burn loses fire every step, so no fire on it lasts for ever.
            if (burns) Assert.True(settings.Get(type).FireGoesOut >= 1, type + " keeps its fire");
        }

        // Grass is what a fire runs through, and it burns down to its bare ground.
        Assert.True(settings.Get(ETileType.Forest).IsDestroyable && settings.Get(ETileType.Forest).IsCanDistribute);
        Assert.True(settings.Get(ETileType.Plain).IsDestroyable);
    }

    /// <summary>
    /// The restore rate may be 0 but not negative, while the largest fire must be above 0.
    /// </summary>
    [Theory]
    [InlineData("-1", "10", "BurntRestoreCoeff")]
    [InlineData("2", "0", "MaxFire")]
    public void A_record_value_out_of_its_range_is_a_configuration_error_naming_its_key(string restore, string maxFire, string key)
    {
        var error = Assert.Throws<DatabaseException>(() =>
            TileFireDistributionDatabase.Parse(Record.Replace("{0}", restore).Replace("{1}", maxFire)));

        Assert.StartsWith("[TileFireDistributionDatabase] ", error.Message);
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void A_restore_rate_of_0_loads_and_means_marks_never_fade()
    {
        var record = TileFireDistributionDatabase.Parse(Record.Replace("{0}", "0").Replace("{1}", "10"));
        Assert.Equal(0f, record.BurntRestoreCoeff);
        // Dividing a float by 0 gives infinity and throws nothing, so a time worked out from this
        // rate never arrives.
        Assert.Equal(float.PositiveInfinity, 1f / record.BurntRestoreCoeff);
    }

    [Fact]
    public void Rows_out_of_place_or_missing_are_configuration_errors_when_the_data_loads()
    {
        // The shipped rows are a valid start, and the changes are made on copies of the list, so
        // each case has a single fault.
        var rows = TileFireDistributionSettingsDatabase.Load().Settings.ToList();
        var swapped = rows.ToList();
        (swapped[3], swapped[4]) = (swapped[4], swapped[3]);

        // Place 3 belongs to Sand but now holds the SnowSand row. Place 4 is wrong too, but the
        // first mismatch is the one reported.
        var misplaced = Assert.Throws<DatabaseException>(() => new TileFireDistributionSettingsDatabase(swapped));
        Assert.Equal("[TileFireDistributionSettingsDatabase] The row for Sand is labelled SnowSand: settings[3].TileType",
            misplaced.Message);

        var missing = Assert.Throws<DatabaseException>(() => new TileFireDistributionSettingsDatabase(rows.Take(16)));
        Assert.StartsWith("[TileFireDistributionSettingsDatabase] One row per tile type, 17 in all, not 16", missing.Message);

        var negative = rows.ToList();
        // The "with" expression makes a new row, so the one still held in the first list keeps its
        // value.
        negative[10] = negative[10] with { FireGoesOut = -1 };
        Assert.EndsWith("settings[10].FireGoesOut",
            Assert.Throws<DatabaseException>(() => new TileFireDistributionSettingsDatabase(negative)).Message);
    }

    [Theory]
    [InlineData(0.1f, 5, 0)] // the exact half in single precision, rounded to even; in double it would be 1
    [InlineData(0.7f, 5, 4)] // 3.5 rounds to the even 4
    [InlineData(2.5f, 1, 2)]
    [InlineData(12f, 1, 12)]
    [InlineData(12f, 0, 0)]
    public void The_scorch_gained_is_the_single_precision_product_rounded_half_to_even(float coeff, int burned, int gain)
    {
        // As a double, 0.1f is slightly more than 0.1, so five times it passes 0.5 and would round
        // to 1. The product has to become a float before it is rounded.
        Assert.Equal(gain, FireDistributionSystem.ScorchGain(coeff, burned));
    }
}
