namespace Db.Generation;

/// <summary>
/// Thresholds and ratios of the world generator. A ground value below <see cref="NoiseWaterLower"/> is water, then
/// sand, plain and forest up to <see cref="NoiseHillHigher"/>, rock up to <see cref="NoiseRockHigher"/> and snowy
/// rock above <see cref="NoiseShowHigher"/>.
/// </summary>
public sealed record GenerationSettings
{
    /// <summary>Ground values below this are water.</summary>
    public required double NoiseWaterLower { get; init; }

    /// <summary>Upper bound of the green lowlands.</summary>
    public required double NoiseHillHigher { get; init; }

    /// <summary>Upper bound of bare rock.</summary>
    public required double NoiseRockHigher { get; init; }

    /// <summary>Ground values above this are snowy rock.</summary>
    public required double NoiseShowHigher { get; init; }

    /// <summary>Tiles of map per sand blob: a larger ratio gives fewer blobs. Above 0.</summary>
    public required double RatioSand { get; init; }

    /// <summary>Share of plain and forest tiles sown with bushes and trees, 0 to 1.</summary>
    public required double ForestPlantsRatio { get; init; }

    /// <summary>Share of sand tiles sown with palms and cacti, 0 to 1.</summary>
    public required double SandPlantsRatio { get; init; }
}
