using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using App.Composition;
using App.Hosting;
using Db.Build;
using Db.Tools;
using Game.Services.Tools.Strategies;
using Ui.Cameras;

namespace Tellus.Desktop.Tests;

/// <summary>
/// Each family of nature and destruction in a real window, in play: falling rain and snow, heat shimmer and the
/// plague's cloud, a lightning strike, flames and lava rain, bombs and their blasts, the earthquake, the volcano
/// throwing lava and the death cloud, over the clouds' drift. Set TELLUS_SCREENSHOT_DIR to keep the pictures
/// (nature-*.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class NatureWindowTests : IDisposable
{
    private const int Seed = 7;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public NatureWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-nature-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    // Each family: the tools used, where (world points near the camera's centre), for how many frames they are
    // held, and when the picture is taken.
    // The middle of the seed-7 world is a lake; the volcano and the seeds go on the meadow up and to the right.
    public static TheoryData<string, EToolType[], int, int, float, float> Families => new()
    {
        { "weather", new[] { EToolType.Rain, EToolType.Freezing, EToolType.Heat, EToolType.Plague, EToolType.Death }, 20, 22, 0f, 0f },
        { "fire-lava", new[] { EToolType.Fire, EToolType.LavaRain }, 30, 34, 0f, 0f },
        { "blasts", new[] { EToolType.Grenade, EToolType.NapalmBomb, EToolType.MegaBomb, EToolType.Lightning, EToolType.Earthquake }, 1, 33, 0f, 0f },
        { "volcano-seeds", new[] { EToolType.Volcano, EToolType.PlantSeeds }, 1, 70, 8f, 5f },
    };

    [DisplayTheory]
    [MemberData(nameof(Families))]
    public void Each_family_of_nature_and_destruction_shows_in_the_window(string family, EToolType[] tools, int held, int shot,
        float atX, float atY)
    {
        var before = PngImage.Read(Run("nature-" + family + "-before.png", shot, (_, _) => { }));
        var after = PngImage.Read(Run("nature-" + family + ".png", shot, (game, frame) =>
        {
            if (frame > held) return;
            if (frame == 1) game.Brush("circle", 4);
            var strategies = game.App.Game.Container.ResolveAll<IUseToolStrategy>();
            for (var i = 0; i < tools.Length; i++)
            {
                var strategy = strategies.Single(s => s.Type == tools[i]);
                var at = new Vector2(atX + (i - (tools.Length - 1) * 0.5f) * 9f, atY);
                strategy.Use(at);
                if (frame == held) strategy.Stop();
            }
        }));

        // The middle of the window, where the tools were used, looks different from the same world left alone.
        var differing = 0;
        for (var y = after.Height / 4; y < after.Height * 3 / 4; y += 4)
        {
            for (var x = after.Width / 4; x < after.Width * 3 / 4; x += 4)
            {
                if (after[x, y] != before[x, y]) differing++;
            }
        }

        Assert.True(differing > 100, family + ": " + differing + " sampled pixels differ");
    }

    // The game of a developer's run on the seeded world in the window, the script called at the start of every
    // frame's tick once the game is loaded, with the frame's number from 1; the picture is of the last frame.
    private string Run(string file, int frames, Action<WindowGame, int> script)
    {
        var path = Path.Combine(_directory, file);
        using var game = new WindowGame(new WindowGameOptions { BuildType = EBuildType.Debug, Seed = Seed });
        for (var frame = 1; frame <= frames; frame++)
        {
            script(game, frame);
            if (frame < frames) game.Step();
            else game.Screenshot(path);
        }

        return path;
    }
}
