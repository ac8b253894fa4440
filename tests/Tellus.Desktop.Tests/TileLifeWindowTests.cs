/*
 * Sets fire to the densest forest of a seeded map, lays lava nine tiles to its right, and counts
 * warm pixels around both in one screenshot. ForestAround ranks the forest tiles to choose the
 * place, and CountWarm judges the picture. The window positions of both places are worked out
 * while the game runs, after the camera is set, and are used once it is disposed. The camera must
 * therefore stay still until the picture is taken.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Tiles;
using Game.Services.Map;
using Tellus.Launcher;
using Ui.Cameras;
using Vector2Int = Tellus.Engine.Mathematics.Vector2Int;

namespace Tellus.Desktop.Tests;

/// <summary>
/// A forest fire and a lava flow on the generated world in a real window. Set TELLUS_SCREENSHOT_DIR to keep the
/// picture (fire-and-lava.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class TileLifeWindowTests : IDisposable
{
    /// <summary>
    /// A fixed seed gives the same map on each run, and so the same forest.
    /// </summary>
    private const int Seed = 7;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public TileLifeWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-life-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    [DisplayFact]
    public void A_forest_fire_shows_its_flames_and_scorch_and_a_lava_flow_its_glowing_stages()
    {
        Vector2Int fire = default;
        Vector2Int lava = default;
        var fireOnScreen = Vector2.Zero;
        var lavaOnScreen = Vector2.Zero;
        GameApp? played = null;
        var path = Path.Combine(_directory, "fire-and-lava.png");
        using (var game = new WindowGame(new WindowGameOptions { BuildType = EBuildType.Debug, Seed = Seed }))
        {
            played = game.App;
            var holder = game.Resolve<IMapEntityHolder>();
            var map = game.Resolve<IMapService>();
            // The thickest forest of the map, and land to its right for the lava.
            fire = holder.Cells.Entities.Where(t => t is { hasTileType: true } && t.tileType.Value == ETileType.Forest)
                .Select(t => t!.tilePosition.Value)
                .OrderByDescending(p => ForestAround(holder, p)).ThenBy(p => p.Y).ThenBy(p => p.X).First();
            lava = new Vector2Int(fire.X + 9, fire.Y);
            var camera = game.Resolve<ISceneCamera>();
            // Halfway along the nine tiles between fire and lava, so both are in view.
            camera.Position = new Vector2(fire.X + 4.5f, fire.Y);
            camera.Size = 9f;
            fireOnScreen = game.ToWindow(new Vector2(fire.X, fire.Y));
            lavaOnScreen = game.ToWindow(new Vector2(lava.X, lava.Y));
            foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                // Lights a cross of five tiles; those beyond the map are passed over.
                holder.GetEntityOrNull(new Vector2Int(fire.X + dx, fire.Y + dy))?.ReplaceFire(100);
            }

            // Lays a strip two tiles wide and seven high, leaving out places off the map.
            for (var dy = -3; dy <= 3; dy++)
            {
                for (var dx = 0; dx < 2; dx++)
                {
                    var tile = holder.GetEntityOrNull(new Vector2Int(lava.X + dx, lava.Y + dy));
                    if (tile != null) map.UpdateTileType(tile, ETileType.YellowLava);
                }
            }

            // Gives the fire and the lava time to develop before the picture.
            game.Step(239);
            game.Screenshot(path);
        }

        Assert.NotNull(played);
        var image = PngImage.Read(path);
        // Flames are bright and warm over the dark forest, and the lava glows yellow to red: each in its own place,
        // the fire's square (four tiles either way) reaching no lava.
        var flames = CountWarm(image, fireOnScreen, 160);
        // At 40 pixels a tile, the shift of 20 centres the square between the strip's two columns.
        // It starts 320 pixels right of the fire's centre, while the fire's square ends at 160, so
        // no pixel counts for both.
        var glow = CountWarm(image, lavaOnScreen + new Vector2(20f, 0f), 60);
        Assert.True(flames > 300, "too few warm pixels in the fire: " + flames);
        Assert.True(glow > 300, "too few warm pixels in the lava: " + glow);
    }

    /// <summary>
    /// Counts the forest in a 9 by 9 square, the centre included, so 81 at most. Equal counts are
    /// settled by the lowest Y, then the lowest X, which keeps the choice repeatable.
    /// </summary>
    private static int ForestAround(IMapEntityHolder holder, Vector2Int centre)
    {
        var count = 0;
        for (var dy = -4; dy <= 4; dy++)
        {
            for (var dx = -4; dx <= 4; dx++)
            {
                var tile = holder.GetEntityOrNull(new Vector2Int(centre.X + dx, centre.Y + dy));
                if (tile is { hasTileType: true } && tile.tileType.Value == ETileType.Forest) count++;
            }
        }

        return count;
    }

    private static int CountWarm(PngImage image, Vector2 centre, int reach)
    {
        var warm = 0;
        // The square is cut to the picture's edges, so a centre near a border counts fewer pixels
        // instead of reading outside.
        for (var y = Math.Max(0, (int)centre.Y - reach); y < Math.Min(image.Height, (int)centre.Y + reach); y++)
        {
            for (var x = Math.Max(0, (int)centre.X - reach); x < Math.Min(image.Width, (int)centre.X + reach); x++)
            {
                var p = image[x, y];
                // The last condition drops pale tones: red 210 with blue 80 passes the single
                // limits, but their difference of 130 is too small.
                if (p.R > 200 && p.G > 60 && p.B < 90 && p.R - p.B > 140) warm++;
            }
        }

        return warm;
    }
}
