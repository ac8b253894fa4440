using System.Linq;
using System;
using System.IO;
using Core.Utils;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Core.Utils;

public sealed class FileUtilsTests : IDisposable
{
    private readonly TemporaryStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void Writing_makes_the_folder_replaces_the_file_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_storage.Root, "a", "b", "record");

        Assert.True(FileUtils.WriteAllText(path, "first"));
        Assert.True(FileUtils.WriteAllText(path, "second"));

        Assert.Equal("second", File.ReadAllText(path));
        Assert.False(File.Exists(path + FileUtils.TemporarySuffix));
    }

    [Fact]
    public void A_path_without_a_folder_writes_nothing_and_says_so()
    {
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

        Assert.True(error is IOException or UnauthorizedAccessException, error.ToString());

        Assert.Equal("old world", File.ReadAllText(path));
    }

    [Fact]
    public void Deleting_a_file_says_whether_there_was_one()
    {
        var path = Path.Combine(_storage.Root, "gone");
        FileUtils.WriteAllText(path, "x");

        Assert.True(FileUtils.DeleteFile(path));
        Assert.False(FileUtils.DeleteFile(path));
    }

    // The home's parent is the root itself when the home is /root: each folder once, so no case repeats another.
    public static TheoryData<string> RefusedFolders => new(new[]
    {
        "",
        "   ",
        "relative/folder",
        Path.GetPathRoot(Path.GetTempPath())!,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + Path.DirectorySeparatorChar,
        Path.GetDirectoryName(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))!,
    }.Distinct());

    [Theory]
    [MemberData(nameof(RefusedFolders))]
    public void Deleting_a_folder_refuses_empty_relative_root_and_home_paths(string folder)
    {
        Assert.Throws<ArgumentException>(() => FileUtils.DeleteDirectory(folder));
    }

    [Fact]
    public void Deleting_the_games_own_folder_removes_it_with_its_contents()
    {
        var folder = Path.Combine(_storage.Root, "data");
        FileUtils.WriteAllText(Path.Combine(folder, "inner", "wdf0"), "{}");

        Assert.True(FileUtils.DeleteDirectory(folder));
        Assert.False(Directory.Exists(folder));
        Assert.False(FileUtils.DeleteDirectory(folder));
    }
}
