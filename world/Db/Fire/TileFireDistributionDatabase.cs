using System.Globalization;
using System.Text.Json.Serialization;
using Tellus.Engine.Mathematics;

namespace Db.Fire;

/// <summary>The fire record read from the shipped data file and checked when it loads.</summary>
public sealed class TileFireDistributionDatabase : ITileFireDistributionDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Fire/TileFireDistributionDatabase.json";

    private const string Name = nameof(TileFireDistributionDatabase);

    public required int BurntForDistribute { get; init; }
    public required float BurntRestoreCoeff { get; init; }
    public required int MaxFire { get; init; }
    public required float FireDistributionBonusByTemperatureCoeff { get; init; }
    public int MaxBurnt { get; init; } = 100;
    [JsonConverter(typeof(HexColorJsonConverter))] public Color BurntColor { get; init; } = Color.Black;

    /// <summary>Reads the shipped data file.</summary>
    public static TileFireDistributionDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    /// <exception cref="DatabaseException">Malformed data, or a value out of its range (named with its key).</exception>
    public static TileFireDistributionDatabase Parse(string json) => Validate(DatabaseLoader.Parse<TileFireDistributionDatabase>(json, Name));

    /// <summary>Checks the values a fire step and the restore step rely on.</summary>
    public static TileFireDistributionDatabase Validate(TileFireDistributionDatabase db)
    {
        System.ArgumentNullException.ThrowIfNull(db);
        DatabaseException.Require(db.BurntForDistribute >= 0 && db.BurntForDistribute <= 100, Name,
            "The scorch a fire needs to spread lies from 0 to 100: BurntForDistribute " + Text(db.BurntForDistribute));
        // 0 is allowed and means marks never fade; a negative or undefined rate would give no sensible interval.
        DatabaseException.Require(float.IsFinite(db.BurntRestoreCoeff) && db.BurntRestoreCoeff >= 0f, Name,
            "The restore rate is 0 or more: BurntRestoreCoeff " + db.BurntRestoreCoeff.ToString(CultureInfo.InvariantCulture));
        DatabaseException.Require(db.MaxFire >= 1, Name, "A fire counts as at least 1: MaxFire " + Text(db.MaxFire));
        DatabaseException.Require(float.IsFinite(db.FireDistributionBonusByTemperatureCoeff), Name,
            "The spreading bonus is a number: FireDistributionBonusByTemperatureCoeff");
        return db;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
