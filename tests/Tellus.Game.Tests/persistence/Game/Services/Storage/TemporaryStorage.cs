using System;
using System.IO;
using Core.Utils;
using Game.Services.Storage;

namespace Tellus.Game.Tests.Persistence.Game.Services.Storage;

/// <summary>A storage location of a test's own under the temporary folder, deleted with the test.</summary>
public sealed class TemporaryStorage : IDisposable
{
    public TemporaryStorage()
    {
        Root = Path.Combine(Path.GetTempPath(), "tellus-test-" + Guid.NewGuid().ToString("N"));
        Location = new StorageLocation(Path.Combine(Root, "data"), Path.Combine(Root, "prefs", "preferences.json"));
    }

    /// <summary>The folder holding both the data folder and the preferences.</summary>
    public string Root { get; }

    /// <summary>The location tests hand to the game.</summary>
    public StorageLocation Location { get; }

    /// <summary>The path of a record in the data folder.</summary>
    public string PathOf(string recordName) => Location.PathOf(recordName);

    /// <summary>Writes a record file as text, as a hand edit or a broken write would leave it.</summary>
    public void Write(string recordName, string text)
    {
        Directory.CreateDirectory(Location.PersistentDataPath);
        File.WriteAllText(PathOf(recordName), text);
    }

    public void Dispose() => FileUtils.DeleteDirectory(Root);
}
