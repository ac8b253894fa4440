/*
 * Checks the rows that say on which tiles an object may be placed and on which it may stay. Rows
 * are parsed or passed in, looked up by object type, and their two tile sets are then asked for
 * single tiles. A row lacking either set must be refused on load.
 */
using Db;
using Db.Objects;
using Db.Tiles;

namespace Tellus.Game.Tests.World.Db.Objects;

public sealed class PlacementParametersDatabaseTests
{
    [Fact]
    public void Rows_are_read_with_their_two_tile_sets_and_the_first_row_of_a_type_wins()
    {
        // The second Palm row allows all tiles, so if it won, the Water check below would fail.
        var database = PlacementParametersDatabase.Parse("{ \"parameters\": [" +
            "{ \"Type\": \"Palm\", \"MayPlacedOnTiles\": [\"Sand\"], \"MayExistOnTiles\": [\"Sand\", \"Plain\"] }," +
            "{ \"Type\": \"Palm\", \"MayPlacedOnTiles\": [\"All\"], \"MayExistOnTiles\": [\"All\"] }] }");

        PlacementParametersVo palm = database.Get(EObjectType.Palm);

        Assert.Equal(new[] { ETileType.Sand }, palm.MayPlacedOnTiles.Layers);
        Assert.True(palm.MayExistOnTiles.Contains(ETileType.Plain));
        Assert.False(palm.MayExistOnTiles.Contains(ETileType.Water));
    }

    [Fact]
    public void A_missing_row_names_the_database_and_the_type()
    {
        var database = new PlacementParametersDatabase(new PlacementParametersVo[0]);

        var error = Assert.Throws<DatabaseException>(() => database.Get(EObjectType.Volcano));

        Assert.Equal("[PlacementParametersDatabase] No parameters for object type Volcano", error.Message);
    }

    [Fact]
    public void A_row_without_a_tile_set_is_malformed()
    {
        // The key is absent here, so the error has to name MayExistOnTiles.
        var missing = Assert.Throws<DatabaseException>(() => PlacementParametersDatabase.Parse(
            "{ \"parameters\": [{ \"Type\": \"Palm\", \"MayPlacedOnTiles\": [\"Sand\"] }] }"));
        Assert.Contains("MayExistOnTiles", missing.Message);

        // Here both keys are present but one is null, which is caught by the row check and
        // reported by index. The empty array beside it is not the cause: the message asks for both
        // sets to be there.
        var empty = Assert.Throws<DatabaseException>(() => PlacementParametersDatabase.Parse(
            "{ \"parameters\": [{ \"Type\": \"Palm\", \"MayPlacedOnTiles\": null, \"MayExistOnTiles\": [] }] }"));
        Assert.Equal("[PlacementParametersDatabase] A row needs its type and both tile sets: parameters[0]", empty.Message);
    }
}
