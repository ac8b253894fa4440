/*
 * Checks the settlement tables: grid settings, building parameters, settlement settings, names,
 * colours and roles. Load reads the shipped data, which must cover the buildings a settlement
 * needs, while Parse takes a JSON text and lets a test choose the rows. Bad content must fail in
 * Parse, with a message that starts with the table's name; a missing row shows only when it is
 * looked up. The names table can also be built over a reader function, which shows when the text
 * is read.
 */
using System;
using System.Collections.Generic;
using Db;
using Db.Buildings;
using Db.Objects;
using Db.Roles;
using Db.Settlement;

namespace Tellus.Game.Tests.Settlements.Db;

public sealed class SettlementTablesTests
{
    [Fact]
    public void Every_shipped_table_loads_and_covers_the_buildings_a_settlement_raises()
    {
        var grid = SettlementGridSettingsDatabase.Load();
        var parameters = BuildingParametersDatabase.Load();
        var settings = SettlementSettingsDatabase.Load().Settings;

        // Each of these three needs both a grid row and a level 1, since level 0 alone would leave
        // it a construction site.
        foreach (EObjectType type in new[] { EObjectType.HumanMainHut, EObjectType.HumanHut, EObjectType.Campfire })
        {
            Assert.Equal(type, grid.Get(type).Type);
            Assert.True(parameters.HasLevel(type, 1), type + " rises above its construction site");
        }

        // These two are asked only for level 0; a higher level is not required of them.
        Assert.True(parameters.HasLevel(EObjectType.ZombieHouse, 0) && parameters.HasLevel(EObjectType.Volcano, 0));
        Assert.NotEmpty(SettlementNamesDatabase.Load().GetNames());
        Assert.Equal(8, SettlementColorsDatabase.Load().GetColors().Length);
        Assert.Equal(5, RoleDatabase.Load().Roles.Count);
        // This holds two rules at once: the shortest delay is at least 0.1, and it does not exceed
        // the longest.
        Assert.InRange(settings.MinDelayCreateSettler, 0.1f, settings.MaxDelayCreateSettler);
    }

    [Fact]
    public void Missing_rows_are_named_by_table_and_key()
    {
        var grid = SettlementGridSettingsDatabase.Parse("""{ "rows": [] }""");
        var roles = RoleDatabase.Parse("""{ "roles": [ { "type": "Farmer", "weight": 2 } ] }""");
        // Campfire gets level 0 only and HumanHut no row, so the two kinds of missing parameters
        // can be told apart below.
        var parameters = BuildingParametersDatabase.Parse("""
            { "rows": [ { "type": "Campfire", "levels": [ { "level": 0, "health": 5, "placementArea": { "x": 0, "y": 0, "width": 1, "height": 1 } } ] } ] }
            """);

        // The grid table reports a missing row with KeyNotFoundException and without a table
        // prefix, unlike the role and building tables, which throw DatabaseException.
        Assert.Equal("GridSettingsVo for HumanHut is not found", Assert.Throws<KeyNotFoundException>(() => grid.Get(EObjectType.HumanHut)).Message);
        Assert.Equal("[RoleDatabase] No weight for Miner", Assert.Throws<DatabaseException>(() => roles.GetWeight(ERoleType.Miner)).Message);
        Assert.Equal(2f, roles.GetWeight(ERoleType.Farmer));
        // The type has a row but level 1 is missing, and the message still names only the type,
        // just as it does for HumanHut, which has no row.
        Assert.Equal("[BuildingParametersDatabase] No parameters for building type Campfire",
            Assert.Throws<DatabaseException>(() => parameters.Get(EObjectType.Campfire, 1)).Message);
        Assert.Equal("[BuildingParametersDatabase] No parameters for building type HumanHut",
            Assert.Throws<DatabaseException>(() => parameters.GetPlacementArea(EObjectType.HumanHut, 0)).Message);
        Assert.False(parameters.HasLevel(EObjectType.Campfire, 1));
    }

