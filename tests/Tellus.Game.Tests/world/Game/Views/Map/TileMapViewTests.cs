/*
 * Checks TileMapView, which keeps one tile layer for each tile type plus a shadow layer, and
 * TileMapDrawer, which draws them through cached chunk textures. SetTile takes the old and the new
 * type, so a cell leaves one layer as it enters another. The layers are indexed by the numeric
 * value of the type, which is why the tests cast ETileType to int. The last test follows a change
 * the whole way, from SetTile through the dirty chunk to the texture upload.
 */
using System;
using System.Linq;
using System.Numerics;
using Db.Tiles;
using Game.Views.Map;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Rendering.Tiles;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.World.Game.Views.Map;

public sealed class TileMapViewTests
{
    /// <summary>
    /// Loaded once and shared by the tests here. Variant must return the same sprite object on
    /// repeated calls, because the tests compare by reference.
    /// </summary>
    private static readonly TilesDatabase Tiles = TilesDatabase.Load();

    private static Sprite Variant(ETileType type, int index = 0) => Tiles.GetTile(type)[index]!;

    [Fact]
    public void Changing_a_tile_from_plain_to_water_moves_the_cell_between_their_layers()
    {
        var view = TileMapView.CreateGround();
        var cell = new Vector2Int(3, -4);
        view.SetTile(ETileType.Plain, ETileType.Plain, cell, Variant(ETileType.Plain));

        view.SetTile(ETileType.Plain, ETileType.Water, cell, Variant(ETileType.Water));

        // The old layer must be empty at the cell, and the sum over the layers shows that exactly
        // one tile is left in the whole map.
        Assert.Null(view.Layers[(int)ETileType.Plain].GetTile(cell.X, cell.Y));
        Assert.Same(Variant(ETileType.Water), view.Layers[(int)ETileType.Water].GetTile(cell.X, cell.Y));
        Assert.Equal(1, view.Layers.Sum(l => l.Count));
    }

    [Fact]
    public void The_same_type_on_both_sides_redraws_the_cell_in_its_layer()
    {
        var view = TileMapView.CreateGround();
        var cell = new Vector2Int(0, 0);
        view.SetTile(ETileType.Rock, ETileType.Rock, cell, Variant(ETileType.Rock, 0));

        // With equal types the layer to clear is also the layer to fill. Clearing after setting
        // would leave the cell empty.
        view.SetTile(ETileType.Rock, ETileType.Rock, cell, Variant(ETileType.Rock, 1));

        Assert.Same(Variant(ETileType.Rock, 1), view.Layers[(int)ETileType.Rock].GetTile(cell.X, cell.Y));
    }

    /// <summary>
    /// Three renderers get -3, -2 and -1, so the last one lies on top and they all stay below zero.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(18)]
    public void Renderers_get_sorting_orders_from_minus_n_up_to_minus_one(int count)
    {
        // The renderers start at 99, so the expected orders can only come from the TileMapView
        // constructor. With 18 renderers and 17 layers the modulo lets the last renderer reuse
        // layer 0.
        var layers = Enumerable.Range(0, 17).Select(i => new TileLayer("layer" + i)).ToArray();
        var renderers = Enumerable.Range(0, count).Select(i => new TileLayerRenderer(layers[i % layers.Length], 99)).ToArray();

        _ = new TileMapView(layers, renderers, new TileLayer("shadow"));

        Assert.Equal(Enumerable.Range(-count, count), renderers.Select(r => r.SortingOrder));
    }

    [Fact]
    public void The_game_ground_draws_the_types_in_type_order_and_the_shadow_last()
    {
        var view = TileMapView.CreateGround();

        // Seventeen type layers and one shadow layer make 18. The shadow comes last and so gets
        // -1, above all the ground types.
        Assert.Equal(18, view.Renderers.Count);
        Assert.Equal(view.Layers, view.Renderers.Take(17).Select(r => r.Layer));
        Assert.Same(view.ShadowTileMap, view.Renderers[^1].Layer);
        Assert.Equal(-1, view.Renderers[^1].SortingOrder);
    }

