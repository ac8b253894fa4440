/*
 * Plays the landscape tools as a user would, by keys, clicks, drags and the wheel, and checks the
 * resulting tiles, camera, brush and status line. Each test calls Start first, which loads a plain
 * world, and then sends input through TestGame or the host's input state. World points are turned
 * into window pixels for the pointer, and the tiles a click should cover are worked out with the
 * map service from the brush in force at that moment. Because the ground starts as one type, any
 * tile of another type is the work of a tool.
 */
using Tellus.Game.Tests.Integration;
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Composition;
using App.Hosting;
using Db.Build;
using Db.Tiles;
using Db.Tools;
using Ecs.Core;
using Ecs.Input;
using Game.Services.Map;
using Game.Services.Tools;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Cameras;
using Ui.Views.Debug;

namespace Tellus.Game.Tests.App.Hosting;

/// <summary>
/// The landscape tools as a desktop player uses them in the game <see cref="GameApp"/> composes: keys pick the tool
/// and brush, the mouse paints, drags and zooms, all through the host's input on a loaded 64 x 64 world of plain ground.
/// </summary>
[Collection("Global state")]
public sealed class DeveloperToolKeysTests : IDisposable
{
    private const int Size = 64;

    /// <summary>
    /// Stays null until Start runs, so a test has to call Start before using any helper here;
    /// Dispose allows for a test that failed before that.
    /// </summary>
    private TestGame _game = null!;

    public void Dispose() => _game?.Dispose();

    private InputState Input => _game.Host.Input;

    /// <summary>
    /// Builds the game with a fixed seed, so that runs repeat, and steps it once so that a first
    /// frame has passed before the test looks at tools or the status line.
    /// </summary>
    private void Start(EBuildType buildType = EBuildType.Debug)
    {
        _game = new TestGame(new TestGameOptions
        {
            MapSide = Size, Ground = ETileType.GroundPlain, Seed = 5, BuildType = buildType, Language = null,
        });
        _game.Step();
    }

    private void PressKey(Key key) => _game.PressKey(key);

    // Window pixels (y down) of a world point, as the player sees it.
    private Vector2 ScreenOf(Vector2 world) => _game.ScreenPoint(world);

    /// <summary>
    /// The reverse of ScreenOf. Both go by the camera as it stands at the call, so a point worked
    /// out before a pan or zoom no longer matches one worked out after it.
    /// </summary>
    private Vector2 WorldUnder(Vector2 windowPoint) => _game.WorldPoint(windowPoint);

    // A quick left click, and the frames that carry out what it asked for.
    private void Click(Vector2 windowPoint)
    {
        // The pointer is brought to the spot before the press, so the click does not begin with a
        // jump from wherever the pointer was.
        _game.Hover(windowPoint);
        _game.TapScreen(windowPoint);
    }

    private ETileType TypeAt(Vector2Int tile) => _game.App.Resolve<IMapEntityHolder>().GetEntity(tile).tileType.Value;

    // The tiles the current brush covers at a world point, as the brush tools lay it.
    private List<Vector2Int> BrushedTiles(Vector2 world)
    {
        var tiles = new List<Vector2Int>();
        var keys = _game.App.Resolve<DeveloperToolKeys>();
        // The brush name comes from the input context and the size from the key handler, both as
        // they are now and not as they were at an earlier click; call this before changing the
        // brush if the painted area is wanted.
        _game.App.Resolve<IMapService>().GetTilePositions(world, _game.Contexts.input.brushName.Value, keys.BrushSize, tiles);
        return tiles;
    }

    /// <summary>
    /// Looked up anew at each read, so it shows the text of the latest frame; a missing text
    /// element fails the test here.
    /// </summary>
    private string StatusLine => _game.App.UiRoot.Find<Text>(DeveloperToolKeys.StatusTextName)!.Value;

    [Fact]
    public void The_game_starts_with_no_tool_and_the_huds_default_brush_and_a_tool_key_makes_the_next_click_paint()
    {
        // The water tool lays the bed that water beside it fills; on dry plain it stays an empty bed.
        Start();
        Assert.Null(_game.App.Resolve<IToolService>().CurrentTool);
        Assert.StartsWith("Tool: none   Brush: rect 4   Draw: off", StatusLine);

        PressKey(Key.Digit1);
        Assert.Equal(EToolType.Water, _game.App.Resolve<IToolService>().CurrentTool);
        Assert.Equal(4, _game.App.Resolve<DeveloperToolKeys>().BrushSize);
        Assert.StartsWith("Tool: Water   Brush: rect 4   Draw: off", StatusLine);

        var point = new Vector2(3.5f, -2.5f);
        Click(ScreenOf(point));

        var tiles = BrushedTiles(point);
        // Makes sure the brush covers a real area: with an empty list the Assert.All that follows
        // would pass without looking at a tile.
        Assert.True(tiles.Count > 4, "The default brush covers " + tiles.Count + " tiles");
        Assert.All(tiles, t => Assert.Equal(ETileType.GroundWater, TypeAt(t)));
        // A tile well to the right of the clicked point, to show that the paint stays within the
        // brush.
        Assert.Equal(ETileType.GroundPlain, TypeAt(new Vector2Int(10, -2)));
    }

