using App.Composition;
using BenchmarkDotNet.Attributes;
using Db.Build;
using Db.Tools;
using Game.Installers;
using Tellus.Engine.Hosting;
using Tellus.Engine.Ui;
using Ui.Windows.Hud;

namespace Tellus.Bench.Game;

/// <summary>
/// What the HUD costs a frame: the same resting world (a release build, 64 x 64 tiles) with the HUD open on the
/// landscape tools and a tool in hand, and with the HUD's canvas put away; the difference is the HUD's share. Its
/// steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private GameWorld _withHud = null!;
    private GameWorld _withoutHud = null!;

    [GlobalSetup]
    public void Setup()
    {
        _withHud = Open(showHud: true);
        _withoutHud = Open(showHud: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _withHud.Dispose();
        _withoutHud.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutHud() => _withoutHud.Frame();

    [Benchmark]
    public void FrameWithHudOnTheToolPanel() => _withHud.Frame();

    private static GameWorld Open(bool showHud)
    {
        var world = new GameWorld(64);
        var ui = world.App.UiRoot;
        ui.Press(ToolPanelView.TabName(EToolCategory.Landscape));
        world.Frame();
        ui.Press(ToolItemView.ItemNamePrefix + "1");
        ui.Find<Canvas>(GameHudInstaller.CanvasName)!.Enabled = showHud;
        // The tabs' slides, the pager and the pools settle in the first frames.
        world.Frames(60);
        return world;
    }
}

/// <summary>
/// From nothing to the first frame a player can use: composing the project and the game scene (a release build,
/// the shipped 128 x 128 world), the splash, the loading queue and the consent, until the loading window is gone.
/// </summary>
public class GameStartBenchmarks
{
    private HeadlessHost? _host;
    private GameApp? _app;

    [IterationCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _app?.Dispose();
        _host = null;
        _app = null;
    }

    [Benchmark]
    public void ComposeToFirstInteractiveFrame()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        _app = GameApp.Create(_host, new GameAppOptions
        {
            SkipTutorial = true,
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Contexts = new Contexts(),
            Seed = 2024,
            Log = _ => { },
        });
        _app.Start(_host);
    }
}
