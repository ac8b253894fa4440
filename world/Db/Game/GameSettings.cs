using System;
using System.Globalization;
using System.Numerics;

namespace Db.Game;

/// <summary>The default brush, the size of a new world, the climate and the tutorial seed, from one data file.</summary>
public sealed class GameSettings : IGameSettings
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Game/GameSettings.json";

    private const string Name = nameof(GameSettings);

    private GameSettings(Data data)
    {
        BrushSettings = data.BrushSettings;
        MapSetting = data.MapSetting;
        WorldSettings = data.WorldSettings;
        TutorialSeed = data.TutorialSeed;
    }

    public BrushSettings BrushSettings { get; }
    public MapSetting MapSetting { get; }
    public WorldSettings WorldSettings { get; }
    public TutorialSeed TutorialSeed { get; }

    /// <summary>Reads the shipped data file.</summary>
    public static GameSettings Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    /// <exception cref="DatabaseException">Malformed data or a value the game cannot run with.</exception>
    public static GameSettings Parse(string json) => Create(DatabaseLoader.Parse<Data>(json, Name));

    /// <summary>Checks the records and makes the settings.</summary>
    public static GameSettings Create(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        DatabaseException.Require(data.BrushSettings != null, Name, "Missing record: BrushSettings");
        DatabaseException.Require(data.MapSetting != null, Name, "Missing record: MapSetting");
        DatabaseException.Require(data.WorldSettings != null, Name, "Missing record: WorldSettings");
        DatabaseException.Require(data.TutorialSeed != null, Name, "Missing record: TutorialSeed");

        DatabaseException.Require(!string.IsNullOrEmpty(data.BrushSettings!.DefaultBrushName), Name,
            "The default brush needs a name: BrushSettings.DefaultBrushName");
        DatabaseException.Require(data.BrushSettings.DefaultBrushSize >= 0, Name,
            "A brush size index is not negative (" + data.BrushSettings.DefaultBrushSize.ToString(CultureInfo.InvariantCulture) + "): BrushSettings.DefaultBrushSize");
        RequireMapSide(data.MapSetting!.Width, "MapSetting.Width");
        RequireMapSide(data.MapSetting.Height, "MapSetting.Height");
        return new GameSettings(data);
    }

    // The tile grid needs even sides around its centre, and the generator's noise wraps by bit masks.
    private static void RequireMapSide(int side, string key) =>
        DatabaseException.Require(side >= 2 && BitOperations.IsPow2(side), Name,
            "A map side is a power of two of at least 2 tiles (" + side.ToString(CultureInfo.InvariantCulture) + "): " + key);

    /// <summary>The records under their data-file keys.</summary>
    public sealed class Data
    {
        public required BrushSettings BrushSettings { get; init; }
        public required MapSetting MapSetting { get; init; }
        public required WorldSettings WorldSettings { get; init; }
        public required TutorialSeed TutorialSeed { get; init; }
    }
}
