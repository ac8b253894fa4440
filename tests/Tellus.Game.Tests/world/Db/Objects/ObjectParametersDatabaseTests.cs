/*
 * Checks the lookup of object parameters by type and the plant and building lists drawn from the
 * same rows. Tests of lookup build rows directly through Row, while those about malformed input go
 * through Parse, so that the JSON reading is covered too. Faults in the JSON must surface as a
 * DatabaseException whose message starts with the database name.
 */
using Db;
using Db.Objects;

namespace Tellus.Game.Tests.World.Db.Objects;

public sealed class ObjectParametersDatabaseTests
{
    private static ObjectParametersVo Row(EObjectType type, EObjectGroup group) => new() { Type = type, Group = group };

    [Fact]
    public void The_first_row_of_a_type_wins()
    {
        // The two rows share a type but not a group, so the group returned tells which row won.
        var database = new ObjectParametersDatabase(new[]
        {
            Row(EObjectType.Tree, EObjectGroup.Plant), Row(EObjectType.Tree, EObjectGroup.Building),
        });

        Assert.Equal(EObjectGroup.Plant, database.Get(EObjectType.Tree).Group);
    }

    [Fact]
    public void A_missing_row_names_the_database_and_the_type()
    {
        var database = new ObjectParametersDatabase(new[] { Row(EObjectType.Tree, EObjectGroup.Plant) });

        var error = Assert.Throws<DatabaseException>(() => database.Get(EObjectType.Knight));

        Assert.Equal("[ObjectParametersDatabase] No parameters for type Knight", error.Message);
    }

    [Fact]
    public void Plant_and_building_lists_keep_row_order_and_are_copies()
    {
        // The Cow row stands between the plants to show that filtering by group keeps the order of
        // the remaining rows: Wheat, then Bush.
        var database = ObjectParametersDatabase.Parse("{ \"parameters\": [" +
            "{ \"Type\": \"Wheat\", \"Group\": \"Plant\" }, { \"Type\": \"Cow\", \"Group\": \"Unit\" }," +
            "{ \"Type\": \"Bush\", \"Group\": \"Plant\" }, { \"Type\": \"Campfire\", \"Group\": \"Building\" }] }");

        var plants = database.GetPlants();
        Assert.Equal(new[] { EObjectType.Wheat, EObjectType.Bush }, plants);
        // Changing the returned list must not reach the database, which is why a second call is
        // compared with the first result's old content. A shared list would now hold Cow alone.
        plants.Clear();
        plants.Add(EObjectType.Cow);

        Assert.Equal(new[] { EObjectType.Wheat, EObjectType.Bush }, database.GetPlants());
        Assert.NotSame(database.GetBuildings(), database.GetBuildings());
        Assert.Equal(new[] { EObjectType.Campfire }, database.GetBuildings());
    }

    [Fact]
    public void Without_building_rows_the_building_list_is_empty()
    {
        var database = new ObjectParametersDatabase(new[] { Row(EObjectType.Cow, EObjectGroup.Unit) });

        Assert.Empty(database.GetBuildings());
        Assert.Empty(database.GetPlants());
    }

    /// <summary>
    /// In turn: a group name that does not exist, a row with no Group, a number where a type name
    /// belongs, and a document without the parameters key. All four must fail as malformed data
    /// while reading.
    /// </summary>
    [Theory]
    [InlineData("{ \"parameters\": [{ \"Type\": \"Cow\", \"Group\": \"Animal\" }] }")]
    [InlineData("{ \"parameters\": [{ \"Type\": \"Cow\" }] }")]
    [InlineData("{ \"parameters\": [{ \"Type\": 201, \"Group\": \"Unit\" }] }")]
    [InlineData("{ \"rows\": [] }")]
    public void Undefined_names_numbers_and_missing_fields_are_malformed_data(string json)
    {
        var error = Assert.Throws<DatabaseException>(() => ObjectParametersDatabase.Parse(json));

        Assert.StartsWith("[ObjectParametersDatabase] Malformed data: ", error.Message);
    }

    [Fact]
    public void A_null_row_is_refused_with_its_index()
    {
        // A null element is valid JSON, so it gets its own message and not the malformed-data one.
        // The good row before it shows that the index counts from zero: the second element is
        // parameters[1].
        var error = Assert.Throws<DatabaseException>(() =>
            ObjectParametersDatabase.Parse("{ \"parameters\": [{ \"Type\": \"Cow\", \"Group\": \"Unit\" }, null] }"));

        Assert.Equal("[ObjectParametersDatabase] A row is null: parameters[1]", error.Message);
    }
}
