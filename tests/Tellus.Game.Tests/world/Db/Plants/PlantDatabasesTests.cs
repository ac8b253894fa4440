/*
 * Checks the three plant databases: parameters per plant type, pictures per growth level, and
 * spread settings per spread group. Several tests start from the shipped rows and spoil a copy, so
 * that a single fault accounts for the refusal. The databases are also checked against each other:
 * pictures must reach each plant's highest level, and each plant's spread group must have a row.
 */
using System;
using System.Linq;
using Db;
using Db.Objects;
using Db.Plants;

namespace Tellus.Game.Tests.World.Db.Plants;

public sealed class PlantDatabasesTests
{
    [Fact]
    public void The_shipped_parameters_cover_the_six_plants_in_type_order()
    {
        var parameters = PlantsParametersDatabase.Load();

        // Plant types are numbered 1 to 6, so in a sorted list the row of a type stands at index
        // type - 1.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => (EObjectType)i), parameters.Plants.Select(p => p.Type));
        Assert.Equal(ESpreadType.Snow, parameters.Get(EObjectType.ChristmasTree).SpreadType);
        Assert.Equal(ESpreadType.GardenBed, parameters.Get(EObjectType.Wheat).SpreadType);
        Assert.All(parameters.Plants, p => Assert.Equal(new Tellus.Engine.Mathematics.Vector2Int(0, 35), p.AliveTemperatureBorder));
    }

    [Fact]
    public void Rows_authored_in_any_order_are_sorted_so_a_type_is_found_at_its_place()
    {
        // Reversing puts type 6 first, so no row stands at its sorted place any more. ToArray
        // keeps this order for the comparison below.
        var shuffled = PlantsParametersDatabase.Load().Plants.Reverse().ToArray();

        var parameters = new PlantsParametersDatabase(shuffled);
        parameters.Configure();

        foreach (PlantParametersVo row in shuffled)
        {
            // The same instance is expected back: sorting may move rows but not rebuild them.
            Assert.Same(row, parameters.Get(row.Type));
        }
    }

    [Theory]
    [InlineData("gap", "[PlantsParametersDatabase] Every plant type needs exactly one row; this one has 0: Palm")]
    [InlineData("repeat", "[PlantsParametersDatabase] Every plant type needs exactly one row; this one has 2: Palm")]
    [InlineData("animal", "[PlantsParametersDatabase] Only plant types have rows, not Cow: plants")]
    [InlineData("health", "[PlantsParametersDatabase] A plant needs health above 0 (0): plants[1].Health")]
    public void Rows_that_would_hand_one_plant_anothers_parameters_are_refused(string fault, string message)
    {
        // ToList makes a separate list, and with makes a new row, so the edits below leave the
        // loaded rows alone. In type order index 2 is Palm, which is why both the gap and the
        // repeat name it.
        var rows = PlantsParametersDatabase.Load().Plants.ToList();
        switch (fault)
        {
            case "gap": rows.RemoveAt(2); break;
            // Inserting the row beside itself keeps the list in type order, so the count of 2 is
            // the fault and not the order.
            case "repeat": rows.Insert(2, rows[2]); break;
            case "animal": rows.Add(rows[0] with { Type = EObjectType.Cow }); break;
            default: rows[1] = rows[1] with { Health = 0 }; break;
        }

        Assert.Equal(message, Assert.Throws<DatabaseException>(() => new PlantsParametersDatabase(rows)).Message);
    }

    [Fact]
    public void Asking_for_another_type_than_a_plant_is_an_error()
    {
        var error = Assert.Throws<DatabaseException>(() => PlantsParametersDatabase.Load().Get(EObjectType.Cow));

        Assert.Equal("[PlantsParametersDatabase] No parameters for plant type Cow", error.Message);
    }

    [Fact]
    public void Every_shipped_plant_has_pictures_for_each_of_its_levels()
    {
        var prefabs = PlantPrefabsDatabase.Load();
        var parameters = PlantsParametersDatabase.Load();

        // Returns nothing and throws when a plant lacks pictures for a level, so reaching the loop
        // is already a result.
        prefabs.RequireLevels(parameters);
        foreach (PlantParametersVo row in parameters.Plants)
        {
            // MaxLevel is itself a level, so a plant with MaxLevel 2 needs three sets of pictures:
            // 0, 1 and 2.
            for (int level = 0; level <= row.MaxLevel; level++)
            {
                var variants = prefabs.Get(row.Type, level);
                Assert.Equal(2, variants.Count);
                Assert.All(variants, s => Assert.Equal(16f, s.PixelsPerUnit));
                Assert.All(variants, s => Assert.Equal((16f, 16f), (s.Rect.Width, s.Rect.Height)));
            }
        }
    }

