using Tellus.Game.Tests.Integration;
using System;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Ecs.Core;
using Ecs.Input;
using Game.Installers;
using Game.Services.Map;
using Game.Services.Tools;
using Tellus.Container;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Tools.Game.Installers;

/// <summary>
/// The landscape tools in the game as <see cref="GameApp"/> composes it, its touch surface included, on a
/// loaded 16 x 16 world of plain ground: the mouse taps, the game's own systems, services and strategies do the rest.
/// </summary>
[Collection("Global state")]
public sealed class LandscapeToolsInTheGameTests : IDisposable
{
    private const int Size = 16;

    // A stored world: the map's size and its tiles are in the Map context before the scene starts, so the start
    // files and draws them instead of generating a world.
    private readonly TestGame _game = new(new TestGameOptions
    {
        MapSide = Size, Ground = ETileType.GroundPlain, Seed = 11, Language = null,
    });

    public LandscapeToolsInTheGameTests()
    {
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    private void Pick(EToolType tool, string? brush = "rect", int size = 1)
    {
        var tools = _game.App.Resolve<IToolService>();
        tools.SelectToolCategory(_game.App.Resolve<IToolsDatabase>().GetToolCategory(tool));
        Assert.True(tools.SetTool(tool));
        if (brush != null) _game.Contexts.input.ReplaceBrush(brush, size);
    }

    /// <summary>A quick click of the left button over a world point, and the frames that carry it out.</summary>
    private void Tap(float x, float y) => _game.Tap(x, y);

    private ETileType TypeAt(int x, int y) => _game.App.Resolve<IMapEntityHolder>().GetEntity(new Vector2Int(x, y)).tileType.Value;

    [Fact]
    public void Sand_then_down_then_the_bucket_reshape_the_ground_under_the_brush()
    {
        Pick(EToolType.Sand);
        Tap(2f, 2f);
        Assert.Equal(new[] { ETileType.Sand, ETileType.Sand, ETileType.Sand, ETileType.Sand, ETileType.GroundPlain },
            new[] { TypeAt(1, 1), TypeAt(2, 1), TypeAt(1, 2), TypeAt(2, 2), TypeAt(3, 3) });

        Pick(EToolType.Down);
        Tap(2f, 2f);
        Assert.Equal(ETileType.Water, TypeAt(2, 2));

        Pick(EToolType.Bucket);
        Tap(2f, 2f);
        Assert.Equal(ETileType.GroundWater, TypeAt(2, 2));
        Assert.Equal(ETileType.GroundPlain, TypeAt(0, 0));
    }

    [Fact]
    public void A_planted_tree_grows_its_view_and_the_axe_fells_it_visibly()
    {
        Pick(EToolType.Tree, brush: null);
        Tap(-3f, 4f);
        // The planted one: the world's own spreading may have sown others meanwhile.
        var tree = Assert.Single(_game.Contexts.game.GetEntities(), e => e.hasObjectType && e.objectType.Value == EObjectType.Tree
            && e.hasMapPosition && e.mapPosition.Value == new Tellus.Engine.Mathematics.Vector2Int(-3, 4));
        Assert.True(tree.isTree); // marked by the plant factory when the game instantiated it

        Pick(EToolType.Axe);
        Tap(-3f, 4f);

        // The destroy animation plays, and half a second later the tree is gone.
        Assert.True(tree.hasDestroyAfter);
        Assert.Equal("DestroyAnimation", tree.currentAnimation.Value);
        _game.Host.StepUntil(() => !tree.isEnabled, 30, "the felled tree is removed");
        Assert.Empty(_game.Contexts.game.GetEntities().Where(e => e.hasObjectType && e.objectType.Value == EObjectType.Tree
            && e.hasMapPosition && e.mapPosition.Value == new Tellus.Engine.Mathematics.Vector2Int(-3, 4)));
    }
}
