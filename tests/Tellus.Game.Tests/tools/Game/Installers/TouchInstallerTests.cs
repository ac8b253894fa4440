/*
 * Follows pointer input through the composed game, from the window to tool requests, the camera
 * and the draw controller. The tests feed the pointer through TestGame or straight into
 * PointerAdapter, step the game where a system has to react, and then read the action entities or
 * the resolved services.
 */
using System;
using System.Linq;
using System.Numerics;
using App.Analytics;
using App.Analytics.Impls;
using Db.Tools;
using Game.Installers;
using Game.Services.Camera;
using Game.Services.Tools;
using Game.Views.Touch;
using Tellus.Container;
using Tellus.Engine.Input;
using Tellus.Game.Tests.App.Analytics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Tools.Touch;

/// <summary>The touch installer in the game's own composition, beside the tool services it needs.</summary>
[Collection("Global state")]
public sealed class TouchInstallerTests : IDisposable
{
    private readonly TestGame _game = new(new TestGameOptions
    {
        MapSide = null,
        Seed = null,
        Language = null,
        Installers = new Installer[]
        {
            // The composition's tool services, over a small catalogue and analytics of the test's own.
            new MethodInstaller(container =>
            {
                // Fixed instances keep the tools and analytics independent of the shipped data.
                container.Bind<IToolsDatabase>().FromInstance(TestCatalogue.Small());
                container.Bind<IAnalyticsService>().FromInstance(new AnalyticsRecorder());
                container.Bind<IEndUseToolAnalytic>().FromInstance(new CountingEndUseToolAnalytic());
            }),
        },
    });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void In_the_game_scene_a_tap_becomes_a_tool_request_at_the_surface_point()
    {
        var tools = _game.App.Resolve<IToolService>();
        tools.SelectToolCategory(EToolCategory.Unit);
        tools.SetTool(EToolType.Human);

        _game.PointerDown(new Vector2(700f, 100f));
        _game.PointerUp();
        // Press and release both precede this one step, so the use and stop requests are both
        // present after it.
        _game.Step();

        var use = Assert.Single(_game.Contexts.action.GetEntities(), e => e.hasUseTool);
        // X is kept while Y is flipped, because surface points count up from the bottom: in a
        // window 720 high, 720 - 100 = 620.
        Assert.Equal((EToolType.Human, new Vector2(700f, 620f)), (use.useTool.ToolType, use.useTool.ScreenPosition));
        Assert.Single(_game.Contexts.action.GetEntities(), e => e.hasStopUseTool);
    }

    [Fact]
    public void The_adapter_drives_the_scenes_camera_service()
    {
        var camera = _game.App.Resolve<ICameraService>();

        _game.PointerDown(new Vector2(400f, 400f), MouseButton.Right);
        // The camera's state is read only after a step, both for the press and for the release.
        _game.Step();

        Assert.True(camera.IsProcessMove);
        Assert.True(_game.App.Resolve<PointerAdapter>().IsMousePanning);

        _game.PointerUp(MouseButton.Right);
        _game.Step();

        Assert.False(camera.IsProcessMove);
    }

    [Fact]
    public void Everything_of_the_surface_is_one_instance_the_controller_reads_the_view_the_adapter_feeds()
    {
        var view = _game.App.Resolve<DrawView>();

        Assert.Same(view, _game.App.Resolve<IDrawView>());
        // The middle of the window, clear of the HUD.
        _game.App.Resolve<PointerAdapter>().TouchDown(0, new Vector2(640f, 360f));
        // The touch arrives without a game step, so this passes only if adapter, view and
        // controller are connected directly through the same instance.
        Assert.Equal(new[] { 0 }, _game.App.Resolve<DrawController>().TouchEvents.Keys.ToArray());
    }
}
