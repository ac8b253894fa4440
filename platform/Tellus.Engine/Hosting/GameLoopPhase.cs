namespace Tellus.Engine.Hosting;

/// <summary>The part of a frame the game loop is in.</summary>
public enum GameLoopPhase
{
    /// <summary>Between frames.</summary>
    None = 0,
    FixedTick,
    Tick,
    /// <summary>R3's frame work and the timers of the game-loop time providers.</summary>
    Reactive,
    LateTick,
    Render,
}
