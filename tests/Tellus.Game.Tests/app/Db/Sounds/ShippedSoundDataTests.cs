/*
 * Holds the shipped sound data against the code that uses it. The expected pack names are
 * collected by reflection from constants, object types and audio attributes, then compared with
 * the database, so a name present on one side only fails the test. The remaining tests cover clip
 * lengths, the default volume and its fall with zoom, and the errors that broken JSON gives.
 */
using System;
using System.Linq;
using System.Reflection;
using Core.Constants;
using Db;
using Db.Objects;
using Db.Sounds;

namespace Tellus.Game.Tests.App.Db.Sounds;

public sealed class ShippedSoundDataTests
{
    [Fact]
    public void Every_pack_named_in_code_has_audible_clips_in_the_packs_database()
    {
        var packs = AudioPacksDatabase.Load();
        // The constants of the sound names, and the units, each of which sounds by its object type's name.
        var named = typeof(AudioPack).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!)
            .Concat(Enum.GetValues<EObjectType>().Where(t => (int)t is >= 200 and < 400).Select(t => t.ToString()))
            .Concat(MarkedControls())
            .Distinct()
            .ToArray();

        // A fixed count catches a reflection query that quietly finds fewer names; a new pack
        // means raising it together with the data.
        Assert.Equal(21, named.Length);
        // Both sides are sorted, so order in the file does not matter, but a pack listed twice
        // fails because the expected names are distinct.
        Assert.Equal(named.OrderBy(n => n), packs.SoundPacks.Select(p => p.Name).OrderBy(n => n));
        foreach (var pack in packs.SoundPacks)
        {
            // Checked first because Assert.All passes on an empty collection.
            Assert.NotEmpty(pack.Clips);
            // Loudness is the root mean square of the samples: a steady level of 0.02 passes, one
            // of 0.005 fails.
            Assert.All(pack.Clips, clip =>
                Assert.True(MathF.Sqrt(clip.Samples.Average(s => s * s)) > 0.01f, clip.Name + " is all but silent"));
            Assert.Equal(SoundPackVo.DefaultDensity, pack.Density);
        }
    }

    // The sounds the views' controls are marked with.
    private static string[] MarkedControls()
    {
        // DeclaredOnly reports a member at the type that declares it and not again at each derived
        // type. Static members are not searched.
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Only the assembly that holds AudioPacksDatabase is scanned, so a control marked in
        // another assembly would not be counted.
        return typeof(AudioPacksDatabase).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(members).Cast<MemberInfo>().Concat(t.GetProperties(members)))
            .SelectMany(m => m.GetCustomAttributes<global::Audio.Attributes.AudioEventAttribute>())
            .Select(a => a.EventName)
            .ToArray();
    }

    [Fact]
    public void The_loops_last_long_enough_to_hide_their_seam_and_the_click_is_short()
    {
        var packs = AudioPacksDatabase.Load();
        // Only the first clip of each loop is measured; the name doubles as the failure message,
        // to show which loop is too short.
        Assert.All(new[] { AudioPack.RAIN, AudioPack.FREEZING, AudioPack.HEAT, AudioPack.LAVA },
            name => Assert.True(packs.Get(name).Clips[0].Length >= 1.5f, name));
        Assert.True(packs.Get(AudioPack.CLICK).Clips[0].Length < 0.1f);
    }

    [Fact]
    public void The_settings_start_at_full_volume_and_quieten_world_sounds_as_the_camera_pulls_back()
    {
        var settings = AudioSettingDatabase.Load();

        Assert.Equal(1f, settings.DefaultAudioSettings.MasterVolume);
        // Each read must give a new object, so that a caller who changes its settings does not
        // change the defaults.
        Assert.NotSame(settings.DefaultAudioSettings, settings.DefaultAudioSettings);
        Assert.Equal(1f, settings.GetVolumeByZoom(5f));
        Assert.Equal(0.3f, settings.GetVolumeByZoom(60f), 5);
        Assert.True(settings.GetVolumeByZoom(30f) < settings.GetVolumeByZoom(10f));
    }

    [Theory]
    [InlineData("""{ "soundPacks": [ { "name": "A", "clips": [] } ] }""", "[AudioPacksDatabase] The pack has no clip: A")]
    [InlineData("""{ "soundPacks": [ { "name": "A", "density": 2, "clips": [ { "Duration": 0.1, "Layers": [ { "Wave": "Sine" } ] } ] } ] }""", "[AudioPacksDatabase] The density lies between 0 and 1: A.density")]
    [InlineData("""{ "soundPacks": [ { "name": "A", "clips": [ { "Duration": 0.1, "Layers": [] } ] } ] }""", "[AudioPacksDatabase] 'A#0' has no layer")]
    [InlineData("""{ "soundPacks": [ { "name": "A", "clips": [ { "Duration": 0.1, "Layers": [ { "Wave": "Hum" } ] } ] } ] }""", "[AudioPacksDatabase] Malformed data")]
    [InlineData("""{ "defaultAudioSettings": { "MasterVolume": 2 }, "zoomVolumeCurve": [ { "Time": 1, "Value": 1 } ] }""", "[AudioSettingDatabase] The default master volume lies between 0 and 1")]
    [InlineData("""{ "defaultAudioSettings": { "MasterVolume": 1 }, "zoomVolumeCurve": [] }""", "[AudioSettingDatabase] A curve needs at least one point: zoomVolumeCurve")]
    public void A_broken_sound_file_fails_to_load_naming_the_database_and_the_key(string json, string message)
    {
        // Both databases share this theory, and the text "soundPacks" in the JSON picks the
        // parser. A row meant for the audio settings must therefore not contain that word.
        var error = Assert.Throws<DatabaseException>(() =>
        {
            if (json.Contains("soundPacks", StringComparison.Ordinal))
            {
                AudioPacksDatabase.Parse(json);
            }
            else
            {
                AudioSettingDatabase.Parse(json);
            }
        });
        Assert.StartsWith(message, error.Message);
    }
}
