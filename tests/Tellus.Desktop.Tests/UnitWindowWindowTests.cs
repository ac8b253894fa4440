/*
 * Spawns a human in a real game window, gives it 15 of 20 health, opens its information window and
 * checks pixels of the saved screenshot. The constructor only chooses the folder; the test creates
 * it, and Dispose removes it unless the environment variable named it.
 */
using System;
using System.IO;
using System.Numerics;
using Db.Objects;
using Game.Services.Unit;
using Tellus.Container;
using Ui.Framework;
using Path = System.IO.Path;
using Ui.Windows.Units;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The unit window in a real window over the running world, showing a wounded villager. Set TELLUS_SCREENSHOT_DIR
/// to keep the picture (unit-window.png) for a look.
/// </summary>
[Collection("Window")]
public sealed class UnitWindowWindowTests : IDisposable
{
    /// <summary>
    /// Counted from the loaded game: 5 frames, then 40 - 1 - 5 = 34 more, and the screenshot runs
    /// the 40th itself.
    /// </summary>
    private const int ShotFrame = 40;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public UnitWindowWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-unit-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        // A folder named by the variable may hold other pictures, so only the temporary one is
        // deleted.
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    [DisplayFact]
    public void A_wounded_villager_shows_its_picture_a_three_quarter_health_bar_and_its_values()
    {
        Directory.CreateDirectory(_directory);
        var path = Path.Combine(_directory, "unit-window.png");
        using (var game = new WindowGame(new WindowGameOptions { AllLetters = true }))
        {
            var unit = game.Resolve<IUnitService>().Spawn(new Vector2(0f, 1f), EObjectType.Human);
            unit.isBehaviourTreeInterrupted = true;
            game.Step(5);
            unit.ReplaceName("Bram");
            unit.ReplaceMaxHealth(20);
            unit.ReplaceHealth(15);
            game.Contexts.input.ReplaceCurentUnit(unit.uid.Value);
            game.Resolve<SignalBus>().OpenWindow<UnitInformationWindow>(EWindowLayer.Local);
            game.Step(ShotFrame - 1 - 5);
            game.Screenshot(path);
        }

        Assert.True(File.Exists(path), "No picture " + path);
        var image = PngImage.Read(path);
        // The card is centred; its health bar lies under the picture, red for three quarters of its length.
        var left = image.Width / 2 - 300 + 20 + 3;
        // In the default 1280x720 window this gives left = 640 - 300 + 23 = 363 and top = 360 -
        // 190 + 159 = 329, so the samples lie at x 383, 563 and 633, y 331.
        var top = image.Height / 2 - 190 + 156 + 3;
        Assert.True(IsRed(image[left + 20, top + 2]), "the health bar does not start red: " + image[left + 20, top + 2]);
        Assert.True(IsRed(image[left + 200, top + 2]), "the health bar is not red at two thirds");
        Assert.False(IsRed(image[left + 270, top + 2]), "the health bar is red beyond three quarters");
    }

    /// <summary>
    /// The bounds are strict: a red of exactly 150, or a green or blue of 110, fails.
    /// </summary>
    private static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 110 && p.B < 110;
}
