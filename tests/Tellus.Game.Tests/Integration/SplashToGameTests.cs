/*
 * Starts the composed game at the splash and steps the host by hand, checking which scenes are
 * loaded and what the loading window shows. The game is created unstarted, so each test chooses
 * when loading begins. One test turns each frame into a line of text through Describe and compares
 * the whole timeline; the other counts the frames until the loading window closes.
 */
using System;
using System.Collections.Generic;
using App.SceneFlow;
using Ui.Windows.Loading;

namespace Tellus.Game.Tests.Integration;

/// <summary>The composed game from the splash into the game scene, frame by frame as the loading queue runs it.</summary>
[Collection("Global state")]
public sealed class SplashToGameTests : IDisposable
{
    private readonly TestGame _game = new(TestGameOptions.GameDefaults with
    {
        MapSide = 8, Ground = global::Db.Tiles.ETileType.GroundPlain, Started = false,
    });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_splash_loads_the_game_beside_it_leaves_and_then_the_game_context_comes_up_under_the_loading_progress()
    {
        // The app starts before the host does; until the host starts the client, the scene service
        // has no current loading queue.
        _game.App.Start();
        var sceneService = _game.App.Project.Container.Resolve<ISceneService>();
        Assert.Null(sceneService.Current);

        _game.Host.Start(_game.App.Client);
        // The first entry is taken before any step, so three entries cover frames 0, 1 and 2.
        var timeline = new List<string> { Describe(sceneService) };
        for (var frame = 1; frame <= 2; frame++)
        {
            _game.Host.Step();
            timeline.Add(Describe(sceneService));
        }

        Assert.Equal(new[]
        {
            "0 Splash active:Splash game:none loading:shown",
            "0.5 Splash,Game active:Game game:loaded loading:shown bar:0.5",
            "1 Game active:Game game:started loading:shown bar:1",
        }, timeline);
    }

    [Fact]
    public void The_loading_window_closes_after_the_settling_frames_and_the_two_frames_of_the_desktops_consent()
    {
        _game.ShowSplash();
        _game.Host.Step(2);
        Assert.True(_game.App.IsGameStarted);
        var queue = Assert.IsType<LoadingProcessor>(_game.App.Project.Container.Resolve<ISceneService>().Current);

        // The queue finishes on the second frame after the settling ones: still open after
        // SettleFrames + 1, closed one step later.
        _game.Host.Step(SceneService.SettleFrames + 1);
        Assert.False(queue.IsFinished);
        Assert.NotNull(_game.App.UiRoot.FindActive(FullScreenView.ViewName));
        _game.Host.Step();

        Assert.True(queue.IsFinished);
        Assert.Null(_game.App.UiRoot.FindActive(FullScreenView.ViewName));
    }

    /// <summary>
    /// The invariant culture keeps 0.5 from turning into 0,5 on a machine with another locale,
    /// which would break the text comparison.
    /// </summary>
    private static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs a current loading queue, so it may be called only after the host has started. The bar
    /// is left out at frame 0, which is why the first line of the timeline has none.
    /// </summary>
    private string Describe(ISceneService sceneService)
    {
        var scenes = _game.App.Scenes;
        var game = !scenes.IsLoaded(SceneNames.Game) ? "none" : _game.App.IsGameStarted ? "started" : "loaded";
        var loading = _game.App.UiRoot.FindActive(FullScreenView.ViewName) is FullScreenView view
            ? " loading:shown" + (_game.Host.Frame > 0 ? " bar:" + Number(view.slider.Value) : "")
            : " loading:hidden";
        return Number(sceneService.Current!.Progress) + " " + string.Join(",", scenes.LoadedScenes) + " active:"
            + scenes.ActiveScene + " game:" + game + loading;
    }
}
