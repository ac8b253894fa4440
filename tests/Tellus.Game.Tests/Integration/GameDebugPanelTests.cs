using Ui.Cameras.Impls;
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Hosting;
using App.Installers;
using Game.Installers;
using Db.Build;
using Db.Camera;
using Db.Debuging;
using Ecs.Core;
using Ecs.Debuging.Gizmos;
using Ecs.Debuging.Gizmos.Impls;
using Ecs.Debuging.Systems;
using Game.Services.Settlement;
using Game.Services.Tutorial;
using Tellus.Ecs;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Time;
using Tellus.Engine.Ui;
using Ui.Cameras;
using Ui.Views.Debug;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// The game as the window composes it, stepped by the headless host: the debug panel on its canvas, the debug
/// systems that fill it, and the interface's pointer and drawing around every frame.
/// </summary>
[Collection("Global state")]
public sealed class GameDebugPanelTests : IDisposable
{
    private TestGame _game = null!;

    public void Dispose() => _game?.Dispose();

    private UiRoot Ui => _game.App.UiRoot;

    private InputState Input => _game.Host.Input;

    private IReadOnlyList<string> Texts => _game.Host.Renderer.LastFrameTexts;

    private void Start(EBuildType buildType, Action<UiRoot>? beforeStart = null)
    {
        _game = new TestGame(TestGameOptions.GameDefaults with { BuildType = buildType, Tutorial = false, Started = false });
        beforeStart?.Invoke(_game.App.UiRoot);
        _game.Start();
    }

    // A tap as the player makes it: down in one frame, up in the next, over the widget's centre.
    private void Tap(Widget widget) => _game.TapOverFrames(TestGame.Middle(widget));

    private void PressKey(Key key) => _game.PressKey(key);

    [Fact]
    public void A_debug_build_puts_the_panel_on_its_canvas_with_every_widget_found_by_name()
    {
        Start(EBuildType.Debug);

        var view = _game.App.Resolve<DebugView>();
        var canvas = Ui.Find<Canvas>(GameDebugUiInstaller.DebugCanvasName);
        Assert.NotNull(canvas);
        Assert.Same(canvas, view.Parent);
        Assert.Same(view.openDebugButton, Ui.Find<Button>("openDebugButton"));
        Assert.Same(view.rootGo, Ui.Find<Panel>("rootGo"));
        Assert.Same(view.fpsText, Ui.Find<Text>("fpsText"));
        Assert.Same(view.timeScaleSlider, Ui.Find<Slider>("timeScaleSlider"));
        Assert.Same(view.timeScaleText, Ui.Find<Text>("timeScaleText"));
        // One interface for the game: the scene's panel sits on the project's root.
        Assert.Same(Ui, _game.App.Project.Container.Resolve<UiRoot>());
        Assert.Same(Ui, _game.App.Resolve<UiRoot>());

        // The panel starts closed: the button and the frame rate are drawn, the time scale is not.
        _game.Host.Step();
        Assert.False(view.rootGo.ActiveSelf);
        Assert.Contains("Debug", Texts);
        Assert.DoesNotContain(Texts, t => t.StartsWith("TimeScale", StringComparison.Ordinal));
    }

    [Fact]
    public void Tapping_the_debug_button_opens_the_panel_and_tapping_again_closes_it()
    {
        Start(EBuildType.Debug);
        var view = _game.App.Resolve<DebugView>();

        Tap(view.openDebugButton);

        Assert.True(view.rootGo.ActiveSelf);
        Assert.True(Ui.IsPointerOverUi);
        Assert.Contains("TimeScale: X1", Texts);

        Tap(view.openDebugButton);

        Assert.False(view.rootGo.ActiveSelf);
        Assert.DoesNotContain("TimeScale: X1", Texts);
    }

    [Fact]
    public void The_slider_at_three_shows_time_scale_X3_and_runs_the_clock_three_times_as_fast()
    {
        Start(EBuildType.Debug);
        var view = _game.App.Resolve<DebugView>();
        var clock = _game.App.Resolve<IEngineClock>();
        Assert.True(Ui.Press("openDebugButton"));
        Assert.Equal((1f, 10f, true, 1f), (view.timeScaleSlider.MinValue, view.timeScaleSlider.MaxValue,
            view.timeScaleSlider.WholeNumbers, clock.TimeScale));

        view.timeScaleSlider.Value = 3f;
        _game.Host.Step();

        Assert.Equal("TimeScale: X3", view.timeScaleText.Value);
        Assert.Contains("TimeScale: X3", Texts);
        Assert.Equal(3f, clock.TimeScale);
        Assert.Equal(3f * HeadlessHost.DefaultFrameDeltaTime, _game.Host.Clock.DeltaTime, 5);
    }

