namespace Tellus.Engine.Time;

/// <summary>
/// The host's clock as game code sees it. Hosts advance it once per frame; headless hosts on a virtual clock,
/// the desktop host on the wall clock with the frame time clamped so a stall cannot snowball.
/// </summary>
public interface IEngineClock
{
    /// <summary>Scaled seconds since the host started.</summary>
    float Time { get; }

    /// <summary>Seconds since the host started, ignoring the time scale.</summary>
    float UnscaledTime { get; }

    /// <summary>Scaled length of the current frame in seconds.</summary>
    float DeltaTime { get; }

    /// <summary>Length of the current frame in seconds, ignoring the time scale.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Length of one fixed step in seconds.</summary>
    float FixedDeltaTime { get; }

    /// <summary>Factor applied to scaled time; 0 stops it.</summary>
    float TimeScale { get; set; }

    /// <summary>Frames completed since the host started.</summary>
    long FrameCount { get; }
}
