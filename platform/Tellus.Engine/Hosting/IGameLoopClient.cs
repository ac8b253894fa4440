using Tellus.Engine.Rendering;

namespace Tellus.Engine.Hosting;

/// <summary>
/// What a host runs: the game (or a test double) seen as the phases of one frame. The host calls
/// <see cref="Start"/> once, then every frame <see cref="FixedTick"/> for each fixed step due,
/// <see cref="Tick"/>, <see cref="LateTick"/> and <see cref="Render"/>, and <see cref="Stop"/> once at the end.
/// </summary>
public interface IGameLoopClient
{
    /// <summary>Called once before the first frame.</summary>
    void Start();

    /// <summary>
    /// Called once per fixed step due this frame, before <see cref="Tick"/>; possibly not at all. Work that
    /// belongs after each fixed step (a late-fixed phase) runs at the end of this call.
    /// </summary>
    void FixedTick();

    /// <summary>The frame's main update.</summary>
    void Tick();

    /// <summary>Called after <see cref="Tick"/> and after the frame's reactive frame work and timers.</summary>
    void LateTick();

    /// <summary>
    /// Draws the frame: the world first, then any debug overlay (gizmo) and GUI passes on top. Game state
    /// should be read, not changed, here.
    /// </summary>
    void Render(IRenderer renderer);

    /// <summary>Called once when the host shuts down, also after a failed frame.</summary>
    void Stop();
}
