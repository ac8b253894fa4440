using Ecs.Core.Interfaces;

namespace Ecs.Core.Systems;

/// <summary>
/// An execute system that calls the subclass once per whole elapsed interval of game time (scaled by the time scale), catching up when a frame is long.
/// </summary>
public abstract class IntervalExecuteSystem : AIntervalSystem
{
    /// <summary>
    /// Starts with a full interval gathered, so a system that runs before it is initialized fires on its first frame.
    /// </summary>
    protected IntervalExecuteSystem(ITimeProvider timeProvider, float interval)
        : base(timeProvider, interval)
    {
    }

    /// <inheritdoc />
    protected sealed override float FrameTime(ITimeProvider timeProvider) => timeProvider.DeltaTime;
}
