/*
 * Checks that TileChunkCache turns tile layers into one texture per chunk of 32 by 32 cells and
 * redoes only the work a change calls for. A typical test fills TileLayers, wraps them in
 * TileLayerRenderers, runs Frame and then reads the commands in LastFrame and the pixels the
 * RecordingRenderer kept. Create commands stand for chunks uploaded whole, update commands for a
 * changed region, and draw commands for chunks in view. Cell rows count upwards while texture rows
 * count downwards, so at 2 pixels per tile cell row 31 of a chunk is pixel row 0 and cell row 0 is
 * pixel row 62.
 */
using System.Linq;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Engine.Rendering.Tiles;
using static Tellus.Engine.Tests.Rendering.Tiles.TileFixtures;

namespace Tellus.Engine.Tests.Rendering.Tiles;

public sealed class TileChunkCacheTests
{
    /// <summary>
    /// The pictures are 2 by 2 pixels, the same size as the 2 pixels per tile given to the caches
    /// here, so one picture pixel matches one texture pixel and colours can be compared exactly.
    /// </summary>
    private static readonly Sprite Grass = Solid("grass", Color.Green);
    private static readonly Sprite Water = Solid("water", Color.Blue);
    private static readonly Sprite HalfShadow = Solid("shadow", new Color(0f, 0f, 0f, 0.5f));

    /// <summary>
    /// The view is centred on the world origin. On an 800 by 600 renderer, size 40 must reach
    /// chunks -2 to 1 on both axes, which the count of 16 created textures depends on.
    /// </summary>
    private static WorldCamera CameraOver(RecordingRenderer renderer, float size = 40f) =>
        WorldCamera.FromOrthographicSize(Vector2.Zero, size, renderer.Width, renderer.Height);

    /// <summary>
    /// Runs one whole frame. The assertions read LastFrame afterwards, so they see the commands of
    /// the latest call only, and a test that needs the uploads of an earlier frame must check them
    /// before calling this again.
    /// </summary>
    private static void Frame(RecordingRenderer renderer, TileChunkCache cache, float size = 40f)
    {
        renderer.BeginFrame();
        cache.Render(renderer, CameraOver(renderer, size));
        renderer.EndFrame();
    }

