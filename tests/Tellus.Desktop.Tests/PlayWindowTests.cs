using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using App.Composition;
using App.Hosting;
using Db.Build;
using Db.Tools;
using Game.Services.Brushes;
using Game.Services.Tools;
using Game.Views.Touch;
using Tellus.Engine.Mathematics;
using Tellus.Launcher;
using Ui.Cameras;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The generated world in a real window, near and far, and after strokes of a few landscape tools laid through the
/// touch surface as a finger would. Set TELLUS_SCREENSHOT_DIR to keep the pictures (play-near.png, play-far.png,
/// play-tools.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class PlayWindowTests : IDisposable
{
    private const int Seed = 7;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public PlayWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-play-" + Guid.NewGuid().ToString("N"))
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
    public void Far_shows_the_whole_map_with_the_backdrop_around_it_near_fills_the_window()
    {
        var near = PngImage.Read(Run("play-near.png", frames: 5, script: _ => { }));
        var far = PngImage.Read(Run("play-far.png", frames: 5, script: game => game.Resolve<ISceneCamera>().Size = 60f));

        var background = GameClient.Background;
        var backdrop = (background.R8, background.G8, background.B8);
        // At the widest zoom the 128 tiles of the map's height fit in the window with room to spare on the sides.
        Assert.Equal(backdrop, far[4, far.Height / 2]);
        Assert.Equal(backdrop, far[far.Width - 4, far.Height / 2]);
        Assert.NotEqual(backdrop, far[far.Width / 2, far.Height / 2]);
        Assert.NotEqual(backdrop, near[4, near.Height / 2]);
        Assert.NotEqual(backdrop, near[near.Width - 4, near.Height / 2]);
    }

    [DisplayFact]
    public void Strokes_of_landscape_tools_change_the_ground_on_screen()
    {
        // Rows of the window (y down) each tool strokes across, left to right.
        var strokes = new (EToolType Tool, float Row)[]
        {
            (EToolType.Sand, 240f),
            (EToolType.Rock, 330f),
            (EToolType.GroundForest, 420f),
            (EToolType.Water, 510f),
        };
        const float from = 300f;
        const float to = 980f;
        const float step = 8f;
        var framesPerStroke = (int)((to - from) / step) + 3;
        GameApp? played = null;
        var path = Run("play-tools.png", frames: 10 + strokes.Length * framesPerStroke, script: game =>
        {
            played = game.App;
            game.Brush(DeveloperToolKeys.BrushName, 4);
            // As the D key would: the held finger paints its whole path.
            game.Resolve<IBrushService>().IsDrawModeActive = true;
            game.Step();
            foreach (var (tool, row) in strokes)
            {
                var points = new List<Vector2>();
                for (var x = from; x <= to; x += step) points.Add(new Vector2(x, row));
                game.Pick(tool);
                game.StrokeScreen(points);
            }
        });

        var image = PngImage.Read(path);
        Assert.NotNull(played);
        // The middle of each stroke: its tiles are what the tool lays, and the sand and rock look their part.
        var sand = PixelAt(image, new Vector2(640f, 240f));
        Assert.True(sand.R > 180 && sand.G > 150 && sand.B < sand.G, "The sand stroke looks like " + sand);
        var rock = PixelAt(image, new Vector2(640f, 330f));
        Assert.True(Math.Abs(rock.R - rock.B) < 25 && rock.R is > 90 and < 190, "The rock stroke looks like " + rock);
    }

    // The mean colour of a 7 x 7 patch, so one speck of the tile art does not decide.
    private static (int R, int G, int B) PixelAt(PngImage image, Vector2 centre)
    {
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

    // The game of a developer's run on a seeded world in the window, from its first frame once the game is loaded
    // and the loading screen closed: the script steps as it needs, and the picture is of the frame numbered
    // `frames` from 1.
    private string Run(string file, int frames, Action<WindowGame> script)
    {
        var path = Path.Combine(_directory, file);
        using var game = new WindowGame(new WindowGameOptions { BuildType = EBuildType.Debug, Seed = Seed });
        script(game);
        var taken = game.Frame;
        Assert.True(taken < frames, "The script ran " + taken + " of the picture's " + frames + " frames");
        game.Step(frames - 1 - taken);
        game.Screenshot(path);
        return path;
    }
}
