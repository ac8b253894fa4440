using System.Linq;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Tellus.Launcher;

namespace Tellus.Desktop.Tests;

public sealed class EmptySceneClientTests
{
    [Fact]
    public void It_draws_a_dark_background_and_the_frame_rate_once_measured()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        var scene = new EmptySceneClient(host.Clock);
        host.Start(scene);

        host.Step();
        Assert.Equal(new[] { "FPS: 0" }, host.Renderer.LastFrameTexts);
        Assert.Equal(new ClearCommand(EmptySceneClient.Background), host.Renderer.LastFrame[0]);

        // Half a second of 1/30 s frames is 15 frames.
        host.Step(14);
        Assert.Equal(new[] { "FPS: 30" }, host.Renderer.LastFrameTexts);
    }

    [Fact]
    public void The_frame_rate_ignores_the_time_scale()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        var scene = new EmptySceneClient(host.Clock);
        host.Start(scene);
        host.Clock.TimeScale = 0f;

        host.Step(30);

        Assert.Equal(30, scene.FramesPerSecond);
    }

    [Fact]
    public void Frames_of_no_length_do_not_count()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        var scene = new EmptySceneClient(host.Clock);
        host.Start(scene);
        host.Step(10);

        host.Loop.RunFrame(0f, host.Renderer);

        Assert.Equal(0, scene.FramesPerSecond);
        Assert.Equal("FPS: 0", scene.FpsText);
        Assert.Single(host.Renderer.CurrentFrame.OfType<TextCommand>());
    }
}
