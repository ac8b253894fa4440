/*
 * Runs the launcher for a fixed number of frames in a real window and judges the result by the
 * pixels of the picture it saves. The picture is first checked as a whole, for its size and for
 * variety of colour. Then a second debug view is laid out without a window, at the same size, to
 * learn where each widget should lie, and pixels of the expected colour are counted inside those
 * rectangles. The run's picture, data and preferences go to a folder of the test's own, removed in
 * Dispose.
 */
using System.Collections.Generic;
using System;
using System.IO;
using System.Linq;
using App.Hosting;
using Game.Services.Storage;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Tellus.Launcher;
using Ui.Views.Debug;

namespace Tellus.Desktop.Tests;

/// <summary>The real window opens once per process at most, so its tests never run beside anything else.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}

[Collection("Window")]
public sealed class WindowSmokeTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// A new GUID for each instance keeps files left by one run out of the next.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "tellus-smoke-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void The_launcher_opens_the_window_draws_the_debug_panel_and_saves_the_last_frame()
    {
        // The test creates neither this folder nor its parent, so the picture can be read back
        // only if the run makes them.
        var path = Path.Combine(_directory, "nested", "shot.png");

        var result = GameLauncher.Run(new LaunchOptions
        {
            Frames = 20, ScreenshotPath = path, OpenDebugPanel = true,
            Storage = new StorageLocation(Path.Combine(_directory, "data"), Path.Combine(_directory, "prefs.json")),
        });

        Assert.Equal(20, result.Frames);
        Assert.Equal(Path.GetFullPath(path), result.ScreenshotPath);
        var image = PngImage.Read(path);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var background = GameClient.Background;
        // The generated world fills the window under the interface: many colours, not a flat backdrop.
        var colours = new HashSet<(byte, byte, byte)>();
        // Every seventh pixel both ways is enough for a count of colours: 183 columns by 103 rows,
        // or 18849 samples.
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                colours.Add(image[x, y]);
            }
        }

        Assert.True(colours.Count > 30, "The world is not drawn: only " + colours.Count + " colours in the frame");

        // Where the panel's widgets lie on a window of this size, as the view lays them out.
        var view = LaidOutDebugView();
        var button = UiStyle.ButtonColor;
        // The fill must match exactly, but only 500 such pixels are asked for, because the label
        // covers part of the box.
        Assert.True(Count(image, view.openDebugButton.ScreenRect, p => p == (button.R8, button.G8, button.B8)) > 500,
            "The debug button's box is not drawn");
        Assert.True(Count(image, view.openDebugButton.ScreenRect, IsLight) > 20, "The debug button has no label");
        Assert.True(Count(image, view.fpsText.ScreenRect, IsYellow) > 20, "The frame rate is not drawn in yellow beside the button");
        // Opened at start: the panel body with the time scale's text over it.
        Assert.True(Count(image, view.rootGo.ScreenRect, p => p != (background.R8, background.G8, background.B8)) > 10000,
            "The open panel is not drawn");
        Assert.True(Count(image, view.timeScaleText.ScreenRect, IsLight) > 20, "The time scale's text is not drawn");
    }

    /// <summary>
    /// A run that fails early may leave no folder, and deleting a missing one would throw.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    private static DebugView LaidOutDebugView()
    {
        var root = new UiRoot();
        root.SetScreenSize(Width, Height);
        return root.CreateCanvas("Layout").Add(new DebugView());
    }

    private static bool IsLight((byte R, byte G, byte B) p) => p.R > 150 && p.G > 150 && p.B > 150;

    private static bool IsYellow((byte R, byte G, byte B) p) => p.R > 180 && p.G > 180 && p.B < 100;

    /// <summary>
    /// The rectangle is cut to the picture, so one from x -10 with width 30 counts columns 0 to 19.
    /// One wholly outside gives a negative extent, which is raised to 0 because Enumerable.Range
    /// throws on a negative count.
    /// </summary>
    private static int Count(PngImage image, Rect rect, Func<(byte R, byte G, byte B), bool> match)
    {
        var left = Math.Max(0, (int)rect.X);
        var top = Math.Max(0, (int)rect.Y);
        var right = Math.Min(image.Width, (int)(rect.X + rect.Width));
        var bottom = Math.Min(image.Height, (int)(rect.Y + rect.Height));
        return Enumerable.Range(top, Math.Max(0, bottom - top))
            .SelectMany(y => Enumerable.Range(left, Math.Max(0, right - left)).Select(x => image[x, y]))
            .Count(match);
    }
}
