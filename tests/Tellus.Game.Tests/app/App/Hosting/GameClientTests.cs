/*
 * Checks the order in which one frame reaches the project, the open scene and the interface. Both
 * containers bind a recorder that writes its owner's name and phase to one shared list, so the
 * order of the list is the order of the calls. The project is started first, the scene context is
 * built on it, and the client opens that scene by its registered name.
 */
using System.Collections.Generic;
using App.Hosting;
using Tellus.Container;
using Tellus.Engine.Input;
using R3;
using Tellus.Engine.Ui;

namespace Tellus.Game.Tests.App.Hosting;

public sealed class GameClientTests
{
    private sealed class Ticker(List<string> log, string name) : ITickable, IFixedTickable, ILateTickable
    {
        public void Tick() => log.Add(name + " tick");

        public void FixedTick() => log.Add(name + " fixed");

        public void LateTick() => log.Add(name + " late");
    }

    [Fact]
    public void The_project_moves_before_the_scene_in_every_phase()
    {
        var log = new List<string>();
        var project = new ProjectContext(new MethodInstaller(c =>
            c.BindInterfacesTo<Ticker>().AsSingle().WithArguments(log, "project")));
        project.Start();
        var scene = new SceneContext("GameContext", project, new MethodInstaller(c =>
            c.BindInterfacesTo<Ticker>().AsSingle().WithArguments(log, "scene")));
        var root = new UiRoot();
        var scenes = new Tellus.Engine.Scenes.SceneManager();
        scenes.Register("Scene", () => new SceneLoopClient(scene));
        var client = new GameClient(project, scenes, root, new InputState(), "Scene");
        // The interface writes to the same log, so its place after both LateTick calls can be
        // compared too.
        root.Frames.EveryLateUpdate.Subscribe(_ => log.Add("interface late"));

        // The scene opens in the first frame; the order is read from the next.
        client.Start();
        client.Tick();
        client.LateTick();
        // Drops what the opening frame wrote, so the seven entries compared below come from a
        // single FixedTick, Tick and LateTick.
        log.Clear();
        client.FixedTick();
        client.Tick();
        client.LateTick();

        Assert.Equal(new[] { "project fixed", "scene fixed", "project tick", "scene tick", "project late", "scene late", "interface late" },
            log);
        client.Stop();
        project.Dispose();
    }
}
