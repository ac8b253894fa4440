/*
 * Checks what the start of the application sets up outside the scenes: the frame rate asked of the
 * host, the attribution object chosen by build type, the parameter reader and the store analytics
 * backend. The first test runs the whole game through TestGame and reads its project container.
 * The second builds a small container round a recording SDK, so the calls that reach the SDK can
 * be compared directly.
 */
using System.Collections.Generic;
using App.Analytics.Impls;
using App.Installers;
using Db.Build;
using Services.Attribution;
using Services.Parameters;
using Tellus.Container;
using Tellus.Engine.Hosting;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.App.Installers;

public sealed class ShellStartupInstallersTests
{
    [Theory]
    [InlineData(EBuildType.Release, "release")]
    [InlineData(EBuildType.Debug, "debug")]
    public void The_game_asks_its_host_for_30_frames_a_second_and_starts_the_attribution_object_of_its_build(
        EBuildType build, string template)
    {
        // The game is built but not started, so the frame rate can be seen unset before Start and
        // set to 30 after it.
        using var game = new TestGame(TestGameOptions.GameDefaults with { BuildType = build, Started = false });
        var (host, app, log) = (game.Host, game.App, game.Log);
        Assert.Null(((IFrameRateTarget)host.Lifetime).TargetFrameRate);
        game.Start();

        Assert.Equal(30, ((IFrameRateTarget)host.Lifetime).TargetFrameRate);
        var startup = app.Project.Container.Resolve<AppsFlyerStartup>();
        Assert.Equal(("AppsFlyerObject", template, true), (startup.Name, startup.Template.TemplateName, startup.IsStarted));
        // A routine line: the developer's build writes it, a player's keeps its console quiet.
        if (build == EBuildType.Debug)
            Assert.Contains("[AppsFlyerObject] Started from the " + template + " set-up, offline", log);
        else
            Assert.DoesNotContain("[AppsFlyerObject] Started from the " + template + " set-up, offline", log);
        var brushSize = app.Project.Container.Resolve<IParameterReaderService>()
            .GetParameterAccesses(typeof(global::Ecs.Input.Components.BrushSizeComponent));
        // Assert.Single returns the element it found, so this checks both that the component has
        // one parameter and that it is named "size".
        Assert.Equal("size", Assert.Single(brushSize).Name);
    }

    [Fact]
    public void The_store_analytics_backend_hands_the_sdk_the_key_and_the_very_same_parameters()
    {
        var sdk = new RecordingSdk();
        var project = new ProjectContext(new AppMetricaInstaller(() => sdk),
            new MethodInstaller(c => c.Bind<Probe>().AsSingle()));
        project.Start();
        // The probe receives the list the container gathers, so this also proves that the
        // installer binds exactly one backend.
        var backend = Assert.Single(project.Container.Resolve<Probe>().Backends);
        var parameters = new Dictionary<string, object?> { ["click"] = "Rain" };

        backend.Event("rateus");
        backend.Event("game.tool.mode", parameters);

        Assert.Equal(new[] { "rateus", "game.tool.mode" }, sdk.Keys);
        // Compares by reference: a copy with equal entries would fail.
        Assert.Same(parameters, sdk.Parameters);
        project.Dispose();
    }

    /// <summary>
    /// Asks for the backends through its constructor, the way a class of the game would receive
    /// them from the container.
    /// </summary>
    private sealed class Probe(List<global::App.Analytics.IAnalyticWrapper> backends)
    {
        public List<global::App.Analytics.IAnalyticWrapper> Backends { get; } = backends;
    }

    private sealed class RecordingSdk : IAppMetricaSdk
    {
        public List<string> Keys { get; } = new();

        public Dictionary<string, object?>? Parameters { get; private set; }

        public void ReportEvent(string key) => Keys.Add(key);

        public void ReportEvent(string key, Dictionary<string, object?> parameters)
        {
            // Both overloads add to Keys, which keeps the order across them, while Parameters is
            // set by this one alone.
            Keys.Add(key);
            Parameters = parameters;
        }
    }
}
