/*
 * Runs the plant tools end to end in a ToolWorld: pick a tool, tap or click, step the host, then
 * look at the game entities and at which tiles name an object. The plant's position comes from the
 * pointer at the frame that carries out the request, so several tests drive mouse and fingers
 * apart to show which of them counts. The remaining tests cover what blocks planting: an occupied
 * tile, unsuitable ground and a pointer off the map.
 */
using System.Linq;
using System.Numerics;
using Db.Objects;
using Db.Tools;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Tools.Game.Services.Tools.Strategies.Landscape;

/// <summary>The five plant tools, which plant at the pointer with the one-cell brush.</summary>
[Collection("Global state")]
public sealed class APlantToolStrategyTests
{
    /// <summary>
    /// An 8 x 8 picture of one letter. Column 0 is x -4 and row 0 is y 3, so tiles run from -4 to 3
    /// both ways.
    /// </summary>
    private static string[] Filled(char letter) => Enumerable.Repeat(new string(letter, 8), 8).ToArray();

    /// <summary>
    /// Finds planted objects by their objectType, leaving out entities flagged as building, bush or
    /// tree. The Bush and Tree cases pass because a planted object carries neither flag; setting
    /// one on planting would hide it from this filter.
    /// </summary>
    private static GameEntity[] Plants(ToolWorld world) =>
        world.Game.GetEntities().Where(e => e.hasObjectType && !e.isBuilding && !e.isBush && !e.isTree).ToArray();

    // Bushes and trees take plain ground, cactuses and palms sand, Christmas trees snow (the shipped placement rows).
    [Theory]
    [InlineData(EToolType.Bush, 'p', EObjectType.Bush)]
    [InlineData(EToolType.Tree, 'p', EObjectType.Tree)]
    [InlineData(EToolType.Cactus, 's', EObjectType.Cactus)]
    [InlineData(EToolType.Palm, 's', EObjectType.Palm)]
    [InlineData(EToolType.ChristmasTree, 'n', EObjectType.ChristmasTree)]
    public void A_tap_plants_one_plant_on_the_tile_under_the_finger(EToolType tool, char ground, EObjectType plant)
    {
        using var world = new ToolWorld(Filled(ground));
        world.Pick(tool);

        world.Tap(2f, -1f);

        var placed = Assert.Single(Plants(world));
        Assert.Equal(plant, placed.objectType.Value);
        Assert.Equal(new Vector2(2f, -1f), placed.position.Value);
        Assert.True(placed.isInstantiated);
        // The link must hold from the tile's side too: the tile stores the uid of the new entity.
        Assert.Equal(placed.uid.Value, world.Tile(2, -1).placedOnTile.Uid);
        // No second tile may be taken, as a plant covers one cell.
        Assert.Single(world.Map.GetEntities().Where(t => t.hasPlacedOnTile));
    }

    [Fact]
    public void The_plant_goes_where_the_pointer_is_whatever_point_the_request_names()
    {
        using var world = new ToolWorld(Filled('p'));
        world.Pick(EToolType.Tree);

        // The tap's request names (1, 1); by the frame that carries it out, the pointer has moved on.
        world.Click(1f, 1f);
        // Moves the pointer between the request and the Step that carries it out; without this
        // order both points would agree and the test would prove nothing.
        world.PointAt(-3f, 2f);
        world.Host.Step();

        var placed = Assert.Single(Plants(world));
        Assert.Equal(new Vector2(-3f, 2f), placed.position.Value);
        Assert.False(world.Tile(1, 1).hasPlacedOnTile);
    }

    [Fact]
    public void A_finger_plants_under_itself_not_under_the_resting_mouse_and_the_mouse_counts_again_once_it_moves()
    {
        using var world = new ToolWorld(Filled('p'));
        world.Pick(EToolType.Bush);
        // Rests the mouse far from the finger, so a plant placed by the mouse would show up at
        // (-3, -3).
        world.PointAt(-3f, -3f);
        var adapter = world.Get<global::Game.Views.Touch.PointerAdapter>();

        Assert.True(adapter.TouchDown(0, world.Pointer(2f, 1f)));
        world.Host.Step();
        adapter.TouchUp(0);
        // Two more frames after the finger lifts: the pointer must stay at the finger's last point
        // and not jump back to the resting mouse.
        world.Host.Step(2);

        var placed = Assert.Single(Plants(world));
        Assert.Equal(new Vector2(2f, 1f), placed.position.Value);
        Assert.Equal(world.Pointer(2f, 1f), adapter.PointerPosition);

        // This tap moves the mouse, which makes it the pointer again.
        world.Tap(0f, -2f);
        Assert.Contains(Plants(world), p => p.position.Value == new Vector2(0f, -2f));
    }