    [Fact]
    public void A_change_dirties_only_the_chunk_of_its_cell_and_uploads_only_that_tile()
    {
        var ground = new TileLayer("ground");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground) }, 2);
        var renderer = new RecordingRenderer(800, 600);
        // Cells -40 to 39 fall into chunks floor(-40 / 32) = -2 to floor(39 / 32) = 1, four each
        // way and 16 in all.
        for (var x = -40; x < 40; x++)
        {
            for (var y = -40; y < 40; y++)
            {
                ground.SetTile(Cell(x, y), Grass);
            }
        }

        Frame(renderer, cache);
        Assert.Equal(16, renderer.LastFrame.OfType<CreateTextureCommand>().Count()); // chunks -2 to 1 both ways
        Assert.Empty(cache.DirtyChunks);

        ground.SetTile(Cell(5, -3), Water);

        // The chunk index is rounded down, not towards zero: 5 / 32 gives 0 and -3 / 32 gives -1.
        // Rounding towards zero would put the cell in chunk (0, 0).
        Assert.Equal(new[] { new Vector2Int(0, -1) }, cache.DirtyChunks);
        Frame(renderer, cache);
        var update = Assert.Single(renderer.LastFrame.OfType<UpdateTextureCommand>());
        Assert.Equal(cache.TextureOf(new Vector2Int(0, -1)), update.Texture);
        // Cell (5, -3) is column 5 and, counted from the top of the chunk (rows -32..-1), row 2: 2 pixels per tile.
        Assert.Equal(new RectInt(10, 4, 2, 2), update.Region);
        Assert.Equal(Color.Blue, renderer.GetTexturePixel(update.Texture, 10, 4));
        // Pixel column 12 belongs to the neighbouring cell 6, which must come through the partial
        // upload unchanged.
        Assert.Equal(Color.Green, renderer.GetTexturePixel(update.Texture, 12, 4));
        Assert.Empty(renderer.LastFrame.OfType<CreateTextureCommand>());
    }

    [Fact]
    public void A_frame_without_changes_uploads_nothing_and_draws_each_visible_chunk_once()
    {
        var ground = new TileLayer("ground");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground) }, 2);
        var renderer = new RecordingRenderer(800, 600);
        ground.SetTile(Cell(0, 0), Grass);
        ground.SetTile(Cell(-1, -1), Grass);
        ground.SetTile(Cell(500, 0), Grass); // far outside the view

        // The first frame uploads the visible chunks. Only the second one can show that nothing is
        // sent again.
        Frame(renderer, cache);
        Frame(renderer, cache);

        Assert.DoesNotContain(renderer.LastFrame, c => c is CreateTextureCommand or UpdateTextureCommand);
        var draws = renderer.LastFrame.OfType<DrawWorldTextureCommand>().ToList();
        Assert.Equal(2, draws.Count);
        Assert.Contains(draws, d => d.WorldRect == TileChunkCache.ChunkWorldRect(new Vector2Int(0, 0)));
        Assert.Contains(draws, d => d.WorldRect == TileChunkCache.ChunkWorldRect(new Vector2Int(-1, -1)));
        // A chunk is drawn from its full texture, 32 cells times 2 pixels = 64 each way, even when
        // it holds a single tile.
        Assert.All(draws, d => Assert.Equal(new Rect(0f, 0f, 64f, 64f), d.Source));
    }

    [Fact]
    public void A_chunk_out_of_sight_stays_dirty_until_the_camera_sees_it_and_is_then_laid_out_whole()
    {
        var ground = new TileLayer("ground");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground) }, 2);
        var renderer = new RecordingRenderer(100, 100);
        ground.SetTile(Cell(0, 0), Grass);
        ground.SetTile(Cell(500, 0), Grass);
        ground.SetTile(Cell(501, 0), Water);

        Frame(renderer, cache);
        // Cell 500 lies in chunk floor(500 / 32) = 15, outside this view. Its change is remembered
        // but costs no texture yet, so the single create below belongs to chunk (0, 0).
        Assert.Equal(new[] { TileChunkCache.ChunkOf(Cell2(500, 0)) }, cache.DirtyChunks);
        Assert.Single(renderer.LastFrame.OfType<CreateTextureCommand>());

        // One more change reaches the chunk while it is still waiting. The later frame has to pick
        // up all three cells in one create command, without a separate update for this one.
        ground.SetTile(Cell(502, 0), Grass);
        renderer.BeginFrame();
        cache.Render(renderer, WorldCamera.FromOrthographicSize(new Vector2(500f, 0f), 40f, renderer.Width, renderer.Height));
        renderer.EndFrame();

        Assert.Empty(cache.DirtyChunks);
        var texture = cache.TextureOf(TileChunkCache.ChunkOf(Cell2(500, 0)));
        Assert.Equal(texture, Assert.Single(renderer.LastFrame.OfType<CreateTextureCommand>()).Texture);
        // Cells 500, 501 and 502 are columns 20, 21 and 22 of their chunk, on its row 31 from the top.
        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Green, Color.Clear },
            new[] { 40, 42, 44, 46 }.Select(px => renderer.GetTexturePixel(texture, px, 62)));
    }

    /// <summary>
    /// ChunkOf is called with a two-part cell here, while the Cell fixture builds the three-part
    /// one that SetTile takes.
    /// </summary>
    private static Vector2Int Cell2(int x, int y) => new(x, y);

    [Fact]
    public void Layers_are_laid_over_each_other_by_sorting_order_with_alpha()
    {
        var water = new TileLayer("water");
        var shadow = new TileLayer("shadow");
        var land = new TileLayer("land");
        // Listed out of order on purpose: the sorting order decides.
        var renderers = new[]
        {
            new TileLayerRenderer(shadow, -1), new TileLayerRenderer(water, -3), new TileLayerRenderer(land, -2),
        };
        var cache = new TileChunkCache(renderers, 2);
        var renderer = new RecordingRenderer(100, 100);
        // Row 31 is the top row of chunk (0, 0), so these cells are read back at pixel row 0, with
        // columns 0, 1, 2 and 3 starting at pixels 0, 2, 4 and 6.
        water.SetTile(Cell(0, 31), Water);
        land.SetTile(Cell(1, 31), Grass);
        shadow.SetTile(Cell(1, 31), HalfShadow);
        shadow.SetTile(Cell(2, 31), HalfShadow);

        Frame(renderer, cache);

        var texture = cache.TextureOf(new Vector2Int(0, 0));
        Assert.Equal(Color.Blue, renderer.GetTexturePixel(texture, 0, 0));
        Assert.Equal(Color.FromBytes(0, 127, 0), renderer.GetTexturePixel(texture, 2, 0)); // green under a 128/255 black
        // With no tile beneath it the shadow must keep its own alpha instead of turning opaque.
        // Only the alpha is compared.
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f).A8, renderer.GetTexturePixel(texture, 4, 0).A8);
        Assert.Equal(Color.Clear, renderer.GetTexturePixel(texture, 6, 0));
    }

    [Fact]
    public void A_chunk_laid_out_at_once_holds_the_same_pixels_as_one_laid_cell_by_cell()
    {
        // 256 tints in rows of 32 (more stacks than one layout shares), every other row under a half shadow, so
        // alike stacks repeat across the chunk and differing ones sit side by side.
        var white = Solid("white", Color.White);
        TileChunkCache Make(out TileLayer ground, out TileLayer shadow)
        {
            ground = new TileLayer("ground");
            shadow = new TileLayer("shadow");
            return new TileChunkCache(new[] { new TileLayerRenderer(ground, -2), new TileLayerRenderer(shadow, -1) }, 2);
        }

        // Fills one cell in the same way for both caches. The flags are cleared between SetTile
        // and SetColor because a freshly laid tile locks its colour and the tint would be ignored.
        void Put(TileLayer ground, TileLayer shadow, int x, int y)
        {
            ground.SetTile(Cell(x, y), white);
            ground.SetTileFlags(Cell(x, y), TileFlags.None);
            // x * 8 runs from 0 to 248 and y % 8 * 32 from 0 to 224, so both fit a byte and give
            // 32 * 8 = 256 different tints. Rows y and y + 8 are tinted alike.
            ground.SetColor(Cell(x, y), Color.FromBytes((byte)(x * 8), (byte)(y % 8 * 32), 0));
            if (y % 2 == 0) shadow.SetTile(Cell(x, y), HalfShadow);
        }

        var atOnce = Make(out var ground1, out var shadow1);
        var byCell = Make(out var ground2, out var shadow2);
        var renderer1 = new RecordingRenderer(100, 100);
        var renderer2 = new RecordingRenderer(100, 100);
        // One tile and a frame first give this chunk its texture, so the cells laid in the loop
        // reach it as changes to an existing texture and not as a first layout.
        ground2.SetTile(Cell(0, 0), white);
        Frame(renderer2, byCell);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                Put(ground1, shadow1, x, y);
                Put(ground2, shadow2, x, y);
                // A frame after each cell keeps the changes apart. Drawing once after the loop
                // would lay them out together and leave nothing to compare with the other cache.
                Frame(renderer2, byCell);
            }
        }

        // All 1024 cells are waiting at this point, so this single frame lays out the whole chunk.
        Frame(renderer1, atOnce);

        var texture1 = atOnce.TextureOf(new Vector2Int(0, 0));
        var texture2 = byCell.TextureOf(new Vector2Int(0, 0));
        for (var py = 0; py < 64; py++)
        {
            for (var px = 0; px < 64; px++)
            {
                Assert.Equal(renderer2.GetTexturePixel(texture2, px, py), renderer1.GetTexturePixel(texture1, px, py));
            }
        }

        // Spot checks against the colours themselves: a tint in the open, and one under the shadow.
        Assert.Equal(Color.FromBytes(24, 32, 0), renderer1.GetTexturePixel(texture1, 6, (31 - 1) * 2));
        // Pixel column 6 is cell column 3, and row 2 is even and so shaded. Its bare tint would be
        // (3 * 8, 2 * 32, 0) = (24, 64, 0), and finding that here would mean the shadow was lost.
        Assert.NotEqual(Color.FromBytes(24, 64, 0), renderer1.GetTexturePixel(texture1, 6, (31 - 2) * 2));
    }

    [Fact]
    public void Unchanged_cells_inside_the_box_of_a_later_change_keep_their_pictures()
    {
        var ground = new TileLayer("ground");
        var shadow = new TileLayer("shadow");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground, 0), new TileLayerRenderer(shadow, 1) }, 2);
        var renderer = new RecordingRenderer(100, 100);
        // Neighbours differ, so a middle cell redrawn from the wrong picture would change colour.
        var row = new[] { Grass, Water, Grass, Water };
        for (var x = 0; x < row.Length; x++) ground.SetTile(Cell(x, 31), row[x]);
        shadow.SetTile(Cell(2, 31), HalfShadow);
        Frame(renderer, cache);

        // The two ends change: the box between them is laid out again, the middle cells from what they were.
        ground.SetTile(Cell(0, 31), Water);
        ground.SetTile(Cell(3, 31), Grass);
        Frame(renderer, cache);

        var update = Assert.Single(renderer.LastFrame.OfType<UpdateTextureCommand>());
        // The two changed cells, columns 0 and 3, are joined into one box of 4 cells: 4 * 2 = 8
        // pixels wide and 2 high, at the top of the chunk.
        Assert.Equal(new RectInt(0, 0, 8, 2), update.Region);
        var texture = cache.TextureOf(Vector2Int.Zero);
        Assert.Equal(Color.Blue, renderer.GetTexturePixel(texture, 0, 0));
        Assert.Equal(Color.Blue, renderer.GetTexturePixel(texture, 2, 0));
        // Column 2 is grass under the half shadow, 255 * (1 - 128 / 255) = 127. Neither of its
        // layers changed, yet both must be put together again because the cell lies inside the
        // box.
        Assert.Equal(Color.FromBytes(0, 127, 0), renderer.GetTexturePixel(texture, 4, 0));
        Assert.Equal(Color.Green, renderer.GetTexturePixel(texture, 6, 0));
    }

    [Fact]
    public void A_picture_composed_before_a_layer_was_cleared_is_not_taken_for_a_new_tile_given_its_old_number()
    {
        var ground = new TileLayer("ground");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground) }, 2);
        var renderer = new RecordingRenderer(100, 100);
        ground.SetTile(Cell(0, 31), Grass);
        // This frame has to run before the clear: it makes the cache compose a picture for grass
        // under the number that water takes over next.
        Frame(renderer, cache);

        // The cleared layer numbers its pictures afresh: water now has the number grass had.
        ground.ClearAllTiles();
        ground.SetTile(Cell(0, 31), Water);
        ground.SetTile(Cell(1, 31), Grass);
        Frame(renderer, cache);

        var texture = cache.TextureOf(Vector2Int.Zero);
        Assert.Equal(Color.Blue, renderer.GetTexturePixel(texture, 0, 0));
        Assert.Equal(Color.Green, renderer.GetTexturePixel(texture, 2, 0));
    }

    [Fact]
    public void Sprites_keep_their_top_row_at_the_top_and_cells_are_tinted_by_their_colour()
    {
        var ground = new TileLayer("ground");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground) }, 2);
        var renderer = new RecordingRenderer(100, 100);
        // White takes on the tint unchanged, so the pixel read back is the cell's own colour, with
        // 0.5 turned into the byte 128.
        var tinted = Solid("white", Color.White);
        ground.SetTile(Cell(0, 31), TopRed("top-red"));
        ground.SetTile(Cell(1, 31), tinted);
        ground.SetTileFlags(Cell(1, 31), TileFlags.None);
        ground.SetColor(Cell(1, 31), new Color(1f, 0.5f, 0f));

        Frame(renderer, cache);

        var texture = cache.TextureOf(new Vector2Int(0, 0));
        Assert.Equal(Color.Red, renderer.GetTexturePixel(texture, 0, 0));
        Assert.Equal(Color.Blue, renderer.GetTexturePixel(texture, 0, 1));
        Assert.Equal(Color.FromBytes(255, 128, 0), renderer.GetTexturePixel(texture, 2, 1));
    }

    [Fact]
    public void Clearing_a_layer_redraws_its_chunks_empty_and_stops_drawing_them()
    {
        var ground = new TileLayer("ground");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground) }, 2);
        var renderer = new RecordingRenderer(100, 100);
        ground.SetTile(Cell(0, 0), Grass);
        Frame(renderer, cache);

        ground.ClearAllTiles();
        // The emptied chunk was drawn before, so its texture is overwritten with clear pixels
        // once, while its draw command is already left out in this same frame.
        Frame(renderer, cache);

        Assert.Single(renderer.LastFrame.OfType<UpdateTextureCommand>());
        Assert.Empty(renderer.LastFrame.OfType<DrawWorldTextureCommand>());
        Assert.Equal(Color.Clear, renderer.GetTexturePixel(cache.TextureOf(new Vector2Int(0, 0)), 0, 62));
    }

    [Fact]
    public void A_new_renderer_gets_every_chunk_uploaded_afresh()
    {
        var ground = new TileLayer("ground");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground) }, 2);
        ground.SetTile(Cell(0, 0), Grass);
        ground.SetTile(Cell(-1, 0), Grass);
        // This frame leaves no chunk dirty. The two creates on the second renderer therefore come
        // from the change of renderer alone, not from changes still waiting.
        Frame(new RecordingRenderer(100, 100), cache);

        var second = new RecordingRenderer(100, 100);
        Frame(second, cache);

        Assert.Equal(2, second.LastFrame.OfType<CreateTextureCommand>().Count());
        Assert.Equal(2, second.LastFrame.OfType<DrawWorldTextureCommand>().Count());
    }

    [Fact]
    public void Changing_a_sorting_order_lays_the_cells_out_again()
    {
        var low = new TileLayer("low");
        var high = new TileLayer("high");
        var lowRenderer = new TileLayerRenderer(low, 0);
        var cache = new TileChunkCache(new[] { lowRenderer, new TileLayerRenderer(high, 1) }, 2);
        var renderer = new RecordingRenderer(100, 100);
        low.SetTile(Cell(0, 31), Water);
        high.SetTile(Cell(0, 31), Grass);
        Frame(renderer, cache);
        Assert.Equal(Color.Green, renderer.GetTexturePixel(cache.TextureOf(Vector2Int.Zero), 0, 0));

        // Order 5 lifts water above grass, which has order 1. No tile is touched, so the new order
        // by itself must make the cache lay the cell out again.
        lowRenderer.SortingOrder = 5;
        Frame(renderer, cache);

        Assert.Equal(Color.Blue, renderer.GetTexturePixel(cache.TextureOf(Vector2Int.Zero), 0, 0));
    }

    [Fact]
    public void Disposing_frees_the_textures_and_stops_listening()
    {
        var ground = new TileLayer("ground");
        var cache = new TileChunkCache(new[] { new TileLayerRenderer(ground) }, 2);
        var renderer = new RecordingRenderer(100, 100);
        ground.SetTile(Cell(0, 0), Grass);
        Frame(renderer, cache);

        cache.Dispose();
        // A cache still subscribed to the layer would mark chunk (0, 0) dirty here, which the
        // empty DirtyChunks below rules out.
        ground.SetTile(Cell(1, 0), Grass);

        Assert.Equal(0, renderer.TextureCount);
        Assert.Empty(cache.DirtyChunks);
    }
}