    [Fact]
    public void A_tool_key_then_a_left_click_over_land_paints_the_brushed_tiles_with_that_tool()
    {
        Start();
        PressKey(Key.Digit2);

        Assert.Equal(EToolType.Sand, _game.App.Resolve<IToolService>().CurrentTool);
        Assert.StartsWith("Tool: Sand", StatusLine);
        var point = new Vector2(-6.5f, 4.5f);
        // The tiles are worked out and seen to be plain before the click, so the sand found
        // afterwards must come from it.
        var tiles = BrushedTiles(point);
        Assert.All(tiles, t => Assert.Equal(ETileType.GroundPlain, TypeAt(t)));

        Click(ScreenOf(point));

        Assert.All(tiles, t => Assert.Equal(ETileType.Sand, TypeAt(t)));
        // The first column to the right of the brush, in the row of the clicked point: floor of
        // 4.5 is row 4. It must keep its plain ground, so the painted area ends exactly at the
        // brush.
        var around = new Vector2Int(tiles.Max(t => t.X) + 1, (int)MathF.Floor(point.Y));
        Assert.DoesNotContain(around, tiles);
        Assert.Equal(ETileType.GroundPlain, TypeAt(around));
    }

    /// <summary>
    /// Digit2 has no row because the test presses it first.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit1, EToolType.Water)]
    [InlineData(Key.Digit3, EToolType.GroundPlain)]
    [InlineData(Key.Digit4, EToolType.GroundForest)]
    [InlineData(Key.Digit5, EToolType.Rock)]
    [InlineData(Key.Digit6, EToolType.Down)]
    [InlineData(Key.Digit7, EToolType.Up)]
    [InlineData(Key.Digit8, EToolType.Bucket)]
    [InlineData(Key.Digit9, EToolType.Sickle)]
    [InlineData(Key.Digit0, EToolType.Axe)]
    public void Each_number_key_picks_its_landscape_tool(Key key, EToolType tool)
    {
        Start();
        // Starts from Sand, which no row expects, so each row passes only if its key really
        // changes the tool.
        PressKey(Key.Digit2);

        PressKey(key);

        Assert.Equal((EToolCategory.Landscape, tool),
            (_game.App.Resolve<IToolService>().CurrentToolCategory!.Value, _game.App.Resolve<IToolService>().CurrentTool!.Value));
        // The spaces after the name are part of the check: they keep a short name such as Up from
        // matching the start of a longer one.
        Assert.StartsWith("Tool: " + tool + "   ", StatusLine);
    }

