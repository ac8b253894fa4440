namespace Db.Debuging;

/// <summary>The debug switches, immutable once loaded. Switches the data leaves out keep their defaults.</summary>
public sealed class DebugSettingsDatabase : IDebugSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Debuging/DebugSettingsDatabase.json";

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

    /// <summary>Reads the shipped data file.</summary>
    public static DebugSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads the switches from a JSON object with the keys of this class's properties.</summary>
    /// <exception cref="DatabaseException">The text is not such an object, a value is not true or false, or a key is unknown.</exception>
    public static DebugSettingsDatabase Parse(string json)
    {
        Data data = DatabaseLoader.Parse<Data>(json, Name);
        return new DebugSettingsDatabase(data.EnableTutorial, data.AlwaysStartTutorial, data.AllEnemiesSpawnHunger);
    }

    /// <summary>The file's form; the initializers are the defaults of switches left out.</summary>
    private sealed class Data
    {
        public bool EnableTutorial { get; init; } = true;
        public bool AlwaysStartTutorial { get; init; }
        public bool AllEnemiesSpawnHunger { get; init; }
    }
}
