/*
 * Renders the preview world from three camera positions and checks the colours of the ground in
 * each saved picture. For each entry of Expectations, Check looks for a visible tile surrounded by
 * its own kind, averages the pixels at its centre and applies the entry's colour rule. The camera
 * is taken for the picture's own size, so that world positions land on the right pixels. The
 * constructor picks the folder, and Dispose removes it only if it is a temporary one.
 */
using System;
using System.IO;
using System.Numerics;
using Db.Tiles;
using DevTools.Previews;
using Game.Views.Map;
using Tellus.Engine.Rendering;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The ground drawn in a real window from cached chunk textures. Set TELLUS_SCREENSHOT_DIR to keep the pictures
/// (ground-shore.png, ground-hills.png, ground-far.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class GroundWindowTests : IDisposable
{
    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public GroundWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-ground-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    [DisplayFact]
    public void The_preview_world_shows_each_ground_in_its_own_colours_near_and_far()
    {
        Check("ground-shore.png", cameraSize: 9f, new Vector2(-14f, 2f));
        Check("ground-hills.png", cameraSize: 10f, new Vector2(26f, -6f));
        Check("ground-far.png", cameraSize: 34f, Vector2.Zero);
    }

    private void Check(string file, float cameraSize, Vector2 cameraPosition)
    {
        var path = Path.Combine(_directory, file);
        var host = new DesktopHost(new DesktopHostOptions { FrameLimit = 3, ScreenshotPath = path, EnableAudio = false });
        // The preview takes the host's input, so the host has to be built first.
        var preview = new TileMapPreview(host.Input, cameraSize, cameraPosition);

        host.Run(preview);

        var image = PngImage.Read(path);
        var camera = preview.Camera.GetRenderCamera(image.Width, image.Height);
        var checkedTiles = 0;
        foreach (var (type, looks) in Expectations)
        {
            if (!TryFindVisible(preview.Types, type, camera, image.Width, image.Height, out var screen))
            {
                // A type that is out of view is passed over, not failed; the count below keeps a
                // view with hardly any checked ground from passing.
                continue;
            }

            var pixel = Average(image, screen);
            Assert.True(looks(pixel), type + " at screen " + screen + " looks like " + pixel + " in " + file);
            checkedTiles++;
        }

        Assert.True(checkedTiles >= 3, "Only " + checkedTiles + " ground types were in view in " + file);
        var edge = image[0, 0];
        var background = TileMapPreview.Background;
        // When the middle of the world's left edge is in view, the picture's left side reaches the
        // edge or beyond, so the corner pixel must be background. Otherwise the corner may show
        // ground and is not compared.
        if (!camera.VisibleWorldRect(image.Width, image.Height).Contains(new Vector2(-TileMapPreview.WorldWidth / 2f, 0f)))
        {
            return;
        }

        Assert.Equal((background.R8, background.G8, background.B8), edge);
    }

    /// <summary>
    /// The rules compare channels loosely instead of asking for exact colours, since the art varies
    /// within a tile. For example, (40, 90, 140) passes as Water: 140 is above 40 + 40 and above 90
    /// + 15.
    /// </summary>
    private static readonly (ETileType Type, Func<(int R, int G, int B), bool> Looks)[] Expectations =
    {
        (ETileType.Water, p => p.B > p.R + 40 && p.B > p.G + 15),
        (ETileType.Sand, p => p.R > 180 && p.G > 150 && p.B < p.G),
        (ETileType.Plain, p => p.G > p.R + 20 && p.G > p.B + 30),
        (ETileType.Forest, p => p.G > p.R + 15 && p.G < 160),
        (ETileType.Rock, p => Math.Abs(p.R - p.B) < 25 && p.R is > 90 and < 190),
        (ETileType.SnowRock, p => p.R > 150 && p.B > 150),
        (ETileType.YellowLava, p => p.R > 200 && p.G > 130 && p.B < 120),
        (ETileType.RedLava, p => p.R > p.G + 40 && p.R > p.B + 40),
    };

    // The centre of the first tile of the type whose whole square lies on the screen, away from its borders.
    private static bool TryFindVisible(ETileType[,] types, ETileType type, WorldCamera camera, int width, int height, out Vector2 screen)
    {
        var w = types.GetLength(0);
        var h = types.GetLength(1);
        for (var i = 1; i < w - 1; i++)
        {
            for (var j = 3; j < h - 1; j++)
            {
                // Four neighbours of the same type keep the sampled pixels clear of other ground;
                // the loop bounds keep these lookups inside the array.
                if (types[i, j] != type || types[i - 1, j] != type || types[i + 1, j] != type ||
                    types[i, j - 1] != type || types[i, j + 1] != type)
                {
                    continue;
                }

                // Grid indices become world positions centred on zero, one unit a tile: in a grid
                // 80 wide, index 10 lies at 10 - 40 = -30.
                screen = camera.WorldToScreen(new Vector2(i - w / 2, j - h / 2));
                // The margin of 8 pixels leaves room for Average, which reads 3 pixels to each
                // side of the centre.
                if (screen.X >= 8 && screen.Y >= 8 && screen.X < width - 8 && screen.Y < height - 8)
                {
                    return true;
                }
            }
        }

        screen = default;
        return false;
    }

    // The tile's mean colour over its middle, so one dark speck of the art does not decide.
    private static (int R, int G, int B) Average(PngImage image, Vector2 centre)
    {
        // The patch is 7 by 7, so n ends at 49, and the integer division drops the fraction.
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -3; dy <= 3; dy++)
        {
            for (var dx = -3; dx <= 3; dx++)
            {
                var p = image[(int)centre.X + dx, (int)centre.Y + dy];
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }

        return (r / n, g / n, b / n);
    }

    public void Dispose()
    {
        // A folder named by the user is left alone. The existence test covers a run that ended
        // before the folder was made.
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