    [Fact]
    public void The_slider_follows_a_pointer_drag_to_its_right_end()
    {
        Start(EBuildType.Debug);
        var view = _game.App.Resolve<DebugView>();
        Ui.Press("openDebugButton");
        _game.Host.Step();
        var rect = view.timeScaleSlider.ScreenRect;

        _game.Drag(new[]
        {
            new Vector2(rect.X + 1f, rect.Y + rect.Height / 2f), new Vector2(rect.XMax + 50f, rect.Y + rect.Height / 2f),
        }, framesAfter: 1);

        Assert.Equal(10f, view.timeScaleSlider.Value);
        Assert.Equal(10f, _game.App.Resolve<IEngineClock>().TimeScale);
        Assert.Contains("TimeScale: X10", Texts);
    }

    [Fact]
    public void After_half_a_second_the_frame_rate_reads_thirty()
    {
        Start(EBuildType.Debug);
        var view = _game.App.Resolve<DebugView>();

        _game.Host.StepUntil(() => view.fpsText.Value == "FPS: 30", maxFrames: 30, "the frame rate shown");

        _game.Host.Step();
        Assert.Contains("FPS: 30", Texts);
    }

    [Fact]
    public void Pressing_h_twice_hides_every_canvas_then_shows_every_one_again()
    {
        Canvas hud = null!;
        Start(EBuildType.Debug, ui =>
        {
            hud = ui.CreateCanvas("Hud");
            hud.Add(new Text("hudText", "Hud"));
        });
        _game.Host.Step();
        var canvases = Ui.Canvases.ToList();
        // The scene's own (the touch surface's, the developer's tool line, the HUD and the debug panel), the test's and
        // the project's windows.
        Assert.Equal(6, canvases.Count);
        Assert.Contains("Hud", Texts);

        PressKey(Key.H);

        Assert.All(canvases, c => Assert.False(c.Enabled));
        Assert.Empty(Texts);
        Assert.True(_game.App.Resolve<DebugUiHider>().IsHidden);

        PressKey(Key.H);

        Assert.All(canvases, c => Assert.True(c.Enabled));
        Assert.Contains("Hud", Texts);
        Assert.Contains("Debug", Texts);
    }

    [Fact]
    public void The_wheel_zooms_the_SceneCamera_through_the_projects_InputAxes()
    {
        Start(EBuildType.Debug);
        var camera = _game.App.Resolve<ISceneCamera>();
        var settings = _game.App.Resolve<ICameraSettingDatabase>();
        Assert.Equal(SceneCamera.DefaultSize, camera.Size);

        Input.AddWheel(1f);
        _game.Host.Step();

        // One notch is 0.1 of the axis, times the scaling speed, times the zoom factor.
        Assert.Equal(SceneCamera.DefaultSize + 0.1f * settings.CameraScalingSpeed * DebugCameraZoomSystem.ZoomFactor,
            camera.Size, 4);
    }

    [Fact]
    public void The_gizmo_pass_outlines_building_zones_where_the_SceneCamera_shows_them()
    {
        Start(EBuildType.Debug);
        var settlement = _game.App.Resolve<SettlementContext>().CreateEntity();
        settlement.AddUid(new Uid(1));
        settlement.AddGrid(new List<BuildingZone> { new(new RectInt(2, 3, 2, 1), new RectInt(0, 0, 6, 5)) });

        var camera = _game.App.Resolve<SceneCamera>();
        camera.Position = new Vector2(3f, -2f);

        _game.Host.Step();

        // Through the camera the world is drawn with this frame: the zone's area spans world (-0.5, -0.5) to
        // (5.5, 4.5), its building (1.5, 2.5) to (3.5, 3.5), each outlined from its top-left corner (y up in the
        // world, down on the screen).
        var view = camera.GetRenderCamera(_game.Host.Renderer.Width, _game.Host.Renderer.Height);
        Rect OnScreen(float xMin, float yMin, float xMax, float yMax)
        {
            var topLeft = view.WorldToScreen(new Vector2(xMin, yMax));
            var bottomRight = view.WorldToScreen(new Vector2(xMax, yMin));
            return new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        }

        Assert.Equal(new[]
        {
            new RectangleOutlineCommand(OnScreen(-0.5f, -0.5f, 5.5f, 4.5f), Color.Green, 1f),
            new RectangleOutlineCommand(OnScreen(1.5f, 2.5f, 3.5f, 3.5f), Color.Yellow, 1f),
        }, _game.Host.Renderer.LastFrame.OfType<RectangleOutlineCommand>());
        // The camera moved off the origin, so a mapping that ignored its position would miss the zone.
        Assert.NotEqual(new Vector2(_game.Host.Renderer.Width / 2f, _game.Host.Renderer.Height / 2f), view.WorldToScreen(Vector2.Zero));
        // Gizmos lie under the interface: the panel's button is drawn after them.
        var frame = _game.Host.Renderer.LastFrame;
        Assert.True(frame.ToList().FindLastIndex(c => c is RectangleOutlineCommand)
                    < frame.ToList().FindIndex(c => c is TextCommand { Text: "Debug" }));
        Assert.False(_game.App.Resolve<RendererGizmoDrawer>().IsDrawing);
    }

