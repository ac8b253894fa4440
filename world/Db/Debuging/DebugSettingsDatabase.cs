namespace Db.Debuging;

/// <summary>Developer switches, read from the shipped data file; a switch left out keeps its default.</summary>
public sealed class DebugSettingsDatabase : IDebugSettingsDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Debuging/DebugSettingsDatabase.json";

    private const string Name = nameof(DebugSettingsDatabase);

    public bool EnableTutorial { get; init; } = true;
    public bool AlwaysStartTutorial { get; init; }
    public bool AllEnemiesSpawnHunger { get; init; }

    /// <summary>Reads the shipped data file.</summary>
    public static DebugSettingsDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads a data file's text; an unknown or misspelt switch is malformed data.</summary>
    public static DebugSettingsDatabase Parse(string json) => DatabaseLoader.Parse<DebugSettingsDatabase>(json, Name);
}
