using Db.Tiles;

namespace Db.Fire;

/// <summary>How fire burns on one tile type.</summary>
public sealed record TileFireDistributionSettingVo
{
    /// <summary>The type the row is written for; rows are found by their place, and the loader checks the two agree.</summary>
    public required ETileType TileType { get; init; }

    /// <summary>Fire on this type may set its neighbours on fire.</summary>
    public required bool IsCanDistribute { get; init; }

    /// <summary>At full scorch this type burns down one layer.</summary>
    public required bool IsDestroyable { get; init; }

    /// <summary>The least fire strength of a burning neighbour that can set this type on fire.</summary>
    public required int FireDistributionThreshold { get; init; }

    /// <summary>Fire lost per fire step on this type.</summary>
    public required int FireGoesOut { get; init; }

    /// <summary>Scorch gained per point of fire lost.</summary>
    public required float FireBurningCoeff { get; init; }

    /// <summary>Carried with the row; nothing reads it.</summary>
    public float FireHeatCoeff { get; init; }
}
