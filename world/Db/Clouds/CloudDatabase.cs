using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Serialization;
using Db.PixelArt;
using Tellus.Engine.Assets;

namespace Db.Clouds;

/// <summary>
/// The clouds' pictures (pixel maps, drawn at <see cref="PixelsPerUnit"/> pixels per world unit), their speed and
/// their spawn factor, read from the shipped data file. A speed or factor that is not above 0 would make the sky
/// need endless clouds, so both are refused, as is a sky with no picture.
/// </summary>
public sealed class CloudDatabase : ICloudDatabase
{
    /// <summary>The shipped data file.</summary>
    public const string DataPath = "world/Db/Clouds/CloudDatabase.json";

    /// <summary>The widest picture, in pixels.</summary>
    public const int MaxPictureWidth = 128;

    private const string Name = nameof(CloudDatabase);

    private readonly Sprite[] _sprites;

    /// <exception cref="DatabaseException">No picture, or a speed or factor that is not above 0.</exception>
    public CloudDatabase(IReadOnlyList<Sprite> sprites, float cloudSpeed, float nCoefficient)
    {
        DatabaseException.Require(sprites != null && sprites.Count > 0, Name, "The sky needs at least one picture: cloudSprites");
        for (var i = 0; i < sprites!.Count; i++)
        {
            DatabaseException.Require(sprites[i] != null, Name,
                "A picture is empty: cloudSprites[" + i.ToString(CultureInfo.InvariantCulture) + "]");
        }

        DatabaseException.Require(float.IsFinite(cloudSpeed) && cloudSpeed > 0f, Name, string.Format(
            CultureInfo.InvariantCulture, "Clouds drift at a speed above 0, got {0}: cloudSpeed", cloudSpeed));
        DatabaseException.Require(float.IsFinite(nCoefficient) && nCoefficient > 0f, Name, string.Format(
            CultureInfo.InvariantCulture, "The spawn factor is above 0, got {0}: nCoefficient", nCoefficient));
        _sprites = new List<Sprite>(sprites).ToArray();
        CloudSpeed = cloudSpeed;
        NCoefficient = nCoefficient;
    }

    /// <inheritdoc />
    public IReadOnlyList<Sprite> CloudSprites => _sprites;

    /// <inheritdoc />
    public float CloudSpeed { get; }

    /// <inheritdoc />
    public float NCoefficient { get; }

    /// <summary>Picture pixels per world unit (a tile is one unit).</summary>
    public float PixelsPerUnit { get; private init; } = 2f;

    /// <summary>Reads the shipped data file.</summary>
    public static CloudDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, Name));

    /// <summary>Reads and checks a data file's text.</summary>
    public static CloudDatabase Parse(string json)
    {
        var data = DatabaseLoader.Parse<Data>(json, Name);
        DatabaseException.Require(data.CloudSpeed != null, Name, "The data file has no cloudSpeed");
        DatabaseException.Require(data.NCoefficient != null, Name, "The data file has no nCoefficient");
        DatabaseException.Require(data.CloudSprites is { Length: > 0 }, Name, "The sky needs at least one picture: cloudSprites");
        var pixelsPerUnit = data.PixelsPerUnit ?? 2f;
        DatabaseException.Require(float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f, Name,
            "Pictures need a size above 0: pixelsPerUnit");
        var palette = PixelMap.ParsePalette(data.Palette, Name);
        var sprites = new List<Sprite>();
        for (var i = 0; i < data.CloudSprites!.Length; i++)
        {
            var picture = data.CloudSprites[i];
            var key = "cloudSprites[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            DatabaseException.Require(picture != null, Name, "A picture is empty: " + key);
            var texture = PixelMap.ToTexture(picture!.Pixels, palette, picture.Name ?? key, Name, MaxPictureWidth);
            sprites.Add(new Sprite(texture.Name, texture,
                new Tellus.Engine.Mathematics.Rect(0f, 0f, texture.Width, texture.Height),
                new System.Numerics.Vector2(0.5f, 0.5f), pixelsPerUnit));
        }

        return new CloudDatabase(sprites, data.CloudSpeed!.Value, data.NCoefficient!.Value) { PixelsPerUnit = pixelsPerUnit };
    }

    private sealed class Data
    {
        [JsonPropertyName("cloudSpeed")] public float? CloudSpeed { get; init; }
        [JsonPropertyName("nCoefficient")] public float? NCoefficient { get; init; }
        [JsonPropertyName("pixelsPerUnit")] public float? PixelsPerUnit { get; init; }
        [JsonPropertyName("palette")] public Dictionary<string, string?>? Palette { get; init; }
        [JsonPropertyName("cloudSprites")] public Picture?[]? CloudSprites { get; init; }
    }

    private sealed class Picture
    {
        [JsonPropertyName("name")] public string? Name { get; init; }
        [JsonPropertyName("pixels")] public string[]? Pixels { get; init; }
    }
}
