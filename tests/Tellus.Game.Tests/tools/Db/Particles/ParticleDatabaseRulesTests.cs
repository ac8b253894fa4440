/*
 * Pins the rules that the particle databases enforce on their rows. Most tests start from a valid
 * set, built by ValidRows or AllDrops, spoil one thing and expect a DatabaseException that names
 * the table and the effect or tool. Others feed JSON to ParticleDatabase.Parse or check what
 * lookups return. Lookups differ on a missing type: drop settings give null, while ballistic and
 * tool settings throw.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Db;
using Db.Particles;
using Db.Tools;
using Tellus.Engine.Particles;

namespace Tellus.Game.Tests.Tools.Db.Particles;

public sealed class ParticleDatabaseRulesTests
{
    /// <summary>
    /// Gravity is 1 for the ballistic view and 0 for other views, because a ballistic lump without
    /// gravity and a drop with gravity are both refused. Without this split, ValidRows would not be
    /// valid.
    /// </summary>
    private static ParticleTemplate Template(EParticleViewType view, ParticleSystemSettings? look = null) =>
        new("T", view, look ?? new ParticleSystemSettings { GravityModifier = view == EParticleViewType.BallisticParticleView ? 1f : 0f });

    /// <summary>
    /// Builds one acceptable row per effect by asking the database which factory and views it
    /// requires, taking the first view where several are allowed. Enum.GetValues returns values in
    /// ascending order, so the index of a row equals the number of its effect; a test below relies
    /// on that.
    /// </summary>
    private static List<ParticleVo> ValidRows()
    {
        var rows = new List<ParticleVo>();
        foreach (var type in Enum.GetValues<EParticleEffectType>())
        {
            rows.Add(new ParticleVo(type, ParticleDatabase.RequiredFactory(type), Template(ParticleDatabase.RequiredViews(type)[0])));
        }

        return rows;
    }

    [Fact]
    public void A_row_for_every_effect_with_its_factory_and_view_loads_in_authored_order()
    {
        var rows = ValidRows();
        // Reversed, the list runs from BallisticLava (19) down to Rain (0). A database that sorted
        // its rows by effect would fail the comparison below.
        rows.Reverse();

        var database = new ParticleDatabase(rows);

        Assert.Equal(rows.Select(r => r.Type), database.ParticleList.Select(r => r.Type));
    }

    [Fact]
    public void A_missing_effect_is_a_configuration_error_ending_with_the_type()
    {
        var rows = ValidRows();
        // Leaves 19 valid rows, so the gap is the sole reason for refusal.
        rows.RemoveAll(r => r.Type == EParticleEffectType.Steam);

        var e = Assert.Throws<DatabaseException>(() => new ParticleDatabase(rows));

        Assert.Equal("[ParticleDatabase] No row for the effect: Steam", e.Message);
    }

    [Fact]
    public void A_second_row_for_an_effect_is_refused()
    {
        var rows = ValidRows();
        // Index 3 is Snow because the rows follow the enum numbers. Renumbering the effects would
        // change the name in the expected message.
        rows.Add(rows[3]);

        var e = Assert.Throws<DatabaseException>(() => new ParticleDatabase(rows));

        Assert.Equal("[ParticleDatabase] A second row for the effect: Snow", e.Message);
    }

    [Theory]
    [InlineData(EParticleEffectType.Dust, EParticleFactoryType.Single)]
    [InlineData(EParticleEffectType.Rain, EParticleFactoryType.Multiple)]
    [InlineData(EParticleEffectType.TileChange, EParticleFactoryType.Simple)]
    public void A_factory_type_the_strategy_cannot_use_is_refused(EParticleEffectType type, EParticleFactoryType factory)
    {
        var rows = ValidRows();
        var i = rows.FindIndex(r => r.Type == type);
        // Swaps the factory and keeps the valid template, so the factory rule is what refuses the
        // row. Dust needs Multiple, while Rain and TileChange need Single.
        rows[i] = new ParticleVo(type, factory, rows[i].Particle);

        var e = Assert.Throws<DatabaseException>(() => new ParticleDatabase(rows));

        Assert.StartsWith("[ParticleDatabase] The effect's strategy needs factory type", e.Message);
        Assert.EndsWith(": " + type, e.Message);
    }

    [Fact]
    public void A_template_of_a_view_class_the_strategy_cannot_drive_is_refused()
    {
        var rows = ValidRows();
        var i = rows.FindIndex(r => r.Type == EParticleEffectType.Heat);
        // Heat may use a cube or a sphere view, and a single point is neither. The factory stays
        // Single, which Heat needs, so the refusal comes from the view.
        rows[i] = new ParticleVo(EParticleEffectType.Heat, EParticleFactoryType.Single, Template(EParticleViewType.SinglePointParticleView));

        var e = Assert.Throws<DatabaseException>(() => new ParticleDatabase(rows));

        Assert.Equal("[ParticleDatabase] The effect's strategy needs a SingleCubeParticleView or SingleSphereParticleView template, " +
                     "not SinglePointParticleView: Heat", e.Message);
    }

    /// <summary>
    /// A drop must reach its landing point at the speed and time given, so its look may add neither
    /// gravity nor drag. A lump is the opposite case: its curved flight needs gravity.
    /// </summary>
    [Theory]
    [InlineData(EParticleEffectType.Rain, "gravity")]
    [InlineData(EParticleEffectType.Snow, "drag")]
    [InlineData(EParticleEffectType.BallisticLava, "no gravity")]
    public void A_drop_or_a_lump_whose_look_would_carry_it_off_its_landing_point_is_refused(EParticleEffectType type, string fault)
    {
        // The fault text selects one spoiled setting. The default branch serves "no gravity", so a
        // new fault word without its own branch would silently test zero gravity.
        var look = fault switch
        {
            "gravity" => new ParticleSystemSettings { GravityModifier = 1f },
            "drag" => new ParticleSystemSettings { Drag = 0.5f },
            _ => new ParticleSystemSettings { GravityModifier = 0f },
        };
        var rows = ValidRows();
        var i = rows.FindIndex(r => r.Type == type);
        // Keeps the view of the valid row and the Single factory that these three effects need,
        // leaving the look as the fault.
        rows[i] = new ParticleVo(type, EParticleFactoryType.Single, Template(rows[i].Particle.View, look));

        var e = Assert.Throws<DatabaseException>(() => new ParticleDatabase(rows));

        // The text after "A " differs between drops and lumps, so just the start and the effect
        // name at the end are compared.
        Assert.StartsWith("[ParticleDatabase] A ", e.Message);
        Assert.EndsWith(": " + type, e.Message);
    }

    /// <summary>
    /// An unknown key and an unknown effect name count as malformed data, while a row lacking its
    /// particle is reported by position. These texts hold at most one row, yet the error expected
    /// is the row's own and not a missing effect, so row parsing must fail before the check for
    /// completeness. Field errors add a path, such as particleList[0] (Rain).system.startLifetime
    /// for the range [2, 1].
    /// </summary>
    [Theory]
    [InlineData("{ \"particleList\": [], \"extra\": 1 }", "Malformed data")]
    [InlineData("{ \"particleList\": [ { \"type\": \"Rainn\", \"factoryType\": \"Single\", \"particle\": null } ] }", "Malformed data")]
    [InlineData("{ \"particleList\": [ { \"type\": \"Rain\", \"factoryType\": \"Single\" } ] }", "A row needs a type, a factoryType and a particle: particleList[0]")]
    [InlineData("{ \"particleList\": [ { \"type\": \"Rain\", \"factoryType\": \"Single\", \"particle\": { \"view\": \"DropParticleView\", \"system\": { \"startColor\": \"blue\" } } } ] }",
        "A colour is written #RRGGBB or #RRGGBBAA, not \"blue\": particleList[0] (Rain).system.startColor")]
    [InlineData("{ \"particleList\": [ { \"type\": \"Rain\", \"factoryType\": \"Single\", \"particle\": { \"view\": \"DropParticleView\", \"system\": { \"startLifetime\": [2, 1] } } } ] }",
        "A range's min exceeds its max: particleList[0] (Rain).system.startLifetime")]
    [InlineData("{ \"particleList\": [ { \"type\": \"Rain\", \"factoryType\": \"Single\", \"particle\": { \"view\": \"DropParticleView\", \"system\": { \"capacity\": 0 } } } ] }",
        "Capacity is out of range: 0: particleList[0] (Rain).system")]
    public void A_broken_data_file_names_the_database_and_the_row(string json, string message)
    {
        var e = Assert.Throws<DatabaseException>(() => ParticleDatabase.Parse(json));

        Assert.StartsWith("[ParticleDatabase] ", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Six digits leave alpha at 0xFF, eight digits give it last, and lower-case digits are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("#AABBCC", 0xAA, 0xBB, 0xCC, 0xFF)]
    [InlineData("#ffffff00", 0xFF, 0xFF, 0xFF, 0x00)]
    public void Colours_are_read_with_and_without_alpha(string text, int r, int g, int b, int a)
    {
        var rows = ValidRows();
        // Writes a full file because Parse refuses one with an effect missing. The ballistic row
        // also needs gravityModifier 1, or it would be refused before the colour could be checked.
        var json = "{ \"particleList\": [ " + string.Join(", ", rows.Select(row =>
            "{ \"type\": \"" + row.Type + "\", \"factoryType\": \"" + row.FactoryType + "\", \"particle\": { \"view\": \"" +
            row.Particle.View + "\", \"system\": { \"startColor\": \"" + text + "\"" +
            (row.Particle.View == EParticleViewType.BallisticParticleView ? ", \"gravityModifier\": 1" : "") + " } } }")) + " ] }";

        // The same colour is written into each row, so looking at the first is enough.
        var look = ParticleDatabase.Parse(json).ParticleList[0].Particle.System;

        Assert.Equal((r, g, b, a), (look.StartColor.R8, look.StartColor.G8, look.StartColor.B8, look.StartColor.A8));
        // One colour authored is the whole range of start colours.
        Assert.Equal(look.StartColor, look.StartColorAlt);
    }

    [Fact]
    public void A_sub_emitter_without_a_sorting_order_draws_with_its_parent()
    {
        // Uses the shipped grenade data, so editing its sorting orders or its sub-emitters means
        // updating the numbers below.
        var db = ParticleDatabase.Load();
        var grenade = db.ParticleList.First(r => r.Type == EParticleEffectType.GrenadeExplosion).Particle.System;

        Assert.Equal(60, grenade.SortingOrder);
        // 59 differs from the parent's 60, so an order of its own is kept; a sub-emitter that
        // states none ends up at 60.
        Assert.Equal(new[] { 59, 60, 60 }, grenade.SubEmitters.Select(s => s.Settings.SortingOrder));
    }

    /// <summary>
    /// One row per drop type, with a flight of 1 to 1 at speed -5 by default. A full set is needed
    /// because the constructor refuses a drop effect without a row.
    /// </summary>
    private static List<DropParticleSettings> AllDrops(float min = 1f, float max = 1f, float speed = -5f) =>
        DropParticlesSettingsDatabase.DropTypes.Select(t => new DropParticleSettings(t, min, max, speed)).ToList();

    [Fact]
    public void Drop_settings_first_row_of_a_type_wins_and_a_type_without_a_row_has_none()
    {
        var rows = AllDrops();
        // This second Rain row is itself valid and comes last. Reading MaxLifetime as 1 and not 4
        // shows that the earlier row won and that duplicates are tolerated here, unlike in
        // ParticleDatabase.
        rows.Add(new DropParticleSettings(EParticleEffectType.Rain, 3f, 4f, -1f));

        var database = new DropParticlesSettingsDatabase(rows);

        Assert.Equal(1f, database.GetSettings(EParticleEffectType.Rain)!.MaxLifetime);
        // Dust is not a drop effect, so the answer is null and not an exception; callers must
        // check for it.
        Assert.Null(database.GetSettings(EParticleEffectType.Dust));
    }

    /// <summary>
    /// The flight 2 to 1 is reversed and -1 is below zero. A minimum of 0 is allowed for drops, but
    /// a speed of 0 is not, because the drop would never fall.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, -5f, "A flight needs 0 <= minLifetime <= maxLifetime, got 2 and 1: Rain")]
    [InlineData(-1f, 1f, -5f, "A flight needs 0 <= minLifetime <= maxLifetime, got -1 and 1: Rain")]
    [InlineData(1f, 1f, 0f, "A drop falls: its speed must be below 0, got 0: Rain")]
    [InlineData(1f, 1f, 3f, "A drop falls: its speed must be below 0, got 3: Rain")]
    public void A_drop_row_with_a_bad_flight_is_refused(float min, float max, float speed, string message)
    {
        var rows = AllDrops();
        // Slot 0 is assumed to hold Rain. If DropTypes began with another type, this would remove
        // that type's row and leave two for Rain.
        rows[0] = new DropParticleSettings(EParticleEffectType.Rain, min, max, speed);

        var e = Assert.Throws<DatabaseException>(() => new DropParticlesSettingsDatabase(rows));

        Assert.Equal("[DropParticlesSettingsDatabase] " + message, e.Message);
    }

    [Fact]
    public void A_drop_effect_without_a_row_is_refused_by_name()
    {
        var rows = AllDrops();
        // FlyLava is one of the drop types, so removing its row leaves a gap that the constructor
        // must report.
        rows.RemoveAll(r => r.Type == EParticleEffectType.FlyLava);

        var e = Assert.Throws<DatabaseException>(() => new DropParticlesSettingsDatabase(rows));

        Assert.Equal("[DropParticlesSettingsDatabase] No drop settings for FlyLava", e.Message);
    }

    [Fact]
    public void Ballistic_settings_first_row_wins_and_a_missing_one_names_the_type()
    {
        var database = new BallisticParticleSettingsDatabase(new[]
        {
            new BallisticParticleVo(EParticleEffectType.BallisticLava, 3f, 1f, 2f),
            new BallisticParticleVo(EParticleEffectType.BallisticLava, 9f, 1f, 2f),
        });

        Assert.Equal(3f, database.GetSettings(EParticleEffectType.BallisticLava).Radius);
        // Unlike the drop settings, a ballistic lookup without a row throws. The constructor
        // accepted the set without FlyLava, so the gap appears at the lookup.
        var e = Assert.Throws<DatabaseException>(() => database.GetSettings(EParticleEffectType.FlyLava));
        Assert.Equal("[BallisticParticleSettingsDatabase] Ballistic particle settings for FlyLava not found", e.Message);
    }

    /// <summary>
    /// One fault per case: a radius below 0, a minimum time of 0, and a minimum of 2 above a
    /// maximum of 1. The time must be above 0 here, although drops may have 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 2f)]
    [InlineData(3f, 0f, 2f)]
    [InlineData(3f, 2f, 1f)]
    public void A_ballistic_row_that_cannot_be_aimed_is_refused(float radius, float min, float max)
    {
        var e = Assert.Throws<DatabaseException>(() =>
            new BallisticParticleSettingsDatabase(new[] { new BallisticParticleVo(EParticleEffectType.BallisticLava, radius, min, max) }));

        Assert.StartsWith("[BallisticParticleSettingsDatabase] ", e.Message);
        Assert.EndsWith(": BallisticLava", e.Message);
    }

    [Fact]
    public void Tool_settings_first_row_wins_and_a_missing_tool_names_the_database_and_the_tool()
    {
        // The second Rain row has a single chance, so asking it for size 2 would fail; the 0.3
        // below can come just from the first row.
        var database = new ParticleToolSettingsDatabase(new[]
        {
            new ParticleToolVo(EToolType.Rain, 0.5f, new[] { 0.1f, 0.2f, 0.3f }),
            new ParticleToolVo(EToolType.Rain, 9f, new[] { 1f }),
        });

        Assert.Equal(0.5f, database.GetInterruption(EToolType.Rain));
        // The brush size is a zero-based index into the chances, so size 2 reads the third one,
        // 0.3.
        Assert.Equal(0.3f, database.GetChance(EToolType.Rain, 2));
        var e = Assert.Throws<DatabaseException>(() => database.GetSettings(EToolType.Axe));
        Assert.Equal("[ParticleToolSettingsDatabase] Not tool settings for: Axe", e.Message);
    }

    /// <summary>
    /// Three chances cover sizes 0 to 2, so 3 is one past the end and -1 is below the start. The
    /// size comes from the caller and not from the data, hence ArgumentOutOfRangeException instead
    /// of DatabaseException.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_brush_size_without_a_chance_is_a_clear_error(int size)
    {
        var database = new ParticleToolSettingsDatabase(new[] { new ParticleToolVo(EToolType.Heat, 0.5f, new[] { 0.1f, 0.2f, 0.3f }) });

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => database.GetChance(EToolType.Heat, size));

        Assert.StartsWith("[ParticleToolSettingsDatabase] No chance for brush size " + size + " of Heat; it has chances for sizes 0 .. 2", e.Message);
    }

    /// <summary>
    /// The interruption must be above 0, while a chance may be 0 but not negative. NaN compares
    /// false with any number, so a plain "chance &lt; 0" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-1f, 0.1f)]
    [InlineData(0.5f, -0.1f)]
    [InlineData(0.5f, float.NaN)]
    public void A_tool_row_with_a_bad_interruption_or_chance_is_refused(float interruption, float chance)
    {
        var e = Assert.Throws<DatabaseException>(() =>
            new ParticleToolSettingsDatabase(new[] { new ParticleToolVo(EToolType.Fire, interruption, new[] { chance }) }));

        Assert.StartsWith("[ParticleToolSettingsDatabase] ", e.Message);
        Assert.EndsWith(": Fire", e.Message);
    }

    [Fact]
    public void A_loaded_tool_row_is_a_copy_the_author_cannot_change_afterwards()
    {
        var chances = new[] { 0.1f, 0.2f };
        var database = new ParticleToolSettingsDatabase(new[] { new ParticleToolVo(EToolType.Fire, 0.5f, chances) });

        // Writes to the caller's array after loading. If the database still shared that array, the
        // lookup below would return 9 instead of 0.1.
        chances[0] = 9f;

        Assert.Equal(0.1f, database.GetChance(EToolType.Fire, 0));
    }
}