    [Fact]
    public void Of_several_fingers_the_first_still_down_is_where_the_player_points()
    {
        using var world = new ToolWorld(Filled('p'));
        world.PointAt(-3f, -3f);
        var adapter = world.Get<global::Game.Views.Touch.PointerAdapter>();
        Assert.Equal(world.Pointer(-3f, -3f), adapter.PointerPosition);

        // Finger 4 goes down before finger 0, so choosing by lowest id instead of by order would
        // give the wrong point.
        adapter.TouchDown(4, world.Pointer(2f, 1f));
        adapter.TouchDown(0, world.Pointer(-1f, 2f));
        Assert.Equal(world.Pointer(2f, 1f), adapter.PointerPosition);
        // Moving the second finger is remembered but does not take over while finger 4 is down.
        adapter.TouchMove(0, world.Pointer(1f, 1f));
        Assert.Equal(world.Pointer(2f, 1f), adapter.PointerPosition);
        // Lifting finger 4 hands over to finger 0 at the point it moved to, (1, 1), not where it
        // went down, (-1, 2).
        adapter.TouchUp(4);
        Assert.Equal(world.Pointer(1f, 1f), adapter.PointerPosition);
        var surface = adapter.SurfacePointerPosition;
        Assert.Equal(adapter.ToSurfacePoint(world.Pointer(1f, 1f)), surface);
    }

    [Fact]
    public void Each_tap_plants_one_more()
    {
        using var world = new ToolWorld(Filled('p'));
        world.Pick(EToolType.Bush);

        world.Tap(0f, 0f);
        world.Tap(1f, 0f);
        world.Tap(0f, 3f);

        // Sorting by creationIndex gives the planting order without relying on the order in which
        // the entities are returned.
        Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 3f) },
            Plants(world).OrderBy(p => p.creationIndex).Select(p => p.position.Value));
    }

    [Fact]
    public void Nothing_is_planted_on_an_occupied_tile()
    {
        using var world = new ToolWorld(Filled('p'));
        var house = world.PlaceHouse(0, 0);
        world.Pick(EToolType.Tree);

        // The house placed at (0, 0) also covers (1, 1), so this tap hits a tile that is not its
        // anchor.
        world.Tap(1f, 1f);

        Assert.Empty(Plants(world));
        Assert.Equal(house.uid.Value, world.Tile(1, 1).placedOnTile.Uid);
    }

    [Theory]
    [InlineData(EToolType.Cactus, 'p')]
    [InlineData(EToolType.Tree, 's')]
    [InlineData(EToolType.Bush, 'w')]
    [InlineData(EToolType.ChristmasTree, 'p')]
    public void Nothing_is_planted_where_the_plant_does_not_grow(EToolType tool, char ground)
    {
        using var world = new ToolWorld(Filled(ground));
        world.Pick(tool);

        world.Tap(0f, 0f);

        Assert.Empty(Plants(world));
        // Checks the tiles as well as the entities, since a refused plant must not leave its tile
        // marked as occupied.
        Assert.Empty(world.Map.GetEntities().Where(t => t.hasPlacedOnTile));
    }

    [Fact]
    public void A_pointer_off_the_map_plants_nothing()
    {
        using var world = new ToolWorld(Filled('p'));
        world.Pick(EToolType.Tree);

        // -4.6 rounds to x -5, one tile left of the map; below, 3.6 rounds to y 4, one tile above
        // it.
        world.Tap(-4.6f, 0f);
        world.Tap(0f, 3.6f);

        Assert.Empty(Plants(world));
        // The refused taps must leave no entity behind in the Action context.
        Assert.Equal(0, world.Action.count);
    }
}