    /// <summary>
    /// Rows of one type add up here, unlike in the upgrade rules, where the first row of a type
    /// decides. Level 1 comes from the second row, with health 9 and width 2 instead of 5 and 1.
    /// </summary>
    [Fact]
    public void A_level_is_found_in_a_later_row_of_its_type()
    {
        var parameters = BuildingParametersDatabase.Parse("""
            { "rows": [
              { "type": "HumanHut", "levels": [ { "level": 0, "health": 5, "placementArea": { "x": 0, "y": 0, "width": 1, "height": 1 } } ] },
              { "type": "HumanHut", "levels": [ { "level": 1, "health": 9, "placementArea": { "x": 0, "y": 0, "width": 2, "height": 1 }, "effectType": "ExpandSettlement" } ] }
            ] }
            """);

        Assert.Equal(9, parameters.Get(EObjectType.HumanHut, 1).Health);
        Assert.Equal(2, parameters.GetPlacementArea(EObjectType.HumanHut, 1).Width);
    }

    /// <summary>
    /// Pairs a broken text with the start of the expected message. Each text breaks one rule, and
    /// the index in the message is that of the bad entry: names[1] is the blank second name, and
    /// itemsForCreateSettler[1] is the second Food price.
    /// </summary>
    public static TheoryData<string, string> BrokenTables => new()
    {
        { """{ "roles": [ { "type": "Farmer", "weight": 0 } ] }""", "[RoleDatabase] A weight is above 0: roles[0] Farmer" },
        { """{ "roles": [ { "type": "Baker", "weight": 1 } ] }""", "[RoleDatabase] Malformed data" },
        {
            """{ "rows": [ { "type": "HumanHut", "levels": [ { "level": 1, "health": 5, "placementArea": { "x": 0, "y": 0, "width": 1, "height": 1 } } ] } ] }""",
            "[BuildingParametersDatabase] The levels of a building type run from 0 without gaps: HumanHut"
        },
        {
            """{ "rows": [ { "type": "HumanHut", "levels": [ { "level": 0, "health": 5, "placementArea": { "x": 0, "y": 0, "width": 0, "height": 1 } } ] } ] }""",
            "[BuildingParametersDatabase] A placement area is not empty: rows[0].levels[0] HumanHut"
        },
        { """{ "names": [] }""", "[SettlementNamesDatabase] The list needs at least one name: names" },
        { """{ "names": [ "Oakhaven", " " ] }""", "[SettlementNamesDatabase] A name is not empty: names[1]" },
        {
            """{ "colorableMaterial": "A", "colorableFireMaterial": "B", "colors": [ "red" ] }""",
            "[SettlementColorsDatabase] A colour is #RRGGBB or #RRGGBBAA: colors[0]"
        },
        {
            """{ "itemsForCreateSettler": [ { "type": "Food", "amount": 2 }, { "type": "Food", "amount": 1 } ], "minDelayCreateSettler": 1, "maxDelayCreateSettler": 2 }""",
            "[SettlementSettingsDatabase] An item type is priced once: itemsForCreateSettler[1]"
        },
        {
            """{ "itemsForCreateSettler": [], "minDelayCreateSettler": 3, "maxDelayCreateSettler": 2 }""",
            "[SettlementSettingsDatabase] The longest growth delay is not below the shortest: maxDelayCreateSettler"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_fails_at_load_naming_table_and_key(string json, string message)
    {
        // The parser is picked by a key found in the text, quotes included, so "colors" does not
        // match colorableMaterial. A text with none of these keys goes to the building parameters;
        // a case for another table needs its own branch here, or the wrong parser will read it.
        Action load = json.Contains("\"roles\"", StringComparison.Ordinal) ? () => RoleDatabase.Parse(json)
            : json.Contains("\"names\"", StringComparison.Ordinal) ? () => SettlementNamesDatabase.Parse(json)
            : json.Contains("\"colors\"", StringComparison.Ordinal) ? () => SettlementColorsDatabase.Parse(json)
            : json.Contains("itemsForCreateSettler", StringComparison.Ordinal) ? () => SettlementSettingsDatabase.Parse(json)
            : () => BuildingParametersDatabase.Parse(json);

        // Only the start is compared, so a message may go on with further detail after it.
        Assert.StartsWith(message, Assert.Throws<DatabaseException>(load).Message);
    }

    [Fact]
    public void The_names_are_read_once_on_the_first_request()
    {
        int reads = 0;
        // The reader counts its own calls, so the test sees both that the constructor reads
        // nothing and that a second GetNames does not read again.
        var names = new SettlementNamesDatabase(() =>
        {
            reads++;
            return """{ "names": [ "Oakhaven" ] }""";
        });

        Assert.Equal(0, reads);
        string[] first = names.GetNames();

        // The same array instance comes back, so callers share it, and a change made by one would
        // be seen by the next.
        Assert.Same(first, names.GetNames());
        Assert.Equal(1, reads);
    }
}
