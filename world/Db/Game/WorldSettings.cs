using Tellus.Engine.Mathematics;

namespace Db.Game;

/// <summary>World-wide climate settings.</summary>
public sealed record WorldSettings
{
    /// <summary>The lowest and highest temperature of the world; nothing reads it yet.</summary>
    public required Vector2Int TemperatureBorder { get; init; }
}
