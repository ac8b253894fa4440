/*
 * Checks how material rows are read from JSON and looked up by name. The lookup tests share one
 * parsed database and do not change it, while the refused rows are parsed on their own.
 */
using Db;
using Db.Materials;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.World.Db.Materials;

public sealed class MaterialDatabaseTests
{
    /// <summary>
    /// Both Burning rows differ in material and tint, so a lookup shows which one was used. Default
    /// has no Color and must come out white.
    /// </summary>
    private static readonly MaterialDatabase Database = MaterialDatabase.Parse("{ \"materials\": [" +
        "{ \"Name\": \"Burning\", \"Material\": \"Fire-A\", \"Color\": \"#FF000080\" }," +
        "{ \"Name\": \"Burning\", \"Material\": \"Fire-B\" }," +
        "{ \"Name\": \"Default\", \"Material\": \"Sprite\" }] }");

    [Fact]
    public void The_first_row_of_a_name_wins_and_carries_its_tint()
    {
        var material = Database.Get("Burning");

        Assert.Equal("Fire-A", material.Name);
        // The colour text is read as red, green, blue, alpha: the last pair, 80 in hex, is alpha
        // 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), material.Color);
        Assert.Equal(Color.White, Database.Get("Default").Color);
        Assert.Same(material, Database.Get("Burning"));
    }

    /// <summary>
    /// Different case, a trailing space and an empty name must all miss; nothing is trimmed or
    /// folded.
    /// </summary>
    [Theory]
    [InlineData("burning")]
    [InlineData("Burning ")]
    [InlineData("")]
    public void Names_are_compared_exactly_and_a_missing_one_is_named_in_the_error(string name)
    {
        var error = Assert.Throws<DatabaseException>(() => Database.Get(name));

        Assert.Equal("[MaterialDatabase] No material with name " + name, error.Message);
    }

    [Theory]
    [InlineData("{ \"materials\": [{ \"Name\": \"\", \"Material\": \"Sprite\" }] }")]
    [InlineData("{ \"materials\": [{ \"Name\": \"Default\", \"Material\": \"\" }] }")]
    [InlineData("{ \"materials\": [null] }")]
    public void A_row_without_a_name_or_a_material_is_refused(string json)
    {
        var error = Assert.Throws<DatabaseException>(() => MaterialDatabase.Parse(json));

        Assert.Equal("[MaterialDatabase] A material row needs a name and a material: materials[0]", error.Message);
    }
}
