/*
 * Checks how WorldSpriteDrawer draws plant views: which ones, in what order, and from which part
 * of an uploaded texture. Linked places a plant, creates its view and links the two, and Drawer
 * builds the drawer over the pool's buckets. A RecordingRenderer keeps the commands of the last
 * frame, so the tests compare draw commands and texture pixels instead of a screen.
 */
using System.Linq;
using System.Numerics;
using Db.Objects;
using Game.Views.Plants;
using Game.Views.Sprites;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Game.Tests.World.Fixtures;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.World.Game.Views.Plants;

[Collection("Global state")]
public sealed class PlantViewDrawerTests
{
    [Fact]
    public void Linked_plants_the_camera_sees_are_drawn_back_rows_first_over_the_ground_and_parked_views_are_not()
    {
        // Four views are out, but only two are expected in the frame. The tree at (15, 15) is
        // outside the camera's view, and the view spawned directly has no plant and stays parked
        // far below the map.
        var world = new PlantWorld(32, 32);
        var front = Linked(world, EObjectType.Bush, new Vector2Int(1, -2));
        var back = Linked(world, EObjectType.Tree, new Vector2Int(-1, 3));
        var far = Linked(world, EObjectType.Tree, new Vector2Int(15, 15));
        world.ViewPool.Spawn();
        var camera = new SceneCamera(4f, new InputState()) { Position = Vector2.Zero };
        var drawer = Drawer(world, camera);
        var renderer = new RecordingRenderer(640, 480);

        renderer.BeginFrame();
        drawer.Render(renderer);
        renderer.EndFrame();

        var draws = renderer.LastFrame.OfType<DrawWorldTextureCommand>().ToList();
        Assert.Equal(2, drawer.LastDrawn);
        // The tree at y 3 is drawn before the bush at y -2, although the bush was linked first, so
        // nearer plants cover those behind them.
        Assert.Equal(new[] { back.WorldRect, front.WorldRect }, draws.Select(d => d.WorldRect));
        // The bush picture is one unit in size and centred on its position: 1 - 0.5 = 0.5 and -2 -
        // 0.5 = -2.5.
        Assert.Equal(new Rect(0.5f, -2.5f, 1f, 1f), front.WorldRect);
        Assert.True(drawer.RenderOrder > new global::Game.Views.Map.TileMapDrawer(global::Game.Views.Map.TileMapView.CreateGround(), camera,
            global::Db.Tiles.TilesDatabase.Load()).RenderOrder);
        // The far tree is still linked, so it was left out for its position and not for want of a
        // plant.
        Assert.NotNull(far.Entity);
    }

    [Fact]
    public void A_picture_sheet_is_uploaded_once_and_its_picture_is_cut_from_the_top_of_the_texture()
    {
        var world = new PlantWorld(32, 32);
        // Scripts the random source so that both bushes show variant 1.
        world.Random.Then(1, 1);
        var first = Linked(world, EObjectType.Bush, new Vector2Int(0, 0));
        var second = Linked(world, EObjectType.Bush, new Vector2Int(1, 0));
        var drawer = Drawer(world, new SceneCamera(4f, new InputState()));
        var renderer = new RecordingRenderer(640, 480);

        // The second frame would raise the texture count if the sheet were uploaded again.
        for (int frame = 0; frame < 2; frame++)
        {
            renderer.BeginFrame();
            drawer.Render(renderer);
            renderer.EndFrame();
        }

        Assert.Same(first.Sprite!.Texture, second.Sprite!.Texture);
        Assert.Equal(1, renderer.TextureCount);
        var draw = renderer.LastFrame.OfType<DrawWorldTextureCommand>().First();
        // Variant 1 of a sheet of 16-pixel pictures, cut from the top row of the upload down.
        Assert.Equal(new Rect(16f, 0f, 16f, 16f), draw.Source);
        // The sprite texture counts rows from the bottom and the upload from the top, so upload
        // row 12 is compared with row Height - 1 - 12. Column 16 + 7 lies inside variant 1.
        var texture = first.Sprite.Texture;
        Assert.Equal(texture.GetPixel(16 + 7, texture.Height - 1 - 12), renderer.GetTexturePixel(draw.Texture, 16 + 7, 12));

        // The drawer owns its uploads, and disposing it must release them all.
        drawer.Dispose();
        Assert.Equal(0, renderer.TextureCount);
    }

    // As the game's composition makes it.
    private static WorldSpriteDrawer<PlantView> Drawer(PlantWorld world, SceneCamera camera) =>
        new(world.ViewPool.Buckets, camera, WorldSpriteOrders.Plants, new TextureCache());

    /// <summary>
    /// The plant must exist before the factory can make its view, and the view shows the plant's
    /// state only after Link.
    /// </summary>
    private static PlantView Linked(PlantWorld world, EObjectType type, Vector2Int position)
    {
        GameEntity plant = world.Service.PlacePlant(type, position);
        var view = (PlantView)world.Factory.Create(plant);
        view.Link(plant, world.Game);
        return view;
    }
}
