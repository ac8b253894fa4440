using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Objects;
using Game.Services.Map;
using Game.Services.Tiles;
using Game.Services.Unit;
using Tellus.Desktop;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras;
using Ui.Localization;

namespace Tellus.Bench.Game;

/// <summary>
/// "window-units-probe N FRAMES": the game in its desktop window (run under xvfb-run, Release), N creatures of every
/// kind placed on the land in view as soon as the game scene is up, frames not held to the window's rate; after two
/// seconds the mean and worst of FRAMES frames, and how many frames a second that makes.
/// </summary>
internal static class WindowUnitsProbe
{
    private const int SettlingFrames = 60;

    public static void Run(int count, int frames)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            FrameLimit = SettlingFrames + frames,
            TargetFps = 1000,
            EnableAudio = false,
            FontCodepoints = TextGlyphs.Codepoints(LocalizationData.Load()),
        });
        // No storage given: the run keeps its saves in a temporary folder of its own.
        using var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime,
            new GameAppOptions { BuildSetting = BuildSetting.Load(runsInEditor: false) });
        var timed = new WindowFrameTimer(game.Client);
        global::Game.Views.Sprites.WorldSpriteDrawer<global::Game.Views.Units.UnitView>? drawer = null;
        game.GameStarted += () =>
        {
            // The game asks its host for 30 frames a second; the probe measures what a frame costs, so it lifts that.
            if (host.Lifetime is IFrameRateTarget rate) rate.TargetFrameRate = 1000;
            drawer = game.Resolve<global::Game.Views.Sprites.WorldSpriteDrawer<global::Game.Views.Units.UnitView>>();
            var camera = game.Resolve<ISceneCamera>();
            camera.Position = Vector2.Zero;
            var units = game.Resolve<IUnitService>();
            var map = game.Resolve<IMapEntityHolder>();
            var layers = game.Resolve<ITileLayersService>();
            var kinds = UnitsFrameBenchmarks.Mix;
            var random = new Random(17);
            // The view is about 57 by 32 tiles around the camera at its default size.
            for (int placed = 0, tries = 0; placed < count && tries < count * 100; tries++)
            {
                var at = new Vector2(random.Next(-26, 26) + (float)random.NextDouble(), random.Next(-14, 14) + (float)random.NextDouble());
                var tile = map.GetEntityOrNull(new Vector2Int((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y)));
                if (tile is null || !tile.hasTileType || !layers.IsLandLayer(tile.tileType.Value)) continue;
                units.Spawn(at, kinds[placed % kinds.Length]);
                placed++;
            }

            timed.StartAfter(SettlingFrames);
        };
        game.Start();
        host.Run(timed);
        var times = timed.Frames.Select(f => f.Whole).ToArray();
        if (times.Length == 0)
        {
            Console.WriteLine("window-units-probe: the game scene never came up");
            return;
        }

        double mean = times.Average();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} creatures in the window: {1} frames, mean {2:F2} ms ({3:F1} a second), worst {4:F2} ms, {5} drawn in the last",
            count, times.Length, mean, 1000.0 / mean, times.Max(), drawer?.LastDrawn ?? 0));
    }
}
