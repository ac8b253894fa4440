/*
 * Runs the debug tools inside a DebugScene and reads their effect on the clock, canvases, camera,
 * tutorial record and creatures. A test creates the scene, optionally with a DebugSceneSetup, adds
 * whatever must exist beforehand, calls Start, and then feeds input or slider values and advances
 * with Step. One step is a quarter second of real time, which the clock's TimeScale multiplies
 * into game time. RestartWorld and Bootstrap.Reset cover what has to survive, or stop, when a
 * world ends.
 */
using System.Linq;
using Db.Camera;
using Db.Debuging;
using Ecs.Debuging.Systems;
using Tellus.Engine.Input;
using Tellus.Engine.Rendering;
using Tellus.Engine.Ui;

namespace Tellus.Game.Tests.App.Ecs.Debuging.Systems;

/// <summary>The debug switches and read-outs in a running scene, frame by frame.</summary>
public sealed class DebugSceneTests
{
    /// <summary>
    /// The slider acts at once on the text and the clock, with no frame in between. Only the next
    /// frame's length shows the effect: 0.25 s x 3 = 0.75 s.
    /// </summary>
    [Fact]
    public void The_slider_at_three_shows_it_and_triples_the_game_speed()
    {
        using var scene = new DebugScene().Start();
        var view = scene.View;
        Assert.Equal("TimeScale: X1", view.timeScaleText.Value);
        Assert.Equal(1f, scene.Host.Clock.TimeScale);

        view.timeScaleSlider.Value = 3f;
        Assert.Equal("TimeScale: X3", view.timeScaleText.Value);
        Assert.Equal(3f, scene.Host.Clock.TimeScale);

        scene.Step();
        Assert.Equal(0.75f, scene.Host.Clock.DeltaTime, 6);
    }

    /// <summary>
    /// Values are rounded and clamped by the slider before the speed sees them: 2.6 becomes 3, 50
    /// becomes 10 and 0 becomes 1. The debug slider therefore cannot pause the game.
    /// </summary>
    [Fact]
    public void The_slider_offers_only_the_whole_numbers_one_to_ten()
    {
        using var scene = new DebugScene().Start();
        var slider = scene.View.timeScaleSlider;

        Assert.Equal((1f, 10f, true), (slider.MinValue, slider.MaxValue, slider.WholeNumbers));
        slider.Value = 2.6f;
        Assert.Equal("TimeScale: X3", scene.View.timeScaleText.Value);
        slider.Value = 50f;
        Assert.Equal("TimeScale: X10", scene.View.timeScaleText.Value);
        Assert.Equal(10f, scene.Host.Clock.TimeScale);
        slider.Value = 0f;
        Assert.Equal(1f, scene.Host.Clock.TimeScale);
    }

    /// <summary>
    /// The slider is moved to 7 first so that the return to 1 is a visible change in the slider,
    /// the clock and the text alike.
    /// </summary>
    [Fact]
    public void Every_world_start_puts_the_game_back_to_normal_speed_and_follows_the_slider_once()
    {
        using var scene = new DebugScene().Start();
        var view = scene.View;
        view.timeScaleSlider.Value = 7f;

        scene.RestartWorld();
        Assert.Equal(1f, view.timeScaleSlider.Value);
        Assert.Equal(1f, scene.Host.Clock.TimeScale);
        Assert.Equal("TimeScale: X1", view.timeScaleText.Value);

        // After the reset only the new world's subscription follows the slider.
        view.timeScaleText.Value = "";
        view.timeScaleSlider.Value = 4f;
        Assert.Equal("TimeScale: X4", view.timeScaleText.Value);
        Assert.Equal(4f, scene.Host.Clock.TimeScale);
    }

    /// <summary>
    /// Once the world is reset, moving the slider must reach neither the clock nor the text, so
    /// both stay at their values for speed one.
    /// </summary>
    [Fact]
    public void After_the_world_is_torn_down_the_slider_no_longer_changes_the_speed()
    {
        using var scene = new DebugScene().Start();
        scene.Bootstrap.Reset();
        // The runner lets its dispose systems go at scene end as well: a second call must be harmless.
        scene.Get<DebugTimeScaleSystem>().Dispose();

        scene.View.timeScaleSlider.Value = 5f;
        Assert.Equal(1f, scene.Host.Clock.TimeScale);
        Assert.Equal("TimeScale: X1", scene.View.timeScaleText.Value);
    }