    [Fact]
    public void A_release_build_has_no_debug_canvas_no_debug_systems_and_no_debug_settings()
    {
        Start(EBuildType.Release);
        var settlement = _game.App.Resolve<SettlementContext>().CreateEntity();
        settlement.AddUid(new Uid(1));
        settlement.AddGrid(new List<BuildingZone> { new(new RectInt(0, 0, 1, 1), new RectInt(0, 0, 2, 2)) });
        var camera = _game.App.Resolve<ISceneCamera>();

        // No wheel here: release builds zoom with it too, through the touch surface instead of the debug zoom.
        PressKey(Key.H);

        Assert.Equal(new[] { DrawSurfacePlacement.CanvasName, GameHudInstaller.CanvasName, ProjectWindowsInstaller.CanvasName },
            Ui.Canvases.Select(c => c.Name).ToArray());
        Assert.Null(Ui.Find(GameDebugUiInstaller.DebugCanvasName));
        Assert.False(_game.App.Game.Container.HasBinding<DebugView>());
        Assert.False(_game.App.Game.Container.HasBinding<IDebugSettingsDatabase>());
        Assert.False(_game.App.Game.Container.HasBinding<DebugButtonSystem>());
        Assert.DoesNotContain(_game.App.Game.Container.ResolveAll<ISystem>(),
            s => s.GetType().Namespace == typeof(DebugFpsSystem).Namespace);
        // With the HUD's canvas put away, nothing is drawn on the backdrop but the world's ground: no panel, no frame
        // rate, no gizmos, no developer's tool line.
        Ui.Find<Canvas>(GameHudInstaller.CanvasName)!.Enabled = false;
        _game.Host.Step();
        Assert.Equal(new ClearCommand(GameClient.Background), _game.Host.Renderer.LastFrame[0]);
        Assert.All(_game.Host.Renderer.LastFrame.Skip(1), c => Assert.IsType<DrawWorldTextureCommand>(c));
        Assert.Equal(SceneCamera.DefaultSize, camera.Size);
        // What release builds share with debug ones is still there.
        Assert.True(_game.App.Game.Container.HasBinding<IGizmoDrawer>());
        Assert.True(_game.App.Game.Container.HasBinding<ITutorialDao>());
        Assert.True(_game.App.Game.Container.HasBinding<InputAxes>());
    }

    [Fact]
    public void The_debug_canvas_goes_with_the_game_scene_and_the_interface_root_stays_with_the_project()
    {
        Start(EBuildType.Debug);
        Assert.Equal(new[]
        {
            DrawSurfacePlacement.CanvasName, DeveloperToolKeysInstaller.CanvasName, GameHudInstaller.CanvasName,
            ProjectWindowsInstaller.CanvasName, GameDebugUiInstaller.DebugCanvasName,
        }, Ui.Canvases.Select(c => c.Name).ToArray());

        _game.Host.Dispose();

        Assert.True(_game.App.Game.IsDisposed);
        Assert.Equal(new[] { ProjectWindowsInstaller.CanvasName }, Ui.Canvases.Select(c => c.Name).ToArray());
        Assert.Same(Ui, _game.App.Project.Container.Resolve<UiRoot>());
        _game.App.Dispose();
        Assert.Empty(Ui.Canvases);
    }

    [Fact]
    public void The_world_to_screen_mapping_centres_the_origin_and_spans_twice_the_camera_size_over_the_screens_height()
    {
        var screen = new Vector2(800f, 600f);

        Assert.Equal(new Vector2(400f, 300f), SceneLoopClient.WorldToScreen(Vector2.Zero, 10f, screen));
        Assert.Equal(new Vector2(430f, 330f), SceneLoopClient.WorldToScreen(new Vector2(1f, -1f), 10f, screen));
        Assert.Equal(new Vector2(400f, 0f), SceneLoopClient.WorldToScreen(new Vector2(0f, 10f), 10f, screen));
        // A camera of no size shows everything at the centre rather than dividing by zero.
        Assert.Equal(new Vector2(400f, 300f), SceneLoopClient.WorldToScreen(new Vector2(5f, 5f), 0f, screen));
    }
}
