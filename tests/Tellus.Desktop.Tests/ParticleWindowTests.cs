/*
 * Runs preview clients in a real desktop window for a fixed number of frames and judges the result
 * from the saved screenshot. Shoot is the path both tests take: it builds the host, makes the
 * client from the host's input, runs it to the frame limit and reads the picture back. One test
 * compares three effect scenes with a picture of the bare ground, the other looks for warm pixels
 * at chosen tiles.
 */
using System;
using System.IO;
using System.Numerics;
using DevTools.Previews;
using Game.Views.Map;
using Game.Views.Particles;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The particle effects drawn in a real window over the preview ground, through the scene's particle drawers. Set
/// TELLUS_SCREENSHOT_DIR to keep the pictures (particles-weather.png, particles-destruction.png,
/// particles-ground.png, and the bare ground of each) for a look.
/// </summary>
[Collection("Window")]
public sealed class ParticleWindowTests : IDisposable
{
    /// <summary>
    /// Shared by the bare and the effect pictures, so the same pixel shows the same spot of ground
    /// in both and they can be compared.
    /// </summary>
    private const float CameraSize = 10f;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public ParticleWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-particles-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    [DisplayFact]
    public void Each_preview_scene_draws_its_effects_over_the_ground()
    {
        var bare = Shoot("particles-bare.png", 3, input => new TileMapPreview(input, CameraSize));

        foreach (var (scene, frames, file) in new[]
                 {
                     (EParticlePreviewScene.Weather, 45, "particles-weather.png"),
                     (EParticlePreviewScene.Destruction, 40, "particles-destruction.png"),
                     (EParticlePreviewScene.Ground, 20, "particles-ground.png"),
                 })
        {
            // Shoot calls the factory before it runs the host, so the preview is set by the time
            // Shoot returns and its count can be read.
            ParticlePreview? preview = null;
            var image = Shoot(file, frames, input => preview = new ParticlePreview(input, scene, CameraSize));

            Assert.True(preview!.DrawnCount > 50, scene + " drew only " + preview.DrawnCount + " particles");
            var changed = 0;
            for (var y = 0; y < image.Height; y += 2)
            {
                for (var x = 0; x < image.Width; x += 2)
                {
                    // The distance sums three channels, so it runs from 0 to 765. A shift of 13 in
                    // each gives 39 and is ignored, 14 gives 42 and counts.
                    if (Distance(image[x, y], bare[x, y]) > 40)
                    {
                        changed++;
                    }
                }
            }

            Assert.True(changed > 800, scene + " changed only " + changed + " sampled pixels of the ground");
        }
    }

    [DisplayFact]
    public void Flames_glow_warm_over_the_ground_where_they_burn()
    {
        ParticlePreview? preview = null;
        var image = Shoot("particles-flames.png", 10, input => preview = new ParticlePreview(input, EParticlePreviewScene.Ground, CameraSize));

        // The flames burn on the tiles from 10 to 5 left of the centre, 2 below to 1 above it.
        var camera = preview!.Ground.Camera.GetRenderCamera(image.Width, image.Height);
        var warm = 0;
        var total = 0;
        // Six columns by four rows make 24 tiles, so the final check needs at least 13 warm ones.
        for (var x = -10; x <= -5; x++)
        {
            for (var y = -2; y <= 1; y++)
            {
                var at = camera.WorldToScreen(new Vector2(x, y));
                var p = image[(int)at.X, (int)at.Y];
                total++;
                // Red must lead blue, which keeps plain white out: (230, 150, 90) passes, (255,
                // 255, 255) does not.
                if (p.R > 200 && p.G > 110 && p.R > p.B + 60)
                {
                    warm++;
                }
            }
        }

        Assert.True(warm * 2 > total, warm + " of " + total + " flame tiles look warm");
    }

    private PngImage Shoot(string file, int frames, Func<Tellus.Engine.Input.IInputState, Tellus.Engine.Hosting.IGameLoopClient> make)
    {
        var path = Path.Combine(_directory, file);
        var host = new DesktopHost(new DesktopHostOptions { FrameLimit = frames, ScreenshotPath = path, EnableAudio = false });
        // The host must exist first, because the client is built on its input.
        host.Run(make(host.Input));
        return PngImage.Read(path);
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    public void Dispose()
    {
        // Only the temporary folder is deleted; a folder named by the variable is the developer's
        // and stays.
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }
}
