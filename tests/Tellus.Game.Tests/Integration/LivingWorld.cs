using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Game.Services.Tools;
using Game.Services.Unit;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Ui.Cameras;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// The shared scene of the tests that watch the world live: the game composed as the window composes it, on a
/// loaded square world of one ground, stepped by the headless host in thirtieth-second frames. Its verbs place
/// units, step frames and step until something holds; state is read between frames.
/// </summary>
internal sealed class LivingWorld : IDisposable
{
    /// <summary>One frame of game time.</summary>
    public const float FrameSeconds = 1f / 30f;

    private readonly List<string> _log = new();

    public LivingWorld(int size = 32, ETileType ground = ETileType.Plain, int seed = 7)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { FrameDeltaTime = FrameSeconds, InstallReactiveDefaults = false });
        LoadedWorld.Lay(Contexts.map, size, ground);
        App = GameApp.Create(Host, new GameAppOptions
        {
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Contexts = Contexts,
            Log = _log.Add,
            Seed = seed,
        });
        App.Start(Host);
    }

    public Contexts Contexts { get; } = new();

    public HeadlessHost Host { get; }

    public GameApp App { get; }

    /// <summary>What the game logged.</summary>
    public IReadOnlyList<string> Log => _log;

    /// <summary>The Game context's units, dead or alive.</summary>
    public IEnumerable<GameEntity> Units => Contexts.game.GetEntities().Where(e => e.isUnit);

    public T Resolve<T>() => App.Resolve<T>();

    /// <summary>Places a unit as the unit service does and steps one frame, so it has its view.</summary>
    public GameEntity Spawn(EObjectType type, Vector2 position)
    {
        GameEntity unit = Resolve<IUnitService>().Spawn(position, type);
        Step();
        return unit;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Takes up a tool as the tool panel would.</summary>
    public void Pick(EToolType tool)
    {
        var tools = Resolve<IToolService>();
        tools.SelectToolCategory(Resolve<IToolsDatabase>().GetToolCategory(tool));
        if (!tools.SetTool(tool)) throw new Xunit.Sdk.XunitException("The tool " + tool + " was not taken up");
    }

    /// <summary>A quick click of the left button over a world point, and the frame that carries it out.</summary>
    public void Tap(float x, float y)
    {
        var screen = Resolve<ISceneCamera>().WorldToScreenPoint(new Vector3(x, y, 0f));
        Host.Input.SetMousePosition(new Vector2(screen.X, Host.Input.ScreenHeight - screen.Y));
        Host.Input.SetMouseButton(MouseButton.Left, true);
        Host.Input.SetMouseButton(MouseButton.Left, false);
        Step(2);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="limit"/> frames; returns the frames taken.</summary>
    /// <exception cref="Xunit.Sdk.XunitException">The condition did not hold within the limit.</exception>
    public int StepUntil(Func<bool> condition, int limit, string what)
    {
        for (int frame = 0; frame < limit; frame++)
        {
            if (condition()) return frame;
            Step();
        }

        if (condition()) return limit;
        throw new Xunit.Sdk.XunitException("Not within " + limit + " frames: " + what);
    }

    public void Dispose()
    {
        Host.Dispose();
        App.Dispose();
    }
}