    [Fact]
    public void A_level_without_pictures_is_named_when_asked_and_when_a_plant_would_grow_into_it()
    {
        // Tree has levels 0 to 2, so 3 is the first level past the end.
        var prefabs = PlantPrefabsDatabase.Load();
        var error = Assert.Throws<DatabaseException>(() => prefabs.Get(EObjectType.Tree, 3));
        Assert.Equal("[PlantPrefabsDatabase] No pictures for Tree at level 3; it has levels 0 to 2", error.Message);

        // Raising Palm to level 3 leaves its row valid, so the constructor accepts it. The
        // mismatch shows only when the parameters are held against the pictures.
        var taller = new PlantsParametersDatabase(PlantsParametersDatabase.Load().Plants
            .Select(p => p.Type == EObjectType.Palm ? p with { MaxLevel = 3 } : p));
        var growing = Assert.Throws<DatabaseException>(() => prefabs.RequireLevels(taller));
        Assert.Equal("[PlantPrefabsDatabase] Palm grows to level 3 but has pictures for levels 0 to 2 only: Palm", growing.Message);
    }

    [Fact]
    public void A_broken_picture_sheet_fails_the_load_naming_its_file()
    {
        // The loader passed to Parse ignores the path and returns this sheet, so the
        // art/bush0.json in the message can come only from the index. The palette defines 'a' but
        // not the 'b' in row 0.
        const string index = """{ "plants": [ { "Type": "Bush", "Sprites": ["art/bush0.json"] } ] }""";
        const string sheet = """{ "name": "Bush0", "palette": { "a": "#112233" }, "variants": [ [ "ab", "aa" ] ] }""";

        var error = Assert.Throws<DatabaseException>(() => PlantPrefabsDatabase.Parse(index, _ => sheet));

        Assert.StartsWith("[PlantPrefabsDatabase] The character 'b' in row 0 has no colour in the palette: art/bush0.json", error.Message);
    }

    [Fact]
    public void Spread_rows_are_scanned_and_the_first_match_wins()
    {
        // Both rows are valid and share the group, so the repeat is accepted and the instance
        // check shows that the first one is returned.
        var first = new PlantSpreadVo { SpreadType = ESpreadType.Bush, MinSpreadTime = 1, MaxSpreadTime = 2, PlantingsArea = 3, Density = 4 };
        var spreads = new PlantsSpreadDatabase(new[] { first, first with { Density = 9 } });

        Assert.Same(first, spreads.Get(ESpreadType.Bush));
        Assert.Equal("[PlantsSpreadDatabase] No spread setting for Tree",
            Assert.Throws<DatabaseException>(() => spreads.Get(ESpreadType.Tree)).Message);
    }

    /// <summary>
    /// A bad time range is reported under MaxSpreadTime even when the minimum is at fault, as with
    /// 5 to 2 or a minimum of -1. A negative area and a density of 0 are refused under their own
    /// keys.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 3f, 4, "MaxSpreadTime")]
    [InlineData(-1f, 2f, 3f, 4, "MaxSpreadTime")]
    [InlineData(1f, 2f, -3f, 4, "PlantingsArea")]
    [InlineData(1f, 2f, 3f, 0, "Density")]
    public void Spread_rows_that_cannot_work_are_refused(float min, float max, float area, int density, string key)
    {
        var row = new PlantSpreadVo { SpreadType = ESpreadType.Sand, MinSpreadTime = min, MaxSpreadTime = max, PlantingsArea = area, Density = density };

        var error = Assert.Throws<DatabaseException>(() => new PlantsSpreadDatabase(new[] { row }));

        Assert.StartsWith("[PlantsSpreadDatabase] ", error.Message);
        Assert.EndsWith("[0]." + key, error.Message);
    }

    [Fact]
    public void The_shipped_spread_rows_cover_every_group_a_plant_spreads_with()
    {
        var spreads = PlantsSpreadDatabase.Load();

        // Get throws for a group without a row, so a gap in the shipped file fails here with the
        // group's name.
        foreach (PlantParametersVo row in PlantsParametersDatabase.Load().Plants)
        {
            Assert.Equal(row.SpreadType, spreads.Get(row.SpreadType).SpreadType);
        }

        // None stands for no row at all, so asking for it must fail like any other missing group.
        Assert.Throws<DatabaseException>(() => spreads.Get(ESpreadType.None));
    }
}
