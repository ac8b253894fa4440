namespace Ecs.Core.Interfaces;

/// <summary>
/// The game's view of time, in seconds. Systems take it by injection instead of reading the host clock, so scripted
/// scenarios and tests can drive time themselves.
/// </summary>
public interface ITimeProvider
{
    /// <summary>Scaled time since play started; stands still while paused or at time scale 0.</summary>
    float Time { get; }

    /// <summary>Time since play started, ignoring the time scale.</summary>
    float UnscaledTime { get; }

    /// <summary>Scaled length of the current frame.</summary>
    float DeltaTime { get; }

    /// <summary>Length of the current frame, ignoring the time scale.</summary>
    float UnscaledDeltaTime { get; }

    /// <summary>Length of one fixed step.</summary>
    float FixedDeltaTime { get; }
}
