/*
 * Checks the paths chosen for a player's own data and for throwaway locations, writing no files
 * itself.
 */
using System;
using System.IO;
using Game.Services.Storage;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Game.Services.Storage;

public sealed class StorageLocationTests
{
    [Fact]
    public void The_players_folders_are_the_games_own_and_keep_the_preferences_outside_the_data_folder()
    {
        var location = StorageLocation.ForUser();

        Assert.True(Path.IsPathFullyQualified(location.PersistentDataPath));
        Assert.Equal(StorageLocation.GameFolderName, Path.GetFileName(location.PersistentDataPath));
        // The separator is added so that only paths inside the folder match: with data in
        // /a/Tellus, a file in /a/Tellus-prefs would still pass.
        Assert.False(location.PreferencesFile.StartsWith(location.PersistentDataPath + Path.DirectorySeparatorChar,
            StringComparison.Ordinal));
        // The default of .local/share under the home folder holds only while XDG_DATA_HOME is
        // unset or empty, so the exact path is skipped otherwise.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_DATA_HOME") is not { Length: > 0 })
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "Tellus"), location.PersistentDataPath);
        }
    }

    [Fact]
    public void Temporary_locations_are_new_folders_each_time_and_are_not_made_until_written()
    {
        var first = StorageLocation.Temporary();
        var second = StorageLocation.Temporary();

        Assert.NotEqual(first.PersistentDataPath, second.PersistentDataPath);
        Assert.StartsWith(Path.GetTempPath(), first.PersistentDataPath, StringComparison.Ordinal);
        // Asking for a location must only name the folder, not create it.
        Assert.False(Directory.Exists(first.PersistentDataPath));
    }
}
