/*
 * Tests two bases for tools that act around a point, through probes that record what they are
 * given. ARadiusToolStrategy hands out the map's tiles within a radius in a pooled list, rounding
 * each row and column separately. AInRadiusToolStrategy rounds the point once, scans the tiles
 * around it without asking the map, and passes the entity its subclass finds to ProcessEntity.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Map.Impls;
using Game.Services.Tools.Strategies;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies;

/// <summary>A radius tool that keeps the tiles each use was given.</summary>
public sealed class RadiusProbeTool : ARadiusToolStrategy
{
    private readonly int _radius;

    public RadiusProbeTool(IMapEntityHolder holder, int radius) : base(holder)
    {
        _radius = radius;
    }

    public override EToolType Type => EToolType.Lightning;

    public List<Vector2Int> Points { get; } = new();

    protected override int Radius => _radius;

    public override void Use(Vector2 worldPoint)
    {
        var points = GetPooledPointsInRadius(worldPoint);
        // The tiles are copied before the list goes back to the pool, as the list must not be used
        // after its return.
        Points.AddRange(points);
        ReturnPooledPoints(points);
    }
}

/// <summary>A nearest-entity tool that keeps what it scanned and what it was handed.</summary>
public sealed class InRadiusProbeTool : AInRadiusToolStrategy
{
    private readonly GameEntity? _found;

    public InRadiusProbeTool(GameEntity? found) => _found = found;

    public override EToolType Type => EToolType.SelectHuman;

    public Vector2Int Click { get; private set; }

    public List<Vector2Int> Points { get; } = new();

    public List<GameEntity> Processed { get; } = new();

    protected override int Radius => 1;

    /// <summary>
    /// The square of Radius; the two have to be changed together.
    /// </summary>
    protected override int SqrRadius => 1;

    protected override GameEntity? FindClosestEntity(Vector2Int clickPoint, List<Vector2Int> points)
    {
        Click = clickPoint;
        // Copies the tiles instead of keeping the list, which belongs to the caller.
        Points.AddRange(points);
        // With null the base skips ProcessEntity, so Processed stays empty.
        return _found;
    }

    protected override void ProcessEntity(GameEntity entity) => Processed.Add(entity);
}

[Collection("Global state")]
public sealed class ARadiusToolStrategyTests
{
    private static MapEntityHolder Holder()
    {
        var holder = new MapEntityHolder(new Contexts().map);
        // An 8 x 8 map has its tiles at -4 to 3 on both axes, which puts (-4, 3) in a corner.
        holder.Initialize(8, 8);
        return holder;
    }

    private static Vector2Int[] P(params (int X, int Y)[] points) => points.Select(p => new Vector2Int(p.X, p.Y)).ToArray();

    [Fact]
    public void The_tiles_within_the_radius_come_row_by_row_from_the_bottom()
    {
        var tool = new RadiusProbeTool(Holder(), 1);

        tool.Use(new Vector2(1f, 1f));

        Assert.Equal(P((1, 0), (0, 1), (1, 1), (2, 1), (1, 2)), tool.Points);
    }

    [Fact]
    public void A_radius_of_two_leaves_out_the_corners_beyond_it()
    {
        var tool = new RadiusProbeTool(Holder(), 2);

        tool.Use(Vector2.Zero);

        // 4 < j² + i² leaves out (±1, ±2), (±2, ±1) and (±2, ±2): 13 of the 25 tiles remain.
        Assert.Equal(13, tool.Points.Count);
        // In row -2, 4 + i² stays within 4 only for i = 0; in row -1, 1 + i² does so for -1 to 1.
        Assert.Equal(P((0, -2), (-1, -1), (0, -1), (1, -1)), tool.Points.Take(4));
        Assert.DoesNotContain(new Vector2Int(1, 2), tool.Points);
    }

    [Fact]
    public void Halfway_between_tiles_each_row_and_column_rounds_on_its_own_halves_to_even()
    {
        var tool = new RadiusProbeTool(Holder(), 1);

        // The offset is added before rounding, so neighbours can fall together: the tile below,
        // the one to the left and the centre all become (0, 0), while x = 1 and y = 1 are skipped.
        tool.Use(new Vector2(0.5f, 0.5f));

        // y - 1 = -0.5 and x - 1 = -0.5 round to 0, 0.5 to 0 and 1.5 to 2.
        Assert.Equal(P((0, 0), (0, 0), (0, 0), (2, 0), (0, 2)), tool.Points);
    }

    [Fact]
    public void Tiles_off_the_map_are_left_out()
    {
        var tool = new RadiusProbeTool(Holder(), 1);

        // The centre is the top left corner, so (-5, 3) and (-4, 4) fall off the map and three of
        // the five tiles remain.
        tool.Use(new Vector2(-4f, 3f));

        Assert.Equal(P((-4, 2), (-4, 3), (-3, 3)), tool.Points);
    }

    [Fact]
    public void The_nearest_entity_scan_goes_column_by_column_around_the_rounded_tile_and_ignores_the_map()
    {
        var tool = new InRadiusProbeTool(null);

        // The point rounds to (-4, 2) first and the offsets are added to that, so no tile repeats.
        // (-5, 2) would lie off an 8 x 8 map but is still scanned.
        tool.Use(new Vector2(-4.5f, 2.5f));

        Assert.Equal(new Vector2Int(-4, 2), tool.Click);
        Assert.Equal(P((-5, 2), (-4, 1), (-4, 2), (-4, 3), (-3, 2)), tool.Points);
        Assert.Empty(tool.Processed);
    }

    [Fact]
    public void The_entity_found_is_processed()
    {
        var contexts = new Contexts();
        var entity = contexts.game.CreateEntity();
        var tool = new InRadiusProbeTool(entity);

        tool.Use(Vector2.Zero);
        // Stop adds no second processing: the entity is expected once.
        tool.Stop();

        Assert.Equal(new[] { entity }, tool.Processed);
    }
}
