using System;
using System.IO;
using System.Linq;
using Tellus.Launcher;

namespace Tellus.Desktop.Tests;

/// <summary>The real window opens once per process at most, so its tests never run beside anything else.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
}

[Collection("Window")]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "tellus-smoke-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void The_launcher_opens_the_window_draws_the_scene_and_saves_the_last_frame()
    {
        var path = Path.Combine(_directory, "nested", "shot.png");

        var result = GameLauncher.Run(new LaunchOptions { Frames = 20, ScreenshotPath = path });

        Assert.Equal(20, result.Frames);
        Assert.Equal(Path.GetFullPath(path), result.ScreenshotPath);
        var image = PngImage.Read(path);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.CountColours() > 1, "The screenshot is one flat colour");
        var background = EmptySceneClient.Background;
        Assert.Equal((background.R8, background.G8, background.B8), image[image.Width - 1, image.Height - 1]);
        // The frame-rate text sits in the top-left corner, bright on the dark background.
        var textPixels = Enumerable.Range(0, 40).SelectMany(y => Enumerable.Range(0, 200).Select(x => image[x, y]))
            .Count(p => p.R > 150 && p.G > 150 && p.B > 150);
        Assert.True(textPixels > 20, "No text drawn in the top-left corner, found " + textPixels + " bright pixels");
    }

    public void Dispose()
    {
        if (Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
