using Ecs.Core.Interfaces;

namespace Ecs.Core.Systems;

/// <summary>
/// An execute system that calls the subclass once per whole elapsed interval of real time (ignoring the time scale), catching up when a frame is long.
/// </summary>
public abstract class UnscaledIntervalExecuteSystem : AIntervalSystem
{
    /// <summary>
    /// Starts with a full interval gathered, so a system that runs before it is initialized fires on its first frame.
    /// </summary>
    protected UnscaledIntervalExecuteSystem(ITimeProvider timeProvider, float interval)
        : base(timeProvider, interval)
    {
    }

    /// <inheritdoc />
    protected sealed override float FrameTime(ITimeProvider timeProvider) => timeProvider.UnscaledDeltaTime;
}
