/*
 * Covers the file helpers that write a file through a temporary one and delete files and folders.
 * The write tests check the returned flag and what is left on disk after success and failure. The
 * folder tests pass DeleteDirectory a made-up root and home, which it uses to decide what it must
 * refuse. Everything written lies in a scratch folder that is removed after each test.
 */
using System;
using System.IO;
using Core.Utils;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Core.Utils;

public sealed class FileUtilsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so tests do not see
    /// each other's files.
    /// </summary>
    private readonly TemporaryStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void Writing_makes_the_folder_replaces_the_file_and_leaves_no_temporary_file()
    {
        // Neither "a" nor "b" exists yet, so the first write has to create both levels.
        var path = Path.Combine(_storage.Root, "a", "b", "record");

        Assert.True(FileUtils.WriteAllText(path, "first"));
        Assert.True(FileUtils.WriteAllText(path, "second"));

        Assert.Equal("second", File.ReadAllText(path));
        Assert.False(File.Exists(path + FileUtils.TemporarySuffix));
    }

    [Fact]
    public void A_path_without_a_folder_writes_nothing_and_says_so()
    {
        // A bare file name has no folder part. The call reports this by returning false, not by
        // throwing.
        Assert.False(FileUtils.WriteAllText("record-without-folder", "x"));
        Assert.False(File.Exists("record-without-folder"));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole()
    {
        var path = Path.Combine(_storage.Root, "record");
        FileUtils.WriteAllText(path, "old world");
        // A folder where the temporary file must go makes the write fail as a full disk would.
        Directory.CreateDirectory(path + FileUtils.TemporarySuffix);

        var error = Assert.ThrowsAny<Exception>(() => FileUtils.WriteAllText(path, "new world"));

        // The file system decides which of the two types comes up, so both are accepted.
        Assert.True(error is IOException or UnauthorizedAccessException, error.ToString());

        Assert.Equal("old world", File.ReadAllText(path));
    }

    [Fact]
    public void Deleting_a_file_says_whether_there_was_one()
    {
        var path = Path.Combine(_storage.Root, "gone");
        FileUtils.WriteAllText(path, "x");

        Assert.True(FileUtils.DeleteFile(path));
        // A missing file is a plain false, not an error, so deleting twice does no harm.
        Assert.False(FileUtils.DeleteFile(path));
    }

    // A made-up machine inside the test's own scratch folder: its root, and a player's home two levels under it.
    // Should a refusal ever break, the delete takes only this scratch.
    private string FakeRoot => Path.Combine(_storage.Root, "machine");

    private string FakeHome => Path.Combine(FakeRoot, "home", "player");

    /// <summary>
    /// Rows are names rather than paths because static data cannot use the instance's FakeRoot and
    /// FakeHome; the switch in the test turns them into paths. Its default arm stands for "home's
    /// parent", so a new name needs its own arm or it will test that folder again.
    /// </summary>
    public static TheoryData<string> RefusedFolders => new()
    {
        "root",
        "root/",
        "home",
        "home/",
        "home's parent",
    };

    [Theory]
    [MemberData(nameof(RefusedFolders))]
    public void Deleting_a_folder_refuses_the_root_the_home_and_the_folders_above_the_home(string which)
    {
        // The marker lies below each of the refused folders, so a delete of any of them would take
        // it. Writing it also creates the made-up root and home.
        var marker = Path.Combine(FakeHome, "letters", "keep");
        FileUtils.WriteAllText(marker, "the player's own");
        var folder = which switch
        {
            "root" => FakeRoot,
            "root/" => FakeRoot + Path.DirectorySeparatorChar,
            "home" => FakeHome,
            "home/" => FakeHome + Path.DirectorySeparatorChar,
            _ => Path.GetDirectoryName(FakeHome)!,
        };

        Assert.Throws<ArgumentException>(() => FileUtils.DeleteDirectory(folder, FakeRoot, FakeHome));

        Assert.True(File.Exists(marker), "The refused " + which + " was deleted all the same");
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("tellus-no-such-folder-3f1c/inner")]
    public void Deleting_a_folder_refuses_empty_and_relative_paths(string folder)
    {
        // The guards are valid here, so only the folder argument can cause the refusal.
        Assert.Throws<ArgumentException>(() => FileUtils.DeleteDirectory(folder, FakeRoot, FakeHome));
    }

    [Fact]
    public void A_folder_beside_or_below_the_home_is_no_longer_protected()
    {
        var inHome = Path.Combine(FakeHome, ".local", "share", "Tellus");
        var beside = Path.Combine(FakeRoot, "home", "player-two");
        FileUtils.WriteAllText(Path.Combine(inHome, "wdf0"), "{}");
        FileUtils.WriteAllText(Path.Combine(beside, "wdf0"), "{}");

        Assert.True(FileUtils.DeleteDirectory(inHome, FakeRoot, FakeHome));
        // "player-two" starts with the home's name; only a whole folder name above the home is refused.
        Assert.True(FileUtils.DeleteDirectory(beside, FakeRoot, FakeHome));

        Assert.False(Directory.Exists(inHome));
        Assert.False(Directory.Exists(beside));
        // Deleting a folder inside the home must leave the home itself in place.
        Assert.True(Directory.Exists(FakeHome));
    }

    [Fact]
    public void Without_a_root_named_nothing_is_deleted()
    {
        var folder = Path.Combine(FakeRoot, "data");
        FileUtils.WriteAllText(Path.Combine(folder, "wdf0"), "{}");

        // RefusalToDelete returns the reason as text, while DeleteDirectory throws. A null root
        // and a blank one both count as not named.
        Assert.Contains("no root folder named", FileUtils.RefusalToDelete(folder, root: null, FakeHome));
        Assert.Throws<ArgumentException>(() => FileUtils.DeleteDirectory(folder, root: " ", FakeHome));

        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void Deleting_the_games_own_folder_removes_it_with_its_contents()
    {
        // This folder is a sibling of the made-up root, not inside it, so a folder does not have
        // to lie under the root to be deletable.
        var folder = Path.Combine(_storage.Root, "data");
        FileUtils.WriteAllText(Path.Combine(folder, "inner", "wdf0"), "{}");

        // The made-up machine's root and home as the guards, never the machine's own.
        Assert.True(FileUtils.DeleteDirectory(folder, FakeRoot, FakeHome));
        Assert.False(Directory.Exists(folder));
        // The path is still acceptable but the folder is gone, so the answer is false and nothing
        // is thrown.
        Assert.False(FileUtils.DeleteDirectory(folder, FakeRoot, FakeHome));
    }
}
