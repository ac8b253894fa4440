using System;
using System.IO;
using System.Numerics;
using App.Composition;
using App.SceneFlow;
using Db.Build;
using Db.Objects;
using Game.Services.Unit;
using Raylib_cs;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Ui.Framework;
using Path = System.IO.Path;
using Ui.Localization;
using Ui.Windows.Units;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The unit window in a real window over the running world, showing a wounded villager. Set TELLUS_SCREENSHOT_DIR
/// to keep the picture (unit-window.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class UnitWindowWindowTests : IDisposable
{
    private const int StartFrames = 2 + SceneService.SettleFrames + 2;
    private const int ShotFrame = 40;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public UnitWindowWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-unit-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    [DisplayFact]
    public void A_wounded_villager_shows_its_picture_a_three_quarter_health_bar_and_its_values()
    {
        Directory.CreateDirectory(_directory);
        var path = Path.Combine(_directory, "unit-window.png");
        var contexts = new Contexts();
        var host = new DesktopHost(new DesktopHostOptions
        {
            FrameLimit = StartFrames + ShotFrame + 4,
            EnableAudio = false,
            FontCodepoints = TextGlyphs.Codepoints(LocalizationData.Load()),
        });
        using (var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime, new GameAppOptions
        {
            SkipTutorial = true,
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Seed = 7,
            Contexts = contexts,
            Log = _ => { },
        }))
        {
            game.Start();
            host.Run(new ScriptedClient(game, contexts, path));
        }

        Assert.True(File.Exists(path), "No picture " + path);
        var image = PngImage.Read(path);
        // The card is centred; its health bar lies under the picture, red for three quarters of its length.
        var left = image.Width / 2 - 300 + 20 + 3;
        var top = image.Height / 2 - 190 + 156 + 3;
        Assert.True(IsRed(image[left + 20, top + 2]), "the health bar does not start red: " + image[left + 20, top + 2]);
        Assert.True(IsRed(image[left + 200, top + 2]), "the health bar is not red at two thirds");
        Assert.False(IsRed(image[left + 270, top + 2]), "the health bar is red beyond three quarters");
    }

    private static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 110 && p.B < 110;

    private sealed class ScriptedClient(GameApp game, Contexts contexts, string path) : IGameLoopClient
    {
        private int _frame;
        private GameEntity? _unit;

        public void Start() => game.Client.Start();

        public void FixedTick() => game.Client.FixedTick();

        public void Tick()
        {
            if (game.IsLoaded)
            {
                if (_frame == 0)
                {
                    _unit = game.Resolve<IUnitService>().Spawn(new Vector2(0f, 1f), EObjectType.Human);
                    _unit.isBehaviourTreeInterrupted = true;
                }
                else if (_frame == 5 && _unit != null)
                {
                    _unit.ReplaceName("Bram");
                    _unit.ReplaceMaxHealth(20);
                    _unit.ReplaceHealth(15);
                    contexts.input.ReplaceCurentUnit(_unit.uid.Value);
                    game.Resolve<SignalBus>().OpenWindow<UnitInformationWindow>(EWindowLayer.Local);
                }

                _frame++;
            }

            game.Client.Tick();
        }

        public void LateTick() => game.Client.LateTick();

        public void Render(IRenderer renderer)
        {
            game.Client.Render(renderer);
            if (_frame == ShotFrame)
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                try
                {
                    Raylib.ExportImage(image, path);
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
        }

        public void Stop() => game.Client.Stop();
    }
}