    /// <summary>
    /// The two canvases made before Start take the first two places in the list and the debug
    /// canvas the third. Hiding switches Enabled off on all three, and with no canvas enabled the
    /// frame holds no text. The second press brings back the same canvases, the FPS line included.
    /// </summary>
    [Fact]
    public void Pressing_h_twice_shows_every_canvas_again()
    {
        using var scene = new DebugScene();
        var hud = scene.UiRoot.CreateCanvas("Hud");
        var windows = scene.UiRoot.CreateCanvas("Windows", 10);
        scene.Start();
        var canvases = scene.UiRoot.Canvases.ToArray();
        Assert.Equal(3, canvases.Length); // the debug canvas too

        PressH(scene);
        Assert.All(canvases, c => Assert.False(c.Enabled));
        Assert.True(scene.Get<DebugUiHider>().IsHidden);
        Assert.Empty(scene.Renderer.LastFrameTexts);

        scene.Step(); // holding the key is no new press
        Assert.All(canvases, c => Assert.False(c.Enabled));

        PressH(scene);
        Assert.All(canvases, c => Assert.True(c.Enabled));
        Assert.Contains(scene.Renderer.LastFrameTexts, t => t.StartsWith("FPS: ", System.StringComparison.Ordinal));
        Assert.Same(hud, canvases[0]);
        Assert.Same(windows, canvases[1]);
    }

    /// <summary>
    /// Enabled and SetActive are separate switches. A canvas that is inactive when H is pressed
    /// keeps Enabled true, and one created while the rest are hidden is not drawn into the hiding.
    /// </summary>
    [Fact]
    public void Hiding_leaves_switched_off_canvases_and_later_canvases_alone()
    {
        using var scene = new DebugScene();
        var off = scene.UiRoot.CreateCanvas("Off");
        off.SetActive(false);
        scene.Start();

        PressH(scene);
        var later = scene.UiRoot.CreateCanvas("Later");
        Assert.True(off.Enabled);
        Assert.True(later.Enabled);

        PressH(scene);
        Assert.True(later.Enabled);
    }

    /// <summary>
    /// The limit applies to the stored size, not just to what is shown. 19.5 + 1 stops at 20, three
    /// more notches change nothing, and 2.5 notches back give 20 - 2.5 = 17.5 at once, with no
    /// overshoot to work off first.
    /// </summary>
    [Fact]
    public void A_wheel_step_past_the_maximum_leaves_the_size_at_the_maximum()
    {
        // 0.1 axis per notch x 0.02 x 500 = one size unit per notch.
        using var scene = new DebugScene(new DebugSceneSetup
        {
            CameraSettings = new CameraSettingDatabase(2f, 20f, 0.02f, LinearCurve.Constant(1f)),
            CameraSize = 19.5f,
        }).Start();

        scene.Input.AddWheel(1f);
        scene.Step();
        Assert.Equal(20f, scene.Camera.Size);

        scene.Input.AddWheel(3f);
        scene.Step();
        Assert.Equal(20f, scene.Camera.Size);

        scene.Input.AddWheel(-2.5f);
        scene.Step();
        Assert.Equal(17.5f, scene.Camera.Size, 4);
    }

    /// <summary>
    /// The limits hold in each frame, not only on wheel input: 30 falls to the maximum 8, and 1.5,
    /// set from outside while running, rises to the minimum 4.
    /// </summary>
    [Fact]
    public void A_camera_outside_the_limits_is_pulled_in_without_any_wheel()
    {
        using var scene = new DebugScene(new DebugSceneSetup
        {
            CameraSettings = new CameraSettingDatabase(4f, 8f, 0.02f, LinearCurve.Constant(1f)),
            CameraSize = 30f,
        }).Start();

        scene.Step();
        Assert.Equal(8f, scene.Camera.Size);

        scene.Camera.Size = 1.5f;
        scene.Step();
        Assert.Equal(4f, scene.Camera.Size);
    }

