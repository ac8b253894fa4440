namespace Db.Game;

/// <summary>The brush switched on when a world starts.</summary>
public sealed record BrushSettings
{
    /// <summary>The brush shape, a name of the brush catalogue.</summary>
    public required string DefaultBrushName { get; init; }

    /// <summary>The size index of that shape.</summary>
    public required int DefaultBrushSize { get; init; }
}
