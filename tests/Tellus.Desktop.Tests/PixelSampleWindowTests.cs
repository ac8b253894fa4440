using System;
using System.IO;
using DevTools.Previews.Pixels;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The two developer samples in a real window, tapped once by script (the A key's redraw) before the shot. Set
/// TELLUS_SCREENSHOT_DIR to keep the pictures (sample-blink.png, sample-colored.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class PixelSampleWindowTests
{
    [DisplayFact]
    public void The_blink_sample_lights_its_pixels_and_the_coloured_sample_gives_them_many_colours()
    {
        var keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
        var directory = string.IsNullOrWhiteSpace(keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-samples-" + Guid.NewGuid().ToString("N"))
            : keep;

        var blink = Shoot(PixelSample.Blink, Path.Combine(directory, "sample-blink.png"));
        var colored = Shoot(PixelSample.Colored, Path.Combine(directory, "sample-colored.png"));

        // Lit pixels of the blink sample are a warm white well above the dark backdrop.
        var (r, g, _) = blink[blink.Width / 2, blink.Height / 2];
        Assert.True(r > 150 && g > 150, "the blink sample's middle is not lit: " + r + ", " + g);
        var colours = new System.Collections.Generic.HashSet<(byte, byte, byte)>();
        for (var x = colored.Width / 3; x < colored.Width * 2 / 3; x += 7)
            colours.Add(colored[x, colored.Height / 2]);
        Assert.True(colours.Count > 20, "the coloured sample shows only " + colours.Count + " colours");
    }

    private static PngImage Shoot(PixelSample sample, string path)
    {
        var host = new DesktopHost(new DesktopHostOptions { FrameLimit = 5, ScreenshotPath = path, EnableAudio = false });
        var scene = new PixelSampleScene(sample, host.Clock, host.Input);
        host.Run(new TapOnce(scene));
        return PngImage.Read(path);
    }

    // The window gets no real input under a virtual display: the grid is redrawn once, as the A key would.
    private sealed class TapOnce(PixelSampleScene scene) : IGameLoopClient
    {
        private int _frame;

        public void Start() => scene.Start();

        public void FixedTick() => scene.FixedTick();

        public void Tick()
        {
            scene.Tick();
            if (_frame++ == 1)
            {
                scene.Blink?.Redraw(scene.ShaderTime);
                scene.Colored?.Redraw(scene.ShaderTime);
            }
        }

        public void LateTick() => scene.LateTick();

        public void Render(IRenderer renderer) => scene.Render(renderer);

        public void Stop() => scene.Stop();
    }
}
