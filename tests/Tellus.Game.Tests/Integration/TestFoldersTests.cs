/*
 * Checks that the user's folder variables lead into the test process's own temporary root, and
 * that a game composed on the player's storage writes its files there. The first test compares the
 * variables and the paths derived from them; the second runs a game and looks for its files. Both
 * rely on TestFolders having set the variables beforehand.
 */
using System;
using System.IO;
using Game.Services.Storage;
using Tellus.Tests.Shared;

namespace Tellus.Game.Tests.Integration;

/// <summary>The tests' own stand-ins for the player's folders, set before any test of the process runs.</summary>
[Collection("Global state")]
public sealed class TestFoldersTests
{
    [Fact]
    public void Every_folder_variable_of_the_user_points_inside_the_processs_own_temporary_folder()
    {
        Assert.StartsWith(Path.GetTempPath(), TestFolders.Root, StringComparison.Ordinal);
        foreach (var (variable, folder) in TestFolders.Variables)
        {
            Assert.Equal(Path.Combine(TestFolders.Root, folder), Environment.GetEnvironmentVariable(variable));
            // Also compares with the value from before the redirect, so a variable that was left
            // alone fails.
            Assert.NotEqual(TestFolders.Original[variable], Environment.GetEnvironmentVariable(variable));
        }

        Assert.Equal(Path.Combine(TestFolders.Root, "home"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        var player = StorageLocation.ForUser();
        // The trailing separator matters: without it a sibling folder whose name merely begins
        // with the root's name would pass.
        Assert.StartsWith(TestFolders.Root + Path.DirectorySeparatorChar, player.PersistentDataPath, StringComparison.Ordinal);
        Assert.StartsWith(TestFolders.Root + Path.DirectorySeparatorChar, player.PreferencesFile, StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_composed_on_the_players_folders_as_the_window_composes_it_writes_only_into_the_stand_ins()
    {
        var player = StorageLocation.ForUser();
        // Checked before anything is written, and before the clean-up below deletes what the game wrote.
        var standIn = Path.Combine(TestFolders.Root, "home") + Path.DirectorySeparatorChar;
        Assert.StartsWith(standIn, player.PersistentDataPath, StringComparison.Ordinal);
        Assert.StartsWith(standIn, player.PreferencesFile, StringComparison.Ordinal);
        try
        {
            // The inner block disposes the game before the files are checked, so they are read
            // when the game has finished with them.
            using (var game = new TestGame(TestGameOptions.GameDefaults with { Storage = player }))
            {
                game.Step(2);
            }

            // The start stores the language, the volume and the launch count, as a player's first run does.
            Assert.True(File.Exists(Path.Combine(player.PersistentDataPath, "language_settings")));
            Assert.True(File.Exists(Path.Combine(player.PersistentDataPath, "audio_settings")));
            Assert.Contains(global::Services.Review.Impls.AppReviewService.LaunchKey, File.ReadAllText(player.PreferencesFile));
        }
        finally
        {
            // The deletes below are recursive, so the path is checked again here: the finally
            // block also runs after a failure and must not reach a real player's folder.
            if (player.PersistentDataPath.StartsWith(standIn, StringComparison.Ordinal))
            {
                if (Directory.Exists(player.PersistentDataPath)) Directory.Delete(player.PersistentDataPath, recursive: true);
                var preferences = Path.GetDirectoryName(player.PreferencesFile)!;
                // Removes the whole folder around the preferences file. It is looked up only now,
                // since it may have gone with the data folder, and deleting a missing directory
                // throws.
                if (Directory.Exists(preferences)) Directory.Delete(preferences, recursive: true);
            }
        }
    }
}
