using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Launcher;

/// <summary>
/// The window's backdrop until the game draws a world of its own: a dark background under the game's interface.
/// The frame rate is the debug panel's to show, so player builds show none.
/// </summary>
public sealed class EmptySceneClient : IGameLoopClient
{
    /// <summary>The background colour.</summary>
    public static readonly Color Background = Color.FromBytes(24, 28, 36);

    public void Start()
    {
    }

    public void FixedTick()
    {
    }

    public void Tick()
    {
    }

    public void LateTick()
    {
    }

    public void Render(IRenderer renderer) => renderer.Clear(Background);

    public void Stop()
    {
    }
}
