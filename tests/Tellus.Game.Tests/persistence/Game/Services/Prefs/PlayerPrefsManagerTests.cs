/*
 * Checks the two preference stores, one kept in a file and one in memory, through
 * IPlayerPrefsManager where they agree and one by one where they differ. Make picks the store by
 * name for the shared cases. Persistence is tested by opening a second store on the same file,
 * which sees just what the first one saved. The stores part ways on values of another type, on
 * missing 64-bit values and on null texts.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Game.Services.Prefs;
using Game.Services.Prefs.Impls;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Game.Services.Prefs;

public sealed class PlayerPrefsManagerTests : IDisposable
{
    private readonly TemporaryStorage _storage = new();
    private readonly List<string> _log = new();

    public void Dispose() => _storage.Dispose();

    private PersistancePlayerPrefsManager Persistent() => new(_storage.Location.PreferencesFile, _log.Add);

    public static TheoryData<string> Stores => new() { "persistent", "memory" };

    private IPlayerPrefsManager Make(string kind) =>
        kind == "persistent" ? Persistent() : new InMemoryPlayerPrefsManager();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_type_reads_back_what_was_set_and_missing_keys_give_the_defaults(string kind)
    {
        var prefs = Make(kind);
        prefs.SetInt("i", -7);
        prefs.SetFloat("f", 0.1f);
        prefs.SetString("s", "1.2.3");
        // The value is 3 x 2147483647 + 1 = 6442450942, too large for 32 bits, so a store that
        // narrowed it would be caught.
        prefs.SetLong("l", 1L + int.MaxValue * 3L);

        Assert.Equal(-7, prefs.GetInt("i"));
        Assert.Equal(0.1f, prefs.GetFloat("f"));
        Assert.Equal("1.2.3", prefs.GetString("s"));
        Assert.Equal(1L + int.MaxValue * 3L, prefs.GetLong("l"));
        // A 64-bit value can also be read as text, in plain decimal digits, from either store.
        Assert.Equal("6442450942", prefs.GetString("l"));
        Assert.Equal((0, 4, 2.5f, 9L), (prefs.GetInt("none"), prefs.GetInt("none", 4), prefs.GetFloat("none", 2.5f),
            prefs.GetLong("none", 9L)));
        Assert.Equal("d", prefs.GetString("none", "d"));
        Assert.True(prefs.HasKey("i"));
        prefs.DeleteKey("i");
        Assert.False(prefs.HasKey("i"));
        prefs.DeleteAll();
        Assert.False(prefs.HasKey("s"));
    }

    [Fact]
    public void Saved_preferences_outlive_the_store_and_unsaved_ones_do_not()
    {
        var prefs = Persistent();
        prefs.SetString("AppVersion", "1.0.0");
        prefs.SetLong("big", long.MaxValue);
        prefs.SetFloat("f", 1f / 3f);
        prefs.Save();
        // Set after Save, so it lives just in this store's memory and must be missing from the one
        // opened next.
        prefs.SetInt("unsaved", 1);

        var again = Persistent();

        Assert.Equal("1.0.0", again.GetString("AppVersion"));
        Assert.Equal(long.MaxValue, again.GetLong("big"));
        // A third has no exact short decimal form, so equality shows that the file keeps enough
        // digits to restore the same float.
        Assert.Equal(1f / 3f, again.GetFloat("f"));
        Assert.False(again.HasKey("unsaved"));
        // No temporary file may remain beside the preferences once Save has returned.
        Assert.False(File.Exists(_storage.Location.PreferencesFile + ".tmp"));
    }

    [Fact]
    public void A_broken_preferences_file_is_moved_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_storage.Location.PreferencesFile)!);
        // The JSON breaks off in the middle of a value, as after an interrupted write.
        File.WriteAllText(_storage.Location.PreferencesFile, "{\"AppVersion\":{\"String\":");

        var prefs = Persistent();

        Assert.Equal("fallback", prefs.GetString("AppVersion", "fallback"));
        Assert.True(File.Exists(_storage.Location.PreferencesFile + ".corrupt"));
        Assert.Contains(_log, line => line.StartsWith("[PersistancePlayerPrefsManager] ", StringComparison.Ordinal));
        // The store must stay usable after the broken file was moved away, and its next save must
        // be readable.
        prefs.SetInt("after", 2);
        prefs.Save();
        Assert.Equal(2, Persistent().GetInt("after"));
    }

    [Fact]
    public void The_persistent_store_reads_a_value_of_another_type_as_missing_and_the_memory_store_fails()
    {
        var persistent = Persistent();
        var memory = new InMemoryPlayerPrefsManager();
        persistent.SetString("k", "text");
        memory.SetString("k", "text");

        // The persistent store gives the caller's default for a text read as an integer, while the
        // memory store casts and throws.
        Assert.Equal(3, persistent.GetInt("k", 3));
        Assert.Throws<InvalidCastException>(() => memory.GetInt("k"));
    }

    [Fact]
    public void A_missing_64_bit_value_without_a_default_is_a_parse_error_in_the_persistent_store()
    {
        // A caller of the persistent store must pass a default or check HasKey first, as no zero
        // is assumed for this type.
        Assert.Throws<FormatException>(() => Persistent().GetLong("none"));
    }

    [Fact]
    public void The_memory_store_gives_null_for_a_text_key_holding_null_even_with_a_default()
    {
        var memory = new InMemoryPlayerPrefsManager();
        memory.SetString("k", null);

        // A key that holds null counts as present, so the default applies only when the key is
        // absent.
        Assert.Null(memory.GetString("k", "default"));
        Assert.Null(memory.GetString("missing"));
    }
}
