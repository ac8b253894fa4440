/*
 * Steps the empty scene three times on a headless host and compares the whole last frame with a
 * single clear command, so one extra draw command fails it.
 */
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;
using Tellus.Launcher;

namespace Tellus.Desktop.Tests;

public sealed class EmptySceneClientTests
{
    [Fact]
    public void It_clears_the_frame_to_the_dark_background_and_draws_nothing_else()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { InstallReactiveDefaults = false });
        host.Start(new EmptySceneClient());

        host.Step(3);

        Assert.Equal(new DrawCommand[] { new ClearCommand(EmptySceneClient.Background) }, host.Renderer.LastFrame);
    }
}
