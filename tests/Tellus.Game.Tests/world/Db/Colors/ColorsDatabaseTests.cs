/*
 * Checks that ColorsDatabase reads colours written as # with six or eight hex digits, and refuses
 * other text or a missing colour with a DatabaseException naming it.
 */
using Db;
using Db.Colors;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Db.Colors;

public sealed class ColorsDatabaseTests
{
    /// <summary>
    /// Only the damage colour varies; the fixed ones mix both lengths and both letter cases.
    /// </summary>
    private static string Json(string damage) =>
        "{ \"DefaultColor\": \"#FFFFFF\", \"PlagueColor\": \"#00FF00FF\", \"DamageColor\": \"" + damage + "\", " +
        "\"DeathColor\": \"#80808040\", \"Fire1Color\": \"#FF5A00FF\", \"Fire2Color\": \"#ffd21e\" }";

    [Fact]
    public void Colours_are_read_from_six_or_eight_hex_digits()
    {
        ColorsDatabase colors = ColorsDatabase.Parse(Json("#FF000080"));

        // Six digits mean full opacity. With eight, the last pair is alpha: 80 in hex is 128.
        Assert.Equal(Color.White, colors.DefaultColor);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), colors.DamageColor);
        Assert.Equal(Color.FromBytes(128, 128, 128, 64), colors.DeathColor);
        Assert.Equal((byte)0x5A, colors.Fire1Color.G8);
        Assert.Equal(Color.FromBytes(255, 210, 30), colors.Fire2Color);
    }

    /// <summary>
    /// In turn: too few digits, no #, letters outside hex, seven digits, and a colour name.
    /// </summary>
    [Theory]
    [InlineData("#FFF")]
    [InlineData("FF0000FF")]
    [InlineData("#GG0000FF")]
    [InlineData("#FF0000F")]
    [InlineData("red")]
    public void Any_other_colour_text_is_malformed_data(string damage)
    {
        var error = Assert.Throws<DatabaseException>(() => ColorsDatabase.Parse(Json(damage)));

        Assert.StartsWith("[ColorsDatabase] Malformed data: ", error.Message);
        Assert.Contains(damage, error.Message);
    }

    [Fact]
    public void A_missing_colour_is_malformed_data_naming_it()
    {
        // The comma goes with the removed pair, so the text stays valid JSON and only the missing
        // key can fail.
        var error = Assert.Throws<DatabaseException>(() =>
            ColorsDatabase.Parse(Json("#FF0000").Replace("\"DeathColor\": \"#80808040\", ", string.Empty)));

        Assert.Contains("DeathColor", error.Message);
    }
}
