using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Game.Services.Storage;
using Game.Services.Storage.Impls;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Game.Services.Storage;

/// <summary>
/// A broken record whose file cannot be moved aside (something stands where the ".corrupt" file goes, or the folder
/// takes no new entries) is reported as still in place, and the same unchanged file is not read, logged and tried
/// again at every look; a changed file is read anew, and once the way is clear the file is moved.
/// </summary>
public sealed class UnmovedBrokenFileTests : IDisposable
{
    private const string Broken = "{\"MasterVolume\":";

    private readonly TemporaryStorage _storage = new();
    private readonly List<string> _log = new();
    private readonly List<Action> _undo = new();
    private int _reads;

    public void Dispose()
    {
        foreach (var undo in _undo) undo();
        _storage.Dispose();
    }

    public static TheoryData<string> Obstacles()
    {
        var ways = new TheoryData<string> { "a folder where the set-aside file goes", "a folder with files where the set-aside file goes" };
        // A folder's rights do not stop the superuser, so that way is only tried where it holds.
        if (!OperatingSystem.IsWindows() && !IsSuperuser()) ways.Add("a folder that takes no new entries");
        return ways;
    }

    private static bool IsSuperuser() => Environment.UserName == "root";

    private IDao<LocalStorageDaoTests.Settings> Dao(ILocalStorage storage) =>
        storage.Dao<LocalStorageDaoTests.Settings>("audio_settings", read: utf8 =>
        {
            _reads++;
            return JsonSerializer.Deserialize<LocalStorageDaoTests.Settings>(utf8, global::Core.Json.Json.Options);
        });

    private void Block(string obstacle)
    {
        var aside = _storage.PathOf("audio_settings") + LocalStorageDao<LocalStorageDaoTests.Settings>.CorruptSuffix;
        switch (obstacle)
        {
            case "a folder where the set-aside file goes":
                Directory.CreateDirectory(aside);
                _undo.Add(() => Directory.Delete(aside));
                break;
            case "a folder with files where the set-aside file goes":
                Directory.CreateDirectory(aside);
                File.WriteAllText(Path.Combine(aside, "note"), "kept");
                _undo.Add(() => Directory.Delete(aside, recursive: true));
                break;
            default:
                var folder = _storage.Location.PersistentDataPath;
                var mode = File.GetUnixFileMode(folder);
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                _undo.Add(() => File.SetUnixFileMode(folder, mode));
                break;
        }
    }

    private void Unblock()
    {
        foreach (var undo in _undo) undo();
        _undo.Clear();
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_broken_file_that_cannot_be_moved_is_reported_in_place_and_not_read_again_until_it_changes(string obstacle)
    {
        _storage.Write("audio_settings", Broken);
        Block(obstacle);
        var storage = new LocalStorage(_storage.Location, _log.Add);
        var path = _storage.PathOf("audio_settings");

        Assert.False(Dao(storage).TryLoad(out _, out var error, out var setAside));

        Assert.Equal(ESetAside.NotMoved, setAside);
        Assert.Equal(Broken, File.ReadAllText(path));
        Assert.False(File.Exists(path + LocalStorageDao<LocalStorageDaoTests.Settings>.CorruptSuffix));
        Assert.Contains(_log, line => line.Contains("could not be moved aside", StringComparison.Ordinal));
        Assert.DoesNotContain(_log, line => line.Contains("was moved to", StringComparison.Ordinal));
        Assert.Equal(1, _reads);
        var lines = _log.Count;

        // Looked at again and again, through new stores of the same storage: the same answer, unread and unlogged.
        for (var i = 0; i < 3; i++)
        {
            Assert.False(Dao(storage).TryLoad(out _, out var again, out var stillThere));
            Assert.Equal(error, again);
            Assert.Equal(ESetAside.NotMoved, stillThere);
        }

        Assert.Equal(1, _reads);
        Assert.Equal(lines, _log.Count);

        // Once the way is clear, the next look moves it, still unread.
        Unblock();
        Assert.False(Dao(storage).TryLoad(out _, out _, out var moved));
        Assert.Equal(ESetAside.Moved, moved);
        Assert.False(File.Exists(path));
        Assert.Equal(Broken, File.ReadAllText(path + LocalStorageDao<LocalStorageDaoTests.Settings>.CorruptSuffix));
        Assert.Equal(1, _reads);
    }

    [Fact]
    public void A_kept_broken_file_that_is_written_again_is_read_anew()
    {
        _storage.Write("audio_settings", Broken);
        Block("a folder where the set-aside file goes");
        var storage = new LocalStorage(_storage.Location, _log.Add);
        Assert.False(Dao(storage).TryLoad(out _, out _, out _));

        Dao(storage).Save(new LocalStorageDaoTests.Settings { MasterVolume = 0.5f });

        Assert.True(Dao(storage).TryLoad(out var record, out var error, out var setAside));
        Assert.Equal(0.5f, record!.MasterVolume);
        Assert.Null(error);
        Assert.Equal(ESetAside.None, setAside);
        Assert.Equal(2, _reads);
    }

    [Fact]
    public void A_moved_broken_file_is_reported_moved()
    {
        _storage.Write("audio_settings", Broken);
        var storage = new LocalStorage(_storage.Location, _log.Add);

        Assert.False(Dao(storage).TryLoad(out _, out var error, out var setAside));

        Assert.Equal(ESetAside.Moved, setAside);
        Assert.NotNull(error);
        Assert.False(Dao(storage).TryLoad(out _, out var none, out var nothing));
        Assert.Null(none);
        Assert.Equal(ESetAside.None, nothing);
    }
}
