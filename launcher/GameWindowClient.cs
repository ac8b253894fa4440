using System;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;

namespace Tellus.Launcher;

/// <summary>
/// What the window runs: the game scene, drawn over the background with the frame rate in the corner until the
/// game draws a world and a HUD of its own.
/// </summary>
public sealed class GameWindowClient : IGameLoopClient
{
    private readonly IGameLoopClient _game;
    private readonly EmptySceneClient _backdrop;

    public GameWindowClient(IGameLoopClient game, EmptySceneClient backdrop)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _backdrop = backdrop ?? throw new ArgumentNullException(nameof(backdrop));
    }

    public void Start()
    {
        _backdrop.Start();
        _game.Start();
    }

    public void FixedTick() => _game.FixedTick();

    public void Tick()
    {
        _game.Tick();
        _backdrop.Tick();
    }

    public void LateTick() => _game.LateTick();

    /// <summary>The backdrop first, so whatever the game draws lies on top of it.</summary>
    public void Render(IRenderer renderer)
    {
        _backdrop.Render(renderer);
        _game.Render(renderer);
    }

    public void Stop()
    {
        try
        {
            _game.Stop();
        }
        finally
        {
            _backdrop.Stop();
        }
    }
}
