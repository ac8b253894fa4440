using System;
using System.IO;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Objects;
using Game.Services.Settlement;
using Game.Services.Unit;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Ui.Cameras;

namespace Tellus.Desktop.Tests;

/// <summary>
/// Five settlers left to themselves for ten minutes of game time, then the window's picture of their village. The
/// frames run as fast as the window allows, each stretched to a quarter of a second of game time. Set
/// TELLUS_SCREENSHOT_DIR to keep the picture (village-ten-minutes.png).
/// </summary>
[Collection("Window")]
public sealed class VillageWindowTests : IDisposable
{
    private const float GameSecondsPerFrame = 0.25f;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public VillageWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-village-life-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    [DisplayFact]
    public void Ten_minutes_after_five_settlers_came_their_village_stands_in_the_window()
    {
        var path = Path.Combine(_directory, "village-ten-minutes.png");
        var host = new DesktopHost(new DesktopHostOptions
        {
            TargetFps = 1000, ScreenshotPath = path, EnableAudio = false, FrameLimit = 20000,
        });
        var contexts = new Contexts();
        using var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime, new GameAppOptions
        {
            SkipTutorial = true,
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Seed = 20261230,
            Contexts = contexts,
            Log = _ => { },
        });
        game.Start();
        float founded = -1f;
        int finished = -1;
        host.Run(new FrameScript(game, () =>
        {
            // Every frame stands for a quarter of a second of game time, however long the window took to draw it.
            host.Clock.TimeScale = GameSecondsPerFrame / Math.Max(host.Clock.UnscaledDeltaTime, 1e-3f);
            if (!game.IsLoaded)
            {
                return;
            }

            float now = game.Resolve<global::Ecs.Core.Interfaces.ITimeProvider>().Time;
            if (founded < 0f)
            {
                founded = now;
                var units = game.Resolve<IUnitService>();
                var settlements = game.Resolve<ISettlementService>();
                foreach (var at in new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(-1f, 0f), new Vector2(0f, -1f) })
                {
                    // As the human tool places one.
                    GameEntity human = units.Spawn(at, EObjectType.Human);
                    if (settlements.TryAddUnitToNearestSettlement(human, at)) continue;
                    SettlementEntity village = settlements.Create(human.uid.Value);
                    human.ReplaceSettlement(village.uid.Value);
                    if (!village.hasLeader) settlements.AssignLeader(village);
                }

                // The village in the upper part of the window, above the tool panel.
                var camera = game.Resolve<ISceneCamera>();
                camera.Size = 13f;
                camera.Position = new Vector2(0f, -6f);
            }
            else if (now - founded >= 600f)
            {
                host.Clock.TimeScale = 1f;
                finished = contexts.game.GetEntities().Count(e => e.isBuilding && e.hasLevel && e.level.Value >= 1);
                host.Lifetime.RequestQuit();
            }
        }));

        Assert.True(File.Exists(path));
        Assert.True(finished >= 2, finished + " finished buildings after ten minutes");
        var image = PngImage.Read(path);
        Assert.Equal(1280, image.Width);
    }

    private sealed class FrameScript : IGameLoopClient
    {
        private readonly GameApp _game;
        private readonly Action _beforeTick;

        public FrameScript(GameApp game, Action beforeTick)
        {
            _game = game;
            _beforeTick = beforeTick;
        }

        public void Start() => _game.Client.Start();

        public void FixedTick() => _game.Client.FixedTick();

        public void Tick()
        {
            _beforeTick();
            _game.Client.Tick();
        }

        public void LateTick() => _game.Client.LateTick();

        public void Render(IRenderer renderer) => _game.Client.Render(renderer);

        public void Stop() => _game.Client.Stop();
    }
}
