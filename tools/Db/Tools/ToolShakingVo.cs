namespace Db.Tools;

/// <summary>How hard a tool shakes the camera.</summary>
public sealed record ToolShakingVo
{
    /// <summary>The tool.</summary>
    public required EToolType ToolType { get; init; }

    /// <summary>How far the picture moves, in world units.</summary>
    public required float Amplitude { get; init; }

    /// <summary>How long the shake lasts, in seconds.</summary>
    public required float Duration { get; init; }

    /// <summary>How many shakes the picture makes.</summary>
    public required int Vibration { get; init; }
}
