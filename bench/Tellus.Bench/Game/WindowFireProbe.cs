using System;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Tiles;
using Game.Services.Map;
using Tellus.Desktop;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras;
using Ui.Localization;

namespace Tellus.Bench.Game;

/// <summary>
/// "window-fire-probe FRAMES": the game in its desktop window (run under xvfb-run, Release), the whole map in view, a
/// fire lit along the map's diagonal as a circle brush of radius 4 would light it over every forest tile it crosses;
/// then, frames not held to the window's rate, the mean and worst of FRAMES frames, with the simulation's share
/// (fixed and frame ticks) and the drawing's share apart, and how many tiles burn at the end. TELLUS_NO_FIRE=1 runs the
/// same without the fire, for the picture's own cost.
/// </summary>
internal static class WindowFireProbe
{
    private const int SettlingFrames = 30;

    public static void Run(int frames)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            FrameLimit = SettlingFrames + frames,
            TargetFps = 1000,
            EnableAudio = false,
            // TELLUS_SHOT=path.png keeps the last frame's picture.
            ScreenshotPath = Environment.GetEnvironmentVariable("TELLUS_SHOT"),
            FontCodepoints = TextGlyphs.Codepoints(LocalizationData.Load()),
        });
        using var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime,
            new GameAppOptions { BuildSetting = BuildSetting.Load(runsInEditor: false) });
        var timed = new WindowFrameTimer(game.Client);
        var lit = 0;
        IMapEntityHolder? map = null;
        game.GameStarted += () =>
        {
            // The game asks its host for 30 frames a second; the probe measures what a frame costs, so it lifts that.
            if (host.Lifetime is IFrameRateTarget rate) rate.TargetFrameRate = 1000;
            map = game.Resolve<IMapEntityHolder>();
            var tiles = map.Cells.Entities.Where(t => t is { hasTilePosition: true }).Select(t => t!.tilePosition.Value).ToArray();
            int minX = tiles.Min(p => p.X), minY = tiles.Min(p => p.Y), side = map.Cells.Width;
            var camera = game.Resolve<ISceneCamera>();
            camera.Position = new Vector2(minX + side * 0.5f, minY + map.Cells.Height * 0.5f);
            camera.Size = map.Cells.Height * 0.5f;
            var noFire = Environment.GetEnvironmentVariable("TELLUS_NO_FIRE") == "1";
            // A circle of radius 4 dragged from corner to corner.
            for (var step = 0; step < Math.Min(side, map.Cells.Height); step++)
            {
                for (var dy = -4; dy <= 4; dy++)
                for (var dx = -4; dx <= 4; dx++)
                {
                    if (dx * dx + dy * dy > 16 || noFire) continue;
                    var tile = map.GetEntityOrNull(new Vector2Int(minX + step + dx, minY + step + dy));
                    if (tile is null || !tile.hasTileType || tile.hasFire) continue;
                    var type = tile.tileType.Value;
                    if (type is not (ETileType.Forest or ETileType.GroundForest or ETileType.SnowGroundForest)) continue;
                    tile.ReplaceFire(100);
                    lit++;
                }
            }

            // TELLUS_CLOSE=N looks at the fire from close by instead: N tiles from the view's centre to its top.
            if (Environment.GetEnvironmentVariable("TELLUS_CLOSE") is { } close)
            {
                camera.Size = float.Parse(close, CultureInfo.InvariantCulture);
                var middle = tiles.Where(p => map.GetEntityOrNull(p) is { hasFire: true })
                    .OrderBy(p => Math.Abs(p.X - minX - side / 2)).FirstOrDefault();
                camera.Position = new Vector2(middle.X, middle.Y);
            }

            timed.StartAfter(SettlingFrames);
        };
        game.Start();
        host.Run(timed);
        if (timed.Frames.Count == 0)
        {
            Console.WriteLine("window-fire-probe: the game scene never came up");
            return;
        }

        var burning = map is null ? 0 : map.Cells.Entities.Count(t => t is { hasFire: true });
        var whole = timed.Frames.Select(f => f.Whole).ToArray();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "fire over the forest ({0} tiles lit, {1} burning at the end): {2} frames, mean {3:F2} ms ({4:F1} a second), worst {5:F2} ms; simulation {6:F2} ms, drawing {7:F2} ms a frame",
            lit, burning, whole.Length, whole.Average(), 1000.0 / whole.Average(), whole.Max(),
            timed.Frames.Average(f => f.Simulation), timed.Frames.Average(f => f.Drawing)));
    }
}
