using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using App.Analytics;
using App.Analytics.Impls;
using Db.Build;
using Db.Tiles;
using Db.Tools;
using Ecs.Core;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Tools;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// The world in the game as the window composes it, stepped by the headless host: a new map's size and grid, the
/// ground drawn in the world pass, the tool choices reaching the analytics log and objects fading out before they go.
/// </summary>
[Collection("Global state")]
public sealed class GameWorldTests : IDisposable
{
    private const int MapSide = 128;

    private TestGame _game = null!;

    public void Dispose() => _game?.Dispose();

    // Eighth-second frames keep the half-second fade exact in single precision. A laid ground is that of a loaded
    // world: one tile on every cell, the map's origin at its centre, water west of it.
    private void Start(EBuildType buildType = EBuildType.Debug, bool layGround = false) =>
        _game = new TestGame(TestGameOptions.GameDefaults with
        {
            BuildType = buildType,
            FrameSeconds = 0.125f,
            MapSide = layGround ? MapSide : null,
            GroundAt = layGround ? (x, _) => x < 0 ? ETileType.Water : ETileType.Plain : null,
        });

    [Fact]
    public void A_new_world_takes_its_size_from_the_map_settings_around_the_origin_and_generates_its_ground()
    {
        Start();
        _game.Host.Step();

        var map = _game.Contexts.map;
        Assert.Equal((MapSide, MapSide), (map.width.Value, map.height.Value));
        Assert.Equal(new Rect(-64f, -64f, 128f, 128f), map.mapRect.Value);
        var holder = _game.App.Resolve<IMapEntityHolder>();
        Assert.Equal(new RectInt(-64, -64, 128, 128), holder.MapRect);
        Assert.NotNull(holder.GetEntityOrNull(new Vector2Int(-64, -64)));
        Assert.NotNull(holder.GetEntityOrNull(new Vector2Int(63, 63)));
        Assert.Contains(_game.Host.Renderer.LastFrame, c => c is DrawWorldTextureCommand);
    }

    [Theory]
    [InlineData(EBuildType.Debug)]
    [InlineData(EBuildType.Release)]
    public void The_ground_is_filed_and_drawn_through_the_SceneCamera_under_the_interface(EBuildType buildType)
    {
        Start(buildType, layGround: true);
        var camera = _game.App.Resolve<SceneCamera>();
        camera.Position = new Vector2(5f, -3f);

        _game.Host.Step();

        var holder = _game.App.Resolve<IMapEntityHolder>();
        Assert.All(_game.Contexts.map.GetEntities().Where(e => e.hasTilePosition), tile =>
        {
            Assert.Same(tile, holder.GetEntity(tile.tilePosition.Value));
            Assert.True(tile.hasSpriteIndex);
        });
        var frame = _game.Host.Renderer.LastFrame.ToList();
        var ground = frame.OfType<DrawWorldTextureCommand>().ToList();
        Assert.NotEmpty(ground);
        var view = camera.GetRenderCamera(_game.Host.Renderer.Width, _game.Host.Renderer.Height);
        Assert.All(ground, draw => Assert.Equal(view, draw.Camera));
        // Only chunks the camera sees are drawn, and together they cover the screen around the camera's centre.
        var visible = view.VisibleWorldRect(_game.Host.Renderer.Width, _game.Host.Renderer.Height);
        Assert.All(ground, draw => Assert.True(Overlap(draw.WorldRect, visible), draw.WorldRect + " lies off " + visible));
        Assert.Contains(ground, draw => draw.WorldRect.Contains(camera.Position));
        if (buildType == EBuildType.Debug)
        {
            // The debug panel's button is interface, drawn after the last of the ground.
            Assert.True(frame.FindLastIndex(c => c is DrawWorldTextureCommand)
                        < frame.FindIndex(c => c is TextCommand { Text: "Debug" }));
        }
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Tool_choices_reach_the_analytics_but_not_a_players_log_and_the_tool_use_measurement_is_the_projects_own()
    {
        // A release build: the developer's tool keys of debug builds pick a start tool, which would be sent first.
        Start(EBuildType.Release);
        // What the HUD sends as the world starts (its start tab and its default brush) is not this test's.
        _game.Log.Clear();
        _game.Analytics.Clear();
        var tools = _game.App.Resolve<IToolService>();
        var category = _game.App.Resolve<IToolsDatabase>().GetToolCategory(EToolType.Axe);
        var measurement = _game.App.Resolve<EndUseToolAnalytic>();

        tools.SelectToolCategory(category);
        tools.SetTool(EToolType.Axe);
        measurement.RecordClickUse(EToolType.Axe, 3);
        tools.RemoveCurrentTool();

        Assert.Equal(new[]
        {
            "game.tool {category=" + category + "}",
            "game.tool {" + category + "=Axe}",
            "game.tool.clicks {Axe=2-4}",
        }, _game.Analytics.Events.Select(e => e.ToString()));
        // A player's build keeps its console for warnings: no event is written there.
        Assert.DoesNotContain(_game.Log, line => line.StartsWith("[EditorAnalyticWrapper]", StringComparison.Ordinal));
        Assert.Same(measurement, _game.App.Project.Container.Resolve<IEndUseToolAnalytic>());
        Assert.Same(_game.App.Project.Container.Resolve<IAnalyticsService>(), _game.App.Resolve<IAnalyticsService>());
    }

    [Fact]
    public void An_object_shown_being_destroyed_is_removed_half_a_second_of_game_time_later()
    {
        Start();
        _game.Host.Step();
        var tree = _game.Contexts.game.CreateEntity();
        var time = _game.App.Resolve<ITimeProvider>();
        var due = time.Time + 0.5f;

        _game.App.Resolve<IDestroyingVisualizeService>().TryVisualizeDestroying(tree);

        Assert.Equal("DestroyAnimation", tree.currentAnimation.Value);
        while (time.Time + 0.125f < due)
        {
            _game.Host.Step();
            Assert.True(tree.isEnabled, "gone at " + time.Time + " before " + due);
        }

        _game.Host.Step();
        Assert.Equal(due, time.Time);
        Assert.False(tree.isEnabled);
    }
}