    /// <summary>
    /// The columns are enable, always, completed, then the expected first start and whether a
    /// record remains. Always counts only together with enable: (false, true, true) keeps the
    /// record and is no first start, while (true, true, true) deletes it and is one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)] // tutorial off: never a first start, the record as it was
    [InlineData(false, true, false, false, false)]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, true, true, false)] // forced: the record goes and the tutorial starts
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, true, false, true)] // neither: the tutorial's own decision holds
    [InlineData(true, false, false, true, false)]
    public void The_tutorial_switches_decide_the_first_start_at_every_world_start(bool enable, bool always, bool completed,
        bool firstStart, bool recordStored)
    {
        using var scene = new DebugScene(new DebugSceneSetup
        {
            DebugSettings = new DebugSettingsDatabase(enable, always),
            TutorialCompleted = completed,
        }).Start();

        Assert.Equal(firstStart, scene.Contexts.tutorial.isFirstStart);
        Assert.Equal(recordStored, scene.TutorialDao.Exists());

        // The tutorial stores its record again; the next world start decides anew.
        scene.TutorialDao.Save();
        // A record now exists in every row, so the outcome depends on the two switches alone: only
        // when both are on is it deleted again and a first start reported.
        scene.RestartWorld();
        Assert.Equal(enable && always, scene.Contexts.tutorial.isFirstStart);
        Assert.Equal(!(enable && always), scene.TutorialDao.Exists());
    }

    /// <summary>
    /// Game time decides when the text is refreshed, real time decides the number. Two frames of
    /// 0.25 s reach the half second and show 1 / 0.25 = 4. At double speed a single frame is
    /// enough, yet the number stays 4 because the real frame is no shorter.
    /// </summary>
    [Fact]
    public void The_frame_rate_shows_every_half_second_of_game_time()
    {
        using var scene = new DebugScene().Start();
        var fps = scene.View.fpsText;

        scene.Step();
        Assert.Equal("FPS: ", fps.Value); // a quarter second: not yet
        scene.Step();
        Assert.Equal("FPS: 4", fps.Value);
        Assert.Contains("FPS: 4", scene.Renderer.LastFrameTexts);

        // At twice the speed the half second of game time passes in every quarter-second frame.
        scene.View.timeScaleSlider.Value = 2f;
        fps.Value = "";
        // The text was emptied just before, so the 4 can only come from a fresh write in this one
        // frame.
        scene.Step();
        Assert.Equal("FPS: 4", fps.Value);
    }

    /// <summary>
    /// Starving means hunger 0. With the switch on, one step takes 60 to 0, and an entity already
    /// marked destroyed keeps its 60.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 60)]
    public void Spawned_creatures_start_starving_only_when_the_switch_is_on(bool on, int expected)
    {
        using var scene = new DebugScene(new DebugSceneSetup
        {
            DebugSettings = new DebugSettingsDatabase(allEnemiesSpawnHunger: on),
        }).Start();
        var zombie = scene.Contexts.game.CreateEntity();
        zombie.AddHunger(60);
        var dying = scene.Contexts.game.CreateEntity();
        dying.AddHunger(60);
        dying.isDestroyed = true;

        scene.Step();

        Assert.Equal(expected, zombie.hunger.Value);
        Assert.Equal(60, dying.hunger.Value); // on its way out: left alone
    }

    /// <summary>
    /// Each replace raises OnComponentReplaced and wakes whatever listens to it, so a hunger that
    /// is already 0 must not be written again: five frames give one replace.
    /// </summary>
    [Fact]
    public void A_starving_creature_is_not_replaced_again_every_frame()
    {
        using var scene = new DebugScene(new DebugSceneSetup
        {
            DebugSettings = new DebugSettingsDatabase(allEnemiesSpawnHunger: true),
        }).Start();
        var zombie = scene.Contexts.game.CreateEntity();
        zombie.AddHunger(60);
        var replaces = 0;
        zombie.OnComponentReplaced += (_, _, _, _) => replaces++;

        scene.Step(5);
        Assert.Equal(1, replaces);

        // Fed later while the switch is on: made starving again, once.
        zombie.ReplaceHunger(30);
        // The count goes from 1 to 3: one replace is the test's own feeding to 30, the other sets
        // it back to 0, and the remaining two frames add none.
        scene.Step(3);
        Assert.Equal(0, zombie.hunger.Value);
        Assert.Equal(3, replaces);
    }

    /// <summary>
    /// Opens the panel with a pointer click and closes it by pressing the button by name, so both
    /// ways reach the same toggle. After Destroy the press reports false and the panel stays as it
    /// was.
    /// </summary>
    [Fact]
    public void The_open_button_shows_and_hides_the_panel_until_the_view_is_destroyed()
    {
        using var scene = new DebugScene().Start();
        var view = scene.View;
        Assert.False(view.rootGo.ActiveSelf);

        Click(scene, view.openDebugButton);
        Assert.True(view.rootGo.ActiveSelf);
        Assert.Contains("TimeScale: X1", scene.Renderer.LastFrameTexts);

        Assert.True(scene.UiRoot.Press("openDebugButton"));
        Assert.False(view.rootGo.ActiveSelf);

        view.Destroy();
        Assert.False(view.openDebugButton.Press());
        Assert.False(view.rootGo.ActiveSelf);
    }

    [Fact]
    public void The_empty_plant_tool_changes_nothing()
    {
        using var scene = new DebugScene().Start();
        var system = scene.Get<DebugCreatePlantSystem>();
        var size = scene.Camera.Size;

        system.Execute();
        scene.Step();

        Assert.Equal(0, scene.Contexts.game.count);
        Assert.Equal(size, scene.Camera.Size);
    }

    /// <summary>
    /// The key goes down before the step, so that frame sees it pressed, and comes up afterwards,
    /// so later steps run with the key released.
    /// </summary>
    private static void PressH(DebugScene scene)
    {
        scene.Input.SetKey(Key.H, true);
        scene.Step();
        scene.Input.SetKey(Key.H, false);
    }

    /// <summary>A real click: the pointer goes down and up over the button within one frame.</summary>
    private static void Click(DebugScene scene, Button button)
    {
        // The position comes from the button's own rectangle, so the click still hits when the
        // layout changes.
        var rect = button.ScreenRect;
        scene.Input.SetMousePosition(rect.Center);
        scene.Input.SetMouseButton(MouseButton.Left, true);
        scene.Input.SetMouseButton(MouseButton.Left, false);
        scene.Step();
    }
}