    [Fact]
    public void Reset_empties_every_type_layer_and_the_shadows()
    {
        var view = TileMapView.CreateGround();
        // Puts one tile into each type's layer, at a cell of its own, so that a layer missed by
        // Reset would show up with a count of 1.
        foreach (var type in Enum.GetValues<ETileType>())
        {
            view.SetTile(type, type, new Vector2Int((int)type, 0), Variant(type));
        }

        view.SetShadow(new Vector2Int(5, 0), Tiles.ShadowTile);

        view.Reset();

        Assert.All(view.Layers, layer => Assert.Equal(0, layer.Count));
        Assert.Equal(0, view.ShadowTileMap.Count);
    }

    [Fact]
    public void A_tile_colour_applies_although_a_new_tile_locks_its_colour()
    {
        var view = TileMapView.CreateGround();
        var cell = new Vector2Int(-2, 7);
        view.SetTile(ETileType.Sand, ETileType.Sand, cell, Variant(ETileType.Sand));
        var tint = new Color(1f, 0.5f, 0.25f);

        // The colour must reach the cell in spite of the lock that a newly set tile carries,
        // otherwise the tint would be silently ignored.
        view.SetTileColor(ETileType.Sand, cell, tint);

        Assert.Equal(tint, view.Layers[(int)ETileType.Sand].GetColor(new Vector3Int(cell.X, cell.Y, 0)));
    }

    [Fact]
    public void A_shadow_is_set_and_cleared_with_no_tile()
    {
        var view = TileMapView.CreateGround();
        var cell = new Vector2Int(1, 1);

        view.SetShadow(cell, Tiles.ShadowTile);
        Assert.Same(Tiles.ShadowTile, view.ShadowTileMap.GetTile(cell.X, cell.Y));

        view.SetShadow(cell, null);
        Assert.Null(view.ShadowTileMap.GetTile(cell.X, cell.Y));
    }

    [Fact]
    public void A_type_without_a_layer_is_refused()
    {
        var view = TileMapView.CreateGround();

        // The layers have indexes 0 to 16, so 17 is the first value without one. It is passed as
        // the old type, which shows that this side is checked too.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            view.SetTile((ETileType)17, ETileType.Sand, Vector2Int.Zero, null));

        Assert.Contains("[TileMapView]", error.Message);
    }

    [Fact]
    public void Setting_a_tile_dirties_only_its_chunk_and_the_drawer_uploads_only_that_tile()
    {
        var view = TileMapView.CreateGround();
        var camera = new SceneCamera(40f);
        var drawer = new TileMapDrawer(view, camera, Tiles);
        var renderer = new RecordingRenderer(1280, 720);
        for (var x = -40; x < 40; x++)
        {
            for (var y = -40; y < 40; y++)
            {
                view.SetTile(ETileType.Plain, ETileType.Plain, new Vector2Int(x, y), Variant(ETileType.Plain));
            }
        }

        // The first frame uploads the filled map and leaves no chunk dirty, so whatever is dirty
        // or uploaded afterwards comes from the one change below.
        renderer.BeginFrame();
        drawer.Render(renderer);
        renderer.EndFrame();

        view.SetTile(ETileType.Plain, ETileType.Water, new Vector2Int(-1, 33), Variant(ETileType.Water));

        // Chunks are 32 cells wide and divide by rounding down, so cell (-1, 33) falls into chunk
        // (-1, 1) at local cell (31, 1).
        Assert.Equal(new[] { new Vector2Int(-1, 1) }, drawer.Cache.DirtyChunks);
        renderer.BeginFrame();
        drawer.Render(renderer);
        renderer.EndFrame();
        var update = Assert.Single(renderer.LastFrame.OfType<UpdateTextureCommand>());
        Assert.Equal(drawer.Cache.TextureOf(new Vector2Int(-1, 1)), update.Texture);
        // A tile takes 16 pixels. Local column 31 starts at 31 * 16, and local row 1 counted from
        // the bottom is row 31 - 1 = 30 from the top of the texture.
        Assert.Equal(new RectInt(31 * 16, 30 * 16, 16, 16), update.Region);
        Assert.Equal(drawer.Cache.ChunkCount, renderer.LastFrame.OfType<DrawWorldTextureCommand>().Count());
        Assert.True(drawer.RenderOrder < 0);
    }
}
