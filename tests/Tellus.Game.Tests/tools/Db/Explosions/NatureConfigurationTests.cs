/*
 * Covers the load-time rules for explosion radii, ballistic flights and clouds. The shipped files
 * must load and hold usable values, and small JSON texts, each broken in one place, must be
 * refused with an exact message. Parse rejects bad values at once, while a bomb without a row
 * comes to light when GetSettingVo is asked for it.
 */
using System;
using Db;
using Db.Clouds;
using Db.Explosions;
using Db.Particles;
using Db.Tools;

namespace Tellus.Game.Tests.Tools.Db.Explosions;

/// <summary>The settings of bombs, thrown lava and clouds are checked when they load, with errors naming table and key.</summary>
public sealed class NatureConfigurationTests
{
    [Fact]
    public void The_shipped_settings_load_and_every_bomb_has_a_radius_of_its_own()
    {
        var explosions = ExplosionToolSettingsDatabase.Load();
        // BombTools drives the loop, so a bomb added to that list is covered without a change
        // here. GetSettingVo throws for a tool without a row, so a missing bomb fails as surely as
        // a radius of 0.
        foreach (var tool in ExplosionToolSettingsDatabase.BombTools)
        {
            Assert.True(explosions.GetSettingVo(tool).Radius >= 1);
        }

        var clouds = CloudDatabase.Load();
        Assert.NotEmpty(clouds.CloudSprites);
        Assert.True(clouds.CloudSpeed > 0f && clouds.NCoefficient > 0f);
    }

    /// <summary>
    /// A radius of 0 is reported with its tool, but an absent radius is reported by position as
    /// settingVos[0], so the parser must keep "absent" apart from 0.
    /// </summary>
    [Theory]
    [InlineData("{ \"settingVos\": [ { \"toolType\": \"Grenade\", \"radius\": 0 } ] }",
        "[ExplosionToolSettingsDatabase] An explosion reaches at least 1 tile, got radius 0: Grenade")]
    [InlineData("{ \"settingVos\": [ { \"toolType\": \"MegaBomb\", \"radius\": -2 } ] }",
        "[ExplosionToolSettingsDatabase] An explosion reaches at least 1 tile, got radius -2: MegaBomb")]
    [InlineData("{ \"settingVos\": [ { \"toolType\": \"Grenade\" } ] }",
        "[ExplosionToolSettingsDatabase] A row needs a toolType and a radius: settingVos[0]")]
    [InlineData("{ \"settings\": [ { \"particleType\": \"BallisticLava\", \"radius\": 6, \"minLifetime\": 0, \"maxLifetime\": 1 } ] }",
        "[BallisticParticleSettingsDatabase] A flight needs 0 < minLifetime <= maxLifetime, got 0 and 1: BallisticLava")]
    [InlineData("{ \"cloudSpeed\": 0, \"nCoefficient\": 320, \"palette\": { \"w\": \"FFFFFF\" }, \"cloudSprites\": [ { \"name\": \"a\", \"pixels\": [ \"w\" ] } ] }",
        "[CloudDatabase] Clouds drift at a speed above 0, got 0: cloudSpeed")]
    [InlineData("{ \"cloudSpeed\": 2, \"nCoefficient\": 0, \"palette\": { \"w\": \"FFFFFF\" }, \"cloudSprites\": [ { \"name\": \"a\", \"pixels\": [ \"w\" ] } ] }",
        "[CloudDatabase] The spawn factor is above 0, got 0: nCoefficient")]
    [InlineData("{ \"cloudSpeed\": 2, \"nCoefficient\": 320, \"palette\": { \"w\": \"FFFFFF\" }, \"cloudSprites\": [] }",
        "[CloudDatabase] The sky needs at least one picture: cloudSprites")]
    public void A_setting_that_cannot_work_is_refused_naming_its_table_and_key(string json, string message)
    {
        // The parser is picked by a word in the JSON: settingVos for explosions, particleType for
        // ballistic flights, and anything else goes to the clouds. A case for a further table
        // needs its own branch, or it would be read as cloud data.
        Func<object> parse = json.Contains("settingVos", StringComparison.Ordinal)
            ? () => ExplosionToolSettingsDatabase.Parse(json)
            : json.Contains("particleType", StringComparison.Ordinal)
                ? () => BallisticParticleSettingsDatabase.Parse(json)
                : () => CloudDatabase.Parse(json);

        // The whole message is compared, so a change to wording, number format or the trailing key
        // must be made here too.
        Assert.Equal(message, Assert.Throws<DatabaseException>(parse).Message);
    }

    [Fact]
    public void A_bomb_without_a_row_is_refused_by_name_and_the_first_row_of_a_tool_wins()
    {
        // Parse accepts this text although it has no NapalmBomb row. Of the two Grenade rows the
        // first gives 3, and the later 9 is ignored.
        var database = ExplosionToolSettingsDatabase.Parse(
            "{ \"settingVos\": [ { \"toolType\": \"Grenade\", \"radius\": 3 }, { \"toolType\": \"Grenade\", \"radius\": 9 } ] }");

        Assert.Equal(3, database.GetSettingVo(EToolType.Grenade).Radius);
        Assert.Equal("[ExplosionToolSettingsDatabase] No settings for tool type NapalmBomb",
            Assert.Throws<DatabaseException>(() => database.GetSettingVo(EToolType.NapalmBomb)).Message);
    }
}
