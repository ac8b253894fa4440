using System;
using System.Collections.Generic;
using System.IO;
using Ui.Localization;

namespace Tellus.Desktop.Tests;

/// <summary>
/// Pictures of the game's interface in a real window with the shipped font: one window scene in the given language,
/// each shot's presses made on its first frames once the game is loaded, its picture taken on its last frame.
/// </summary>
internal static class WindowShots
{
    /// <summary>
    /// Runs the shots and returns each picture's path, named "{prefix}-{shot}.png" in <paramref name="directory"/>;
    /// with <paramref name="tutorial"/> the game is on its first start and shows the tutorial.
    /// </summary>
    public static Dictionary<string, string> Run(string directory, string prefix, Language language, int framesPerShot,
        IReadOnlyList<(string Name, IReadOnlyList<Action<WindowGame>> Presses)> shots, bool tutorial = false)
    {
        Directory.CreateDirectory(directory);
        var paths = new Dictionary<string, string>();
        foreach (var (name, _) in shots)
            paths[name] = Path.Combine(directory, prefix + "-" + name + ".png");
        using (var game = new WindowGame(new WindowGameOptions { Language = language, Tutorial = tutorial, AllLetters = true }))
        {
            foreach (var (name, presses) in shots)
            {
                for (var frame = 0; frame < framesPerShot; frame++)
                {
                    if (frame < presses.Count) presses[frame](game);
                    if (frame == framesPerShot - 1) game.Screenshot(paths[name]);
                    else game.Step();
                }
            }
        }

        foreach (var path in paths.Values)
            Assert.True(File.Exists(path), "No picture " + path);
        return paths;
    }
}
