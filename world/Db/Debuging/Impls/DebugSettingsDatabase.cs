using System.IO;

namespace Db.Debuging.Impls;

/// <summary>The debug switches, immutable once loaded. Switches the data leaves out keep their defaults.</summary>
public sealed class DebugSettingsDatabase : IDebugSettingsDatabase
{
    /// <summary>The data file shipped beside this class.</summary>
    public const string FileName = "DebugSettingsDatabase.json";

    private const string Name = nameof(DebugSettingsDatabase);

    public DebugSettingsDatabase(bool enableTutorial = true, bool alwaysStartTutorial = false,
        bool allEnemiesSpawnHunger = false)
    {
        EnableTutorial = enableTutorial;
        AlwaysStartTutorial = alwaysStartTutorial;
        AllEnemiesSpawnHunger = allEnemiesSpawnHunger;
    }

    /// <inheritdoc />
    public bool EnableTutorial { get; }

    /// <inheritdoc />
    public bool AlwaysStartTutorial { get; }

    /// <inheritdoc />
    public bool AllEnemiesSpawnHunger { get; }

    /// <summary>Reads the switches from a JSON object with the keys of this class's properties.</summary>
    /// <exception cref="InvalidDataException">The text is not such an object, a value is not true or false, or a key is unknown.</exception>
    public static DebugSettingsDatabase FromJson(string json)
    {
        var reader = DatabaseRecordReader.Parse(Name, json);
        var database = new DebugSettingsDatabase(
            reader.ReadBool(nameof(EnableTutorial), true),
            reader.ReadBool(nameof(AlwaysStartTutorial), false),
            reader.ReadBool(nameof(AllEnemiesSpawnHunger), false));
        reader.RejectUnknownKeys();
        return database;
    }

    /// <summary>The switches of the shipped data file.</summary>
    public static DebugSettingsDatabase LoadShipped() =>
        FromJson(DatabaseRecordReader.ReadShipped(typeof(DebugSettingsDatabase).Assembly, FileName));
}