    [Fact]
    public void Minus_and_equals_step_the_brush_within_the_catalogue_sizes_and_the_painted_area_follows()
    {
        Start();
        PressKey(Key.Digit1);
        var keys = _game.App.Resolve<DeveloperToolKeys>();

        var seen = new List<int>();
        // The first press also changes the brush from the default rect to the circle, and it steps
        // from the circle's 2 and not from the rect's 4, giving 3. Presses past either end leave
        // the size where it is.
        foreach (var key in new[] { Key.Equal, Key.Equal, Key.Equal, Key.Minus, Key.Minus, Key.Minus, Key.Minus, Key.Minus })
        {
            PressKey(key);
            seen.Add(keys.BrushSize);
        }

        // The circle's sizes are 1 to 4; the middle one, 2, is where it starts.
        Assert.Equal(new[] { 3, 4, 4, 3, 2, 1, 1, 1 }, seen);
        Assert.StartsWith("Tool: Water   Brush: circle 1", StatusLine);
        Assert.Equal(("circle", 1), (_game.Contexts.input.brushName.Value, _game.Contexts.input.brushSize.Value));

        var point = new Vector2(0.5f, 0.5f);
        Click(ScreenOf(point));
        var small = BrushedTiles(point);
        Assert.All(small, t => Assert.Equal(ETileType.GroundWater, TypeAt(t)));
        // The size grows from 1 to 4 with no further click, so the larger area must still hold
        // plain tiles; that shows the click painted only what the size of that moment covered.
        PressKey(Key.Equal);
        PressKey(Key.Equal);
        PressKey(Key.Equal);
        var large = BrushedTiles(point);
        Assert.True(large.Count > small.Count, large.Count + " tiles at size 4, " + small.Count + " at size 1");
        Assert.Contains(large, t => TypeAt(t) == ETileType.GroundPlain);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_draw_mode_a_held_left_drag_paints_its_whole_path_outside_it_only_the_release_point(bool drawMode)
    {
        Start();
        PressKey(Key.Digit2);
        // The key toggles the mode, which is off at the start, so a single press turns it on.
        if (drawMode) PressKey(Key.D);
        Assert.Contains("Draw: " + (drawMode ? "on" : "off"), StatusLine);
        var from = new Vector2(-10.5f, 0.5f);
        var to = new Vector2(10.5f, 0.5f);

        // Steps of 8 pixels: never fast enough to become a pan.
        _game.Hover(ScreenOf(from));
        // The 61 points include both ends and split 21 tiles into 60 steps of 0.35 tile, close
        // enough together for the brush to leave no gaps on the way.
        _game.Drag(Enumerable.Range(0, 61).Select(i => ScreenOf(Vector2.Lerp(from, to, i / 60f))).ToArray());

        // The release point is painted in either mode; the start and the middle of the path,
        // checked next, tell the modes apart.
        Assert.Equal(ETileType.Sand, TypeAt(new Vector2Int(10, 0)));
        Assert.Equal(drawMode ? ETileType.Sand : ETileType.GroundPlain, TypeAt(new Vector2Int(-10, 0)));
        Assert.Equal(drawMode ? ETileType.Sand : ETileType.GroundPlain, TypeAt(new Vector2Int(0, 0)));
    }

    [Fact]
    public void The_brush_keys_step_from_a_brush_another_picker_set_and_the_line_shows_it()
    {
        Start();
        // Sets the brush straight in the input context, as another picker would, so the next key
        // press must step from 4 as found there and not from a size the key handler remembered.
        _game.Contexts.input.ReplaceBrush(DeveloperToolKeys.BrushName, 4);
        _game.Host.Step();
        Assert.Contains("Brush: circle 4", StatusLine);

        PressKey(Key.Minus);

        Assert.Equal(3, _game.App.Resolve<DeveloperToolKeys>().BrushSize);
        Assert.Contains("Brush: circle 3", StatusLine);
    }

    [Fact]
    public void A_right_button_drag_pans_the_camera_keeping_the_grabbed_point_under_the_pointer_and_paints_nothing()
    {
        Start();
        var camera = _game.App.Resolve<ISceneCamera>();
        var start = camera.Position;
        var from = new Vector2(640f, 360f);
        var to = new Vector2(730f, 300f);
        // Noted before the drag, because the pan changes which world point lies under a given
        // pixel.
        var grabbed = WorldUnder(from);

        _game.Hover(from);
        _game.Drag(new[] { from, to }, MouseButton.Right);

        Assert.NotEqual(start, camera.Position);
        var under = WorldUnder(to);
        // Compared to two decimals, since the point has gone through pixel and world conversions
        // that round.
        Assert.Equal(grabbed.X, under.X, 2);
        Assert.Equal(grabbed.Y, under.Y, 2);
        Assert.DoesNotContain(_game.Contexts.map.GetEntities(), e => e.hasTileType && e.tileType.Value != ETileType.GroundPlain);
    }

    // One notch turns the wheel axis by 0.1, which zooms by 500 times the camera setting's scaling speed of 0.02:
    // one tile of orthographic size per notch, in either build, from one reader of the wheel.
    [Theory]
    [InlineData(EBuildType.Debug, 1f, 17f)]
    [InlineData(EBuildType.Debug, -1f, 15f)]
    [InlineData(EBuildType.Release, 1f, 17f)]
    [InlineData(EBuildType.Release, -1f, 15f)]
    public void A_wheel_notch_zooms_the_camera_once(EBuildType buildType, float notches, float size)
    {
        Start(buildType);
        var camera = _game.App.Resolve<ISceneCamera>();
        Assert.Equal(16f, camera.Size);

        Input.SetMousePosition(new Vector2(640f, 360f));
        Input.AddWheel(notches);
        // Two frames pass but the size may change by one only: from 16 to 17 or 15. A notch still
        // counted in the second frame, or read by a second reader, would move it by two.
        _game.Host.Step(2);

        Assert.Equal(size, camera.Size, 3);
    }

    [Fact]
    public void A_click_on_the_debug_button_opens_the_panel_and_uses_no_tool_one_beside_the_panel_paints()
    {
        Start();
        PressKey(Key.Digit1);
        var view = _game.App.Resolve<DebugView>();
        var button = view.openDebugButton.ScreenRect;
        var onButton = new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f);
        // The ground behind the button, which a click that passed through the interface would
        // paint.
        var underButton = WorldUnder(onButton);
        Assert.All(BrushedTiles(underButton), t => Assert.Equal(ETileType.GroundPlain, TypeAt(t)));

        Click(onButton);

        Assert.True(view.rootGo.ActiveSelf, "The click did not reach the debug button");
        // Looks over the whole map and not just the ground under the button, so paint laid
        // anywhere by this click is noticed.
        Assert.DoesNotContain(_game.Contexts.map.GetEntities(), e => e.hasTileType && e.tileType.Value != ETileType.GroundPlain);

        // The same tool a little lower, beside the panel, reaches the world.
        var beside = new Vector2(button.X + button.Width + 400f, onButton.Y + 200f);
        // The Water tool was never put away, so this click shows that the button held back the
        // first one and that opening the panel did not switch the tool off.
        Click(beside);
        Assert.All(BrushedTiles(WorldUnder(beside)), t => Assert.Equal(ETileType.GroundWater, TypeAt(t)));
    }
}
