using System;
using System.Collections.Generic;
using System.IO;
using App.Composition;
using App.SceneFlow;
using Db.Build;
using Raylib_cs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Ui.Localization;

namespace Tellus.Desktop.Tests;

/// <summary>
/// Pictures of the game's interface in a real window with the shipped font: one window in the given language, each
/// shot's presses made on its first frames once the game is loaded, its picture read back on its last frame.
/// </summary>
internal static class WindowShots
{
    // The frames the window shows the loading screen: the game scene loads, the splash goes, the game settles,
    // then the consent's two frames.
    private const int StartFrames = 2 + SceneService.SettleFrames + 2;

    /// <summary>
    /// Runs the shots and returns each picture's path, named "{prefix}-{shot}.png" in <paramref name="directory"/>;
    /// with <paramref name="tutorial"/> the game is on its first start and shows the tutorial.
    /// </summary>
    public static Dictionary<string, string> Run(string directory, string prefix, Language language, int framesPerShot,
        IReadOnlyList<(string Name, IReadOnlyList<Action<GameApp>> Presses)> shots, bool tutorial = false)
    {
        Directory.CreateDirectory(directory);
        var paths = new Dictionary<string, string>();
        foreach (var (name, _) in shots)
            paths[name] = Path.Combine(directory, prefix + "-" + name + ".png");
        var host = new DesktopHost(new DesktopHostOptions
        {
            FrameLimit = shots.Count * framesPerShot + StartFrames + 2,
            EnableAudio = false,
            FontCodepoints = TextGlyphs.Codepoints(LocalizationData.Load()),
        });
        using var game = GameApp.Create(host.Clock, host.Input, host.FrameProvider, host.Lifetime, new GameAppOptions
        {
            SkipTutorial = !tutorial,
            BuildSetting = new BuildSetting(EBuildType.Release, EStoreType.Editor),
            Seed = 7,
            Contexts = new Contexts(),
            Log = _ => { },
            SystemLanguage = new FixedLanguage(language),
        });
        game.Start();
        host.Run(new ScriptedClient(game, shots, paths, framesPerShot));
        foreach (var path in paths.Values)
            Assert.True(File.Exists(path), "No picture " + path);
        return paths;
    }

    private sealed class FixedLanguage(Language language) : ISystemLanguage
    {
        public Language Language { get; } = language;
    }

    private sealed class ScriptedClient(GameApp game, IReadOnlyList<(string Name, IReadOnlyList<Action<GameApp>> Presses)> shots,
        Dictionary<string, string> paths, int framesPerShot) : IGameLoopClient
    {
        private int _frame;

        public void Start() => game.Client.Start();

        public void FixedTick() => game.Client.FixedTick();

        public void Tick()
        {
            if (game.IsLoaded)
            {
                var shot = _frame / framesPerShot;
                var step = _frame % framesPerShot;
                if (shot < shots.Count && step < shots[shot].Presses.Count)
                    shots[shot].Presses[step](game);
                _frame++;
            }

            game.Client.Tick();
        }

        public void LateTick() => game.Client.LateTick();

        public void Render(IRenderer renderer)
        {
            game.Client.Render(renderer);
            var shot = (_frame - 1) / framesPerShot;
            if (_frame > 0 && _frame % framesPerShot == 0 && shot < shots.Count)
            {
                // Read back before the buffers swap, with Raylib's batched draws flushed into the back buffer.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                try
                {
                    Raylib.ExportImage(image, paths[shots[shot].Name]);
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
        }

        public void Stop() => game.Client.Stop();
    }
}
