/*
 * Checks when SceneManager carries out loads and unloads, and in which order scenes start, run and
 * stop. LoadScene acts at once, while the async calls queue an operation that a later Update
 * completes. The scenes are LoggingScene objects writing to one shared log, so the order of its
 * entries is the order of the calls.
 */
using System;
using System.Collections.Generic;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Tellus.Engine.Scenes;

namespace Tellus.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private readonly List<string> _log = new();
    private readonly SceneManager _scenes = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the log and the manager start empty and only
    /// these two names are registered.
    /// </summary>
    public SceneManagerTests()
    {
        _scenes.Register("Splash", () => new LoggingScene("Splash", _log));
        _scenes.Register("Game", () => new LoggingScene("Game", _log));
    }

    [Fact]
    public void A_load_finishes_in_the_next_update_and_an_unload_asked_by_its_completion_in_the_one_after()
    {
        _scenes.LoadScene("Splash");
        var load = _scenes.LoadSceneAsync("Game", LoadSceneMode.Additive);
        SceneOperation? unload = null;
        // This handler runs inside Update, so the unload is queued while operations are being
        // processed; it must wait for the following Update, hence its progress of 0 after the
        // first one.
        load.Completed += _ => unload = _scenes.UnloadSceneAsync("Splash");

        Assert.Equal((0f, false), (load.Progress, load.IsDone));
        _scenes.Update();
        Assert.Equal((1f, true), (load.Progress, load.IsDone));
        Assert.Equal(new[] { "Splash", "Game" }, _scenes.LoadedScenes);
        Assert.Equal(0f, unload!.Progress);
        _scenes.Update();

        Assert.True(unload.IsDone);
        Assert.Equal(new[] { "Game" }, _scenes.LoadedScenes);
        Assert.Equal(new[] { "Splash start", "Game start", "Splash stop" }, _log);
    }

    [Fact]
    public void Loaded_scenes_run_their_phases_in_load_order_and_a_single_load_replaces_them_all()
    {
        _scenes.LoadScene("Splash");
        _scenes.LoadSceneAsync("Game", LoadSceneMode.Additive);
        _scenes.Update();
        _log.Clear();

        _scenes.Tick();
        _scenes.LoadSceneAsync("Splash", LoadSceneMode.Single);
        _scenes.Update();

        // A single load stops the old scenes in reverse load order before the new one starts, even
        // when the new scene has the same name as an old one.
        Assert.Equal(new[] { "Splash tick", "Game tick", "Game stop", "Splash stop", "Splash start" }, _log);
        Assert.Equal("Splash", _scenes.ActiveScene);
    }

    [Fact]
    public void Only_a_loaded_scene_becomes_active_and_an_unknown_scene_cannot_load()
    {
        _scenes.LoadScene("Splash");

        // Game is registered but not loaded, so the call returns false and the active scene stays
        // as it was.
        Assert.False(_scenes.SetActiveScene("Game"));
        Assert.Equal("Splash", _scenes.ActiveScene);
        Assert.Equal("[SceneManager] No scene is named Menu",
            Assert.Throws<InvalidOperationException>(() => _scenes.LoadSceneAsync("Menu", LoadSceneMode.Additive)).Message);
        Assert.Throws<InvalidOperationException>(() => _scenes.Register("Game", () => new LoggingScene("Game", _log)));
    }

    private sealed class LoggingScene(string name, List<string> log) : IGameLoopClient
    {
        public void Start() => log.Add(name + " start");

        public void FixedTick() => log.Add(name + " fixed");

        public void Tick() => log.Add(name + " tick");

        public void LateTick() => log.Add(name + " late");

        public void Render(IRenderer renderer) => log.Add(name + " render");

        public void Stop() => log.Add(name + " stop");
    }
}
