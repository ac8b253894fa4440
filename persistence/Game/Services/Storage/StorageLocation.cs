using System;
using System.IO;

namespace Game.Services.Storage;

/// <summary>
/// Where the game keeps what outlives a run: the persistent data folder (worlds, previews, settings records) and,
/// apart from it, the preferences file, so clearing the data folder never takes the preferences with it.
/// </summary>
/// <param name="PersistentDataPath">The folder of the stored records; made on first write.</param>
/// <param name="PreferencesFile">The file of the preferences, outside <paramref name="PersistentDataPath"/>.</param>
public sealed record StorageLocation(string PersistentDataPath, string PreferencesFile)
{
    /// <summary>The game's folder name under the user's data and settings folders.</summary>
    public const string GameFolderName = "Tellus";

    /// <summary>The preferences file's name.</summary>
    public const string PreferencesFileName = "preferences.json";

    /// <summary>
    /// The user's own folders for the game: on Linux the XDG data home ("~/.local/share/Tellus") and the preferences
    /// in the XDG config home; on Windows the roaming application data ("%APPDATA%\Tellus") and the preferences in
    /// the local application data; on macOS "~/Library/Application Support/Tellus" and "~/Library/Preferences".
    /// </summary>
    public static StorageLocation ForUser()
    {
        string data;
        string preferences;
        if (OperatingSystem.IsWindows())
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolderName);
            preferences = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
                GameFolderName, PreferencesFileName);
        }
        else if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            data = Path.Combine(home, "Library", "Application Support", GameFolderName);
            preferences = Path.Combine(home, "Library", "Preferences", GameFolderName, PreferencesFileName);
        }
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            data = Path.Combine(XdgFolder("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), GameFolderName);
            preferences = Path.Combine(XdgFolder("XDG_CONFIG_HOME", Path.Combine(home, ".config")), GameFolderName,
                PreferencesFileName);
        }

        return new StorageLocation(data, preferences);
    }

    /// <summary>
    /// A fresh folder of its own under the system's temporary folder, with the data and the preferences apart inside
    /// it: what tests and throwaway runs use, so they never touch the player's saves.
    /// </summary>
    public static StorageLocation Temporary()
    {
        var root = Path.Combine(Path.GetTempPath(), "tellus-" + Guid.NewGuid().ToString("N"));
        return new StorageLocation(Path.Combine(root, "data"), Path.Combine(root, "prefs", PreferencesFileName));
    }

    /// <summary>The file of the record <paramref name="recordName"/> in the data folder.</summary>
    /// <exception cref="ArgumentException">The name is empty or would reach outside the data folder.</exception>
    public string PathOf(string recordName)
    {
        if (string.IsNullOrWhiteSpace(recordName) || recordName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || recordName.Contains('/') || recordName.Contains('\\') || recordName is "." or "..")
        {
            throw new ArgumentException("[StorageLocation] Not a record name: \"" + recordName + "\"", nameof(recordName));
        }

        return Path.Combine(PersistentDataPath, recordName);
    }

    // An XDG variable counts only when it holds an absolute path, as the XDG rules say.
    private static string XdgFolder(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;
    }
}
