using System;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;

namespace Tellus.Launcher;

/// <summary>
/// What the window runs: the game, drawn over the background until the game draws a world of its own.
/// </summary>
public sealed class GameWindowClient : IGameLoopClient
{
    private readonly IGameLoopClient _game;
    private readonly EmptySceneClient _backdrop;
    private readonly Action? _onStarted;

    /// <summary>
    /// Runs <paramref name="game"/> over <paramref name="backdrop"/>; <paramref name="onStarted"/>, if given, runs
    /// once the game has started and before the first frame, for the developer's start-up switches.
    /// </summary>
    public GameWindowClient(IGameLoopClient game, EmptySceneClient backdrop, Action? onStarted = null)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _backdrop = backdrop ?? throw new ArgumentNullException(nameof(backdrop));
        _onStarted = onStarted;
    }

    public void Start()
    {
        _backdrop.Start();
        _game.Start();
        _onStarted?.Invoke();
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
