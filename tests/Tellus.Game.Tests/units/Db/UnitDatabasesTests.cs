/*
 * Checks the unit databases both as shipped and with rows made up for a test. Load reads the real
 * data, the MayConsumedDatabase constructor takes rows directly, and Parse takes JSON text, which
 * lets bad rows be tried without touching the shipped files. Broken data must end in a
 * DatabaseException whose message starts with the database name in brackets.
 */
using System.Linq;
using Db;
using Db.Objects;
using Db.Units;

namespace Tellus.Game.Tests.Units.Db;

public sealed class UnitDatabasesTests
{
    /// <summary>
    /// The order counts: it is compared as a sequence with the rows of the shipped settings, so a
    /// missing, extra or moved row fails the test.
    /// </summary>
    private static readonly EObjectType[] UnitTypes =
    {
        EObjectType.Lama, EObjectType.Cow, EObjectType.Elephant, EObjectType.Hyena, EObjectType.Tiger,
        EObjectType.Human, EObjectType.Zombie, EObjectType.Knight,
    };

    [Fact]
    public void The_shipped_data_holds_settings_looks_and_a_diet_for_every_unit_type()
    {
        var settings = AnimalSettingsDatabase.Load();
        var units = UnitDatabase.Load();
        var diets = MayConsumedDatabase.Load();

        Assert.Equal(UnitTypes, settings.Settings.Select(s => s.Type));
        Assert.All(UnitTypes, type => Assert.NotEmpty(units.GetUnit(type).Prefabs));
        Assert.All(UnitTypes, type => Assert.NotEmpty(diets.GetConsumedTypes(type)));
        // People and knights are no prey of defenders' hunts and zombies eat only people.
        Assert.False(settings.Get(EObjectType.Human).EatingType == EUnitEatingType.Predator);
        Assert.False(settings.Get(EObjectType.Knight).EatingType == EUnitEatingType.Predator);
        Assert.Equal(new[] { EObjectType.Human, EObjectType.Knight }, diets.GetConsumedTypes(EObjectType.Zombie));
    }

    [Fact]
    public void Diets_are_found_by_the_eater_whatever_the_rows_order_and_an_eater_without_a_row_eats_nothing()
    {
        // Tiger stands before Lama here, the reverse of UnitTypes, so a lookup that relied on the
        // order of unit types would be caught.
        var diets = new MayConsumedDatabase(new[]
        {
            new MayConsumedVo(EObjectType.Tiger, new[] { EObjectType.Cow }),
            new MayConsumedVo(EObjectType.Lama, new[] { EObjectType.Bush }),
        });
        // Rows handed to the constructor need this call before the first lookup.
        diets.Configure();

        Assert.True(diets.CanConsume(EObjectType.Tiger, EObjectType.Cow));
        Assert.True(diets.CanConsume(EObjectType.Lama, EObjectType.Bush));
        // Three ways to get a no: Lama has a row without Cow, Knight is a unit with no row, and
        // Volcano is not in the unit list at all. None of them throws.
        Assert.False(diets.CanConsume(EObjectType.Lama, EObjectType.Cow));
        Assert.False(diets.CanConsume(EObjectType.Knight, EObjectType.Cow));
        Assert.False(diets.CanConsume(EObjectType.Volcano, EObjectType.Cow));
    }

    /// <summary>
    /// In order: a consumer listed twice, a consumer that eats its own kind, and "Tigr", which
    /// names no object type.
    /// </summary>
    public static TheoryData<string, string> BadDiets => new()
    {
        { """{ "settings": [ { "consumerObjectType": "Cow", "consumedObjectTypes": [] }, { "consumerObjectType": "Cow", "consumedObjectTypes": [] } ] }""", "[MayConsumedDatabase] A second row for consumer Cow" },
        { """{ "settings": [ { "consumerObjectType": "Tiger", "consumedObjectTypes": ["Tiger"] } ] }""", "[MayConsumedDatabase] A consumer does not eat its own kind: Tiger" },
        { """{ "settings": [ { "consumerObjectType": "Tigr", "consumedObjectTypes": [] } ] }""", "[MayConsumedDatabase] Malformed data" },
    };

    [Theory]
    [MemberData(nameof(BadDiets))]
    public void A_bad_diet_row_is_a_bracketed_error(string json, string message)
    {
        // Only the start of the message is fixed, which leaves room for details after it.
        Assert.StartsWith(message, Assert.Throws<DatabaseException>(() => MayConsumedDatabase.Parse(json)).Message);
    }

    [Fact]
    public void A_missing_settings_row_and_a_bad_value_name_the_unit_type()
    {
        var settings = AnimalSettingsDatabase.Load();
        // Works on the shipped text, so it depends on the exact spelling "speed": 1.2 being there.
        // If that value or its spacing changes, nothing is replaced and no error is thrown. Zero
        // is the edge case, as a speed must be strictly above 0.
        var json = DatabaseLoader.ReadText(AnimalSettingsDatabase.DataPath, "test").Replace("\"speed\": 1.2", "\"speed\": 0");

        Assert.Equal("[AnimalSettingsDatabase] No settings for unit type Volcano",
            Assert.Throws<DatabaseException>(() => settings.Get(EObjectType.Volcano)).Message);
        Assert.Equal("[AnimalSettingsDatabase] Speed is above 0 for unit type Lama",
            Assert.Throws<DatabaseException>(() => AnimalSettingsDatabase.Parse(json)).Message);
    }
}
