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

    /// <summary>Share of forest tiles (and of plain ones, unless <see cref="PlainPlantsRatio"/> is given) sown with trees and bushes, 0 to 1.</summary>
    public required double ForestPlantsRatio { get; init; }

    /// <summary>Share of plain tiles sown with bushes, 0 to 1; left out, the forest's share.</summary>
    public double? PlainPlantsRatio { get; init; }

    /// <summary>The share of a tile of this open ground that is sown.</summary>
    public double PlantsRatioOf(bool plain) => plain && PlainPlantsRatio is { } open ? open : ForestPlantsRatio;

    /// <summary>Share of sand tiles sown with palms and cacti, 0 to 1.</summary>
    public required double SandPlantsRatio { get; init; }
}
