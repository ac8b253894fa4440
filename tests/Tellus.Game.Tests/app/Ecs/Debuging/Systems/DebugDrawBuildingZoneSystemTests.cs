/*
 * Checks which boxes DebugDrawBuildingZoneSystem sends to its gizmo drawer and what becomes of
 * them on screen. The first test calls Gizmo() by hand with a recording drawer, so it sees plain
 * world coordinates. The other two use a DebugScene: one lets a frame step run the gizmo pass and
 * reads the finished frame, the other calls Gizmo() outside that pass and expects nothing.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Ecs.Core;
using Ecs.Debuging.Gizmos;
using Ecs.Debuging.Systems;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Game.Tests.App.Ecs.Debuging.Systems;

public sealed class DebugDrawBuildingZoneSystemTests
{
    /// <summary>
    /// Keeps the calls in the order they arrive, so a test can check the drawing order as well as
    /// the boxes.
    /// </summary>
    private sealed class RecordingGizmoDrawer : IGizmoDrawer
    {
        public List<(Vector3 Center, Vector3 Size, Color Color)> Boxes { get; } = new();

        public void DrawWireBox(Vector3 center, Vector3 size, Color color) => Boxes.Add((center, size, color));
    }

    /// <summary>
    /// A box centre is the rectangle's corner plus half its size minus half a tile: the area (0, 0,
    /// 6, 5) gives 0 + 3 - 0.5 = 2.5 and 0 + 2.5 - 0.5 = 2. The second zone has negative corners,
    /// which must follow the same sum: -5 + 1.5 - 0.5 = -4.
    /// </summary>
    [Fact]
    public void Each_zone_draws_its_settlement_area_in_green_then_its_covered_tiles_in_yellow_half_a_tile_back()
    {
        var contexts = new Contexts();
        var drawer = new RecordingGizmoDrawer();
        var system = new DebugDrawBuildingZoneSystem(contexts.settlement, drawer);
        var settlement = contexts.settlement.CreateEntity();
        settlement.AddUid(new Uid(7));
        settlement.AddGrid(new List<BuildingZone>
        {
            new(new RectInt(2, 3, 2, 1), new RectInt(0, 0, 6, 5)),
            new(new RectInt(-4, -4, 1, 1), new RectInt(-5, -5, 3, 3)),
        });
        // Without an id, or without a grid, a settlement is not in the drawing group.
        contexts.settlement.CreateEntity().AddGrid(new List<BuildingZone> { new(new RectInt(9, 9, 1, 1), new RectInt(9, 9, 1, 1)) });
        contexts.settlement.CreateEntity().AddUid(new Uid(8));

        system.Gizmo();

        Assert.Equal(new[]
        {
            (new Vector3(2.5f, 2f, 0f), new Vector3(6f, 5f, 0f), Color.Green),
            (new Vector3(2.5f, 3f, 0f), new Vector3(2f, 1f, 0f), Color.Yellow),
            (new Vector3(-4f, -4f, 0f), new Vector3(3f, 3f, 0f), Color.Green),
            (new Vector3(-4f, -4f, 0f), new Vector3(1f, 1f, 0f), Color.Yellow),
        }, drawer.Boxes);
    }

    /// <summary>
    /// With the screen centre at (640, 360), the left edge -0.5 lands at 640 - 5 = 635 and the top
    /// edge 4.5 at 360 - 45 = 315.
    /// </summary>
    [Fact]
    public void The_gizmo_pass_of_a_running_scene_outlines_the_zones_on_screen()
    {
        using var scene = new DebugScene().Start();
        var settlement = scene.Contexts.settlement.CreateEntity();
        settlement.AddUid(new Uid(1));
        settlement.AddGrid(new List<BuildingZone> { new(new RectInt(2, 3, 2, 1), new RectInt(0, 0, 6, 5)) });

        scene.Step();

        // World (-0.5, -0.5) to (5.5, 4.5) and (1.5, 2.5) to (3.5, 3.5), ten pixels a tile, y up from the centre.
        var outlines = scene.Renderer.LastFrame.OfType<RectangleOutlineCommand>().ToArray();
        Assert.Equal(new[]
        {
            new RectangleOutlineCommand(new Rect(635f, 315f, 60f, 50f), Color.Green, 1f),
            new RectangleOutlineCommand(new Rect(655f, 325f, 20f, 10f), Color.Yellow, 1f),
        }, outlines);
    }

    [Fact]
    public void Outside_a_gizmo_pass_nothing_is_drawn()
    {
        using var scene = new DebugScene().Start();
        var settlement = scene.Contexts.settlement.CreateEntity();
        settlement.AddUid(new Uid(1));
        settlement.AddGrid(new List<BuildingZone> { new(new RectInt(0, 0, 1, 1), new RectInt(0, 0, 1, 1)) });

        scene.Get<DebugDrawBuildingZoneSystem>().Gizmo();

        Assert.False(scene.GizmoDrawer.IsDrawing);
        Assert.Empty(scene.Renderer.CurrentFrame);
    }
}
