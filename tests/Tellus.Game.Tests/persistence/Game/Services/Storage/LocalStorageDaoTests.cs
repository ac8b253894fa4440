/*
 * Checks the file-backed record store against real files in a temporary folder, and lastly the
 * store that keeps its record in memory. xUnit builds a new instance of the class for each test
 * case, so folder and log start out empty, and Dispose deletes the folder afterwards. A test
 * either saves through a store or plants a file's text directly, then compares the returned record
 * or error, the files left on disk and the gathered log lines.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Game.Services.Storage.Impls;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Game.Services.Storage;

public sealed class LocalStorageDaoTests : System.IDisposable
{
    /// <summary>
    /// The field names and their order show up in the exact JSON text a test below expects, so
    /// renaming, reordering or adding a field changes that text.
    /// </summary>
    public sealed class Settings
    {
        public float MasterVolume;
        public string? Language;
    }

    private readonly TemporaryStorage _storage = new();
    private readonly List<string> _log = new();

    public void Dispose() => _storage.Dispose();

    /// <summary>
    /// Each call makes a new store over the same folder and log. The validate function returns the
    /// reason for rejecting a record, or null to accept it.
    /// </summary>
    private LocalStorageDao<Settings> Dao(string name = "audio_settings", System.Func<Settings, string?>? validate = null) =>
        new(name, _storage.Location, _log.Add, validate);

    [Fact]
    public void A_record_is_written_to_its_file_without_an_extension_and_read_back_from_it()
    {
        var dao = Dao();
        Assert.False(dao.Exists());

        dao.Save(new Settings { MasterVolume = 0.25f });
        dao.Save(new Settings { MasterVolume = 0.75f, Language = "fr" });

        Assert.True(dao.Exists());
        Assert.Equal(Path.Combine(_storage.Location.PersistentDataPath, "audio_settings"), dao.GetPath());
        Assert.Equal("{\"MasterVolume\":0.75,\"Language\":\"fr\"}", File.ReadAllText(dao.GetPath()));
        // A second store of the same name reads the file, not a copy kept in memory.
        var read = Dao().Load()!;
        Assert.Equal((0.75f, "fr"), (read.MasterVolume, read.Language));
        // Two saves leave a single file: a helper or backup file left beside the record would fail
        // here.
        Assert.Equal(new[] { "audio_settings" }, Directory.GetFiles(_storage.Location.PersistentDataPath).Select(Path.GetFileName));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_missing_record_loads_as_the_default_and_logs_nothing()
    {
        Assert.Null(Dao().Load());
        Assert.Empty(_log);
        // The temporary storage only composes its paths, so the folder would exist here only if
        // the load had made it.
        Assert.False(Directory.Exists(_storage.Location.PersistentDataPath));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"MasterVolume\":\"loud\"}")]
    [InlineData("[1,2]")]
    [InlineData("\u0000\u00ff garbage")]
    public void A_broken_record_is_logged_once_moved_aside_and_loads_as_the_default(string text)
    {
        _storage.Write("audio_settings", text);
        var dao = Dao();

        Assert.Null(dao.Load());

        Assert.False(dao.Exists());
        Assert.Equal(text, File.ReadAllText(dao.GetCorruptPath()));
        // The fault itself takes exactly one line, and the move is logged apart from it. The `1 is
        // how the runtime names a generic type with one type parameter.
        Assert.Single(_log, line => line.StartsWith("[LocalStorageDao`1] ") && !line.Contains("moved to"));
        Assert.Contains(_log, line => line.Contains("moved to " + dao.GetCorruptPath()));
    }

    [Fact]
    public void A_record_its_owner_rejects_is_treated_as_broken_and_other_records_are_untouched()
    {
        _storage.Write("audio_settings", "{\"MasterVolume\":9}");
        _storage.Write("language_settings", "{\"Language\":\"de\"}");
        // The stored 9 parses well but is above 1, so the text returned here must come back
        // unchanged as the load's error.
        var dao = Dao(validate: s => s.MasterVolume > 1f ? "The volume " + s.MasterVolume + " is above 1" : null);

        Assert.False(dao.TryLoad(out var record, out var error));

        Assert.Null(record);
        Assert.Equal("The volume 9 is above 1", error);
        Assert.True(File.Exists(dao.GetCorruptPath()));
        Assert.Equal("de", Dao("language_settings").Load()!.Language);
    }

    [Fact]
    public void A_file_bigger_than_any_record_is_refused_before_it_is_read()
    {
        _storage.Write("audio_settings", "");
        // SetLength grows the empty file to one byte past the limit without composing any content,
        // and the using block closes it before the store opens it.
        using (var stream = File.OpenWrite(_storage.PathOf("audio_settings")))
            stream.SetLength(LocalStorageDao<Settings>.MaxFileBytes + 1);

        Assert.False(Dao().TryLoad(out _, out var error));

        Assert.Contains("more than", error);
    }

    [Fact]
    public void Removing_deletes_the_file_and_a_second_remove_does_nothing()
    {
        var dao = Dao();
        dao.Save(new Settings());

        dao.Remove();
        dao.Remove();

        Assert.False(dao.Exists());
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../wdf1")]
    [InlineData("sub/wdf1")]
    [InlineData("/etc/passwd")]
    public void A_name_that_is_no_plain_record_name_is_refused(string name)
    {
        // The constructor itself must throw, so no store for such a name ever exists.
        Assert.Throws<System.ArgumentException>(() => Dao(name));
    }

    [Fact]
    public void The_memory_store_holds_the_record_until_removed_and_has_no_path()
    {
        var dao = new DaoEmpty<Settings>("ignored");
        var record = new Settings();

        Assert.False(dao.Exists());
        dao.Save(record);
        // The same instance comes back, whereas the file store builds a new record from the text.
        Assert.Same(record, dao.Load());
        Assert.True(dao.Exists());
        dao.Remove();
        Assert.False(dao.Exists());
        Assert.Equal(string.Empty, dao.GetPath());
    }
}
