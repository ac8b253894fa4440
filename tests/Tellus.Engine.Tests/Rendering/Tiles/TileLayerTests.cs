/*
 * Checks the rules a TileLayer keeps for the tile, flags and colour of each cell, and which
 * changes it announces through CellChanged. The tests write through SetTile, SetTileFlags and
 * SetColor and read the cells back, mostly with Assert.Same, so a tile must be the very Sprite
 * that was put in. The order of calls matters: laying a tile locks its colour, so a tint only
 * takes hold after the flags are cleared. Later tests fill cleared chunks again and push the layer
 * past the number of colours and variants it handles simply.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering.Tiles;
using static Tellus.Engine.Tests.Rendering.Tiles.TileFixtures;

namespace Tellus.Engine.Tests.Rendering.Tiles;

public sealed class TileLayerTests
{
    /// <summary>
    /// Assert.Same compares references, so the two tiles are told apart by being separate Sprite
    /// objects, whatever their pictures look like.
    /// </summary>
    private static readonly Sprite Grass = Solid("grass", Color.Green);
    private static readonly Sprite Stone = Solid("stone", Color.Black);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    [InlineData(-33, 40)]
    [InlineData(1000, -1000)]
    public void A_cell_anywhere_holds_its_tile_until_emptied(int x, int y)
    {
        var layer = new TileLayer("ground");

        layer.SetTile(Cell(x, y), Grass);
        Assert.Same(Grass, layer.GetTile(Cell(x, y)));
        // The right-hand neighbour must stay empty. For (-1, -1) that is (0, -1), on the other
        // side of zero, where careless rounding would mix up the two cells.
        Assert.Null(layer.GetTile(Cell(x + 1, y)));
        Assert.Equal(1, layer.Count);

        layer.SetTile(Cell(x, y), null);
        Assert.Null(layer.GetTile(Cell(x, y)));
        Assert.Equal(0, layer.Count);
    }

    [Fact]
    public void A_filled_cell_locks_its_colour_until_its_flags_are_cleared()
    {
        var layer = new TileLayer("ground");
        layer.SetTile(Cell(2, 3), Grass);
        Assert.Equal(TileFlags.LockColor, layer.GetTileFlags(Cell(2, 3)));

        // A locked colour makes SetColor do nothing, without an exception, so the cell still reads
        // white.
        layer.SetColor(Cell(2, 3), Color.Red);
        Assert.Equal(Color.White, layer.GetColor(Cell(2, 3)));

        layer.SetTileFlags(Cell(2, 3), TileFlags.None);
        layer.SetColor(Cell(2, 3), Color.Red);
        Assert.Equal(Color.Red, layer.GetColor(Cell(2, 3)));

        // Putting a tile in again brings back white and the locked colour.
        layer.SetTile(Cell(2, 3), Grass);
        Assert.Equal(Color.White, layer.GetColor(Cell(2, 3)));
        Assert.Equal(TileFlags.LockColor, layer.GetTileFlags(Cell(2, 3)));
    }

    [Fact]
    public void An_empty_cell_keeps_no_flags_and_no_colour()
    {
        var layer = new TileLayer("ground");

        // Both calls aim at a cell without a tile and must be dropped: it goes on reading as no
        // flags and white, and Count stays 0.
        layer.SetTileFlags(Cell(0, 0), TileFlags.LockColor);
        layer.SetColor(Cell(0, 0), Color.Red);

        Assert.Equal(TileFlags.None, layer.GetTileFlags(Cell(0, 0)));
        Assert.Equal(Color.White, layer.GetColor(Cell(0, 0)));
        Assert.Equal(0, layer.Count);
    }

    [Fact]
    public void Only_visible_changes_are_announced()
    {
        var layer = new TileLayer("ground");
        var changes = new List<Vector2Int>();
        layer.CellChanged += (_, cell) => changes.Add(cell);

        layer.SetTile(Cell(1, 1), Grass);           // announced
        layer.SetTile(Cell(1, 1), Grass);           // same tile: nothing to redraw
        // Clearing the flags changes nothing that can be seen and is not announced, but without it
        // the colour change below would be ignored and its announcement would be missing.
        layer.SetTileFlags(Cell(1, 1), TileFlags.None);
        layer.SetColor(Cell(1, 1), Color.Red);      // announced
        layer.SetColor(Cell(1, 1), Color.Red);      // same colour
        layer.SetTile(Cell(1, 1), Stone);           // announced
        layer.SetTile(Cell(5, 5), null);            // was empty

        // The three entries are the first tile, the red tint and the change to stone. Stone also
        // resets the colour to white, yet tile and colour together make one announcement.
        Assert.Equal(new[] { new Vector2Int(1, 1), new Vector2Int(1, 1), new Vector2Int(1, 1) }, changes);
    }

    [Fact]
    public void Clearing_empties_every_cell_and_announces_each_one_that_held_a_tile()
    {
        var layer = new TileLayer("ground");
        var filled = new[] { new Vector2Int(0, 0), new Vector2Int(-40, 7), new Vector2Int(31, 32) };
        foreach (var cell in filled)
        {
            layer.SetTile(Cell(cell.X, cell.Y), Grass);
        }

        // Listening starts after the cells are filled, so the list holds only what the clear
        // announces.
        var changes = new List<Vector2Int>();
        layer.CellChanged += (_, cell) => changes.Add(cell);
        layer.ClearAllTiles();

        Assert.Equal(0, layer.Count);
        Assert.Empty(layer.OccupiedCells());
        // Both sides are sorted first, so the test asks for each filled cell exactly once and
        // leaves the order of the announcements open.
        Assert.Equal(filled.OrderBy(c => c.X).ThenBy(c => c.Y), changes.OrderBy(c => c.X).ThenBy(c => c.Y));
        Assert.All(filled, cell => Assert.Null(layer.GetTile(cell.X, cell.Y)));
    }

    [Fact]
    public void A_chunk_refilled_after_clearing_holds_only_its_new_tiles()
    {
        var layer = new TileLayer("ground");
        layer.SetTile(Cell(3, 3), Grass);
        layer.SetTile(Cell(4, 3), Grass);
        // Chunks far apart, so the next reads cannot all be answered by the chunk used last.
        layer.SetTile(Cell(200, -200), Stone);
        // This read makes the chunk of (3, 3) the one used last, so the same read after the clear
        // would show an old tile if that shortcut outlived the clear.
        Assert.Same(Grass, layer.GetTile(3, 3));

        layer.ClearAllTiles();
        Assert.Null(layer.GetTile(3, 3));
        // Filling (4, 3) brings the emptied chunk back into use. Its neighbour (3, 3) held grass
        // before and must not reappear with it.
        layer.SetTile(Cell(4, 3), Stone);

        Assert.Null(layer.GetTile(3, 3));
        Assert.Same(Stone, layer.GetTile(4, 3));
        Assert.Null(layer.GetTile(200, -200));
        Assert.Equal(1, layer.Count);
    }

    [Fact]
    public void Cells_keep_their_own_tiles_and_colours_while_the_layer_drops_colours_nobody_shows()
    {
        var layer = new TileLayer("ground");
        var tinted = new Color(0.25f, 0.5f, 0.75f, 0.5f);
        layer.SetTile(Cell(0, 0), Grass);
        layer.SetTileFlags(Cell(0, 0), TileFlags.None);
        // This tint is set once and never touched again. It has to survive while thousands of
        // other colours come and go on cell (1, 0).
        layer.SetColor(Cell(0, 0), tinted);
        layer.SetTile(Cell(40, 0), Stone);
        layer.SetTile(Cell(1, 0), Stone);
        layer.SetTileFlags(Cell(1, 0), TileFlags.None);

        // Far more colours than the layer keeps, one after another on one cell.
        for (var i = 1; i <= 5000; i++)
        {
            // Each step gives a different red and replaces the one before, so only the last
            // remains in use: 5000 / 5000 = 1, the full red expected below.
            layer.SetColor(Cell(1, 0), new Color(i / 5000f, 0f, 0f, 1f));
        }

        Assert.Same(Grass, layer.GetTile(Cell(0, 0)));
        Assert.Equal(tinted, layer.GetColor(Cell(0, 0)));
        Assert.Same(Stone, layer.GetTile(Cell(1, 0)));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), layer.GetColor(Cell(1, 0)));
        Assert.Same(Stone, layer.GetTile(Cell(40, 0)));
        Assert.Equal(Color.White, layer.GetColor(Cell(40, 0)));
        Assert.Equal(TileFlags.LockColor, layer.GetTileFlags(Cell(40, 0)));
        Assert.Equal(3, layer.Count);
    }

    [Fact]
    public void Cells_off_the_flat_layer_are_refused()
    {
        var layer = new TileLayer("ground");

        // The layer is flat, so a cell with z = 1 is rejected with an exception and not quietly
        // stored at z = 0.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => layer.SetTile(new Vector3Int(0, 0, 1), Grass));

        Assert.Contains("[TileLayer]", error.Message);
    }

    // Few variants are looked up along the table, many through the map: both must give each variant its own id, so
    // every cell shows the variant put there, whether the same variants come back in order or at random.
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(40)]
    public void Every_cell_shows_the_variant_put_there_however_many_variants_the_layer_holds(int variants)
    {
        var layer = new TileLayer("ground");
        // The sprites are all white but separate objects, so only their identity tells the
        // variants apart.
        var sprites = Enumerable.Range(0, variants).Select(i => Solid("v" + i, Color.White)).ToArray();
        // The fixed seed repeats the same cells and variants on each run of a given runtime, so a
        // failure can be reproduced.
        var random = new Random(7);
        var put = new Dictionary<(int, int), Sprite>();
        for (var i = 0; i < 500; i++)
        {
            // There are only 20 * 20 = 400 cells for 500 rounds, so at least 100 rounds overwrite
            // a filled cell. The dictionary keeps the last sprite put in each.
            var cell = (random.Next(0, 20), random.Next(0, 20));
            // The first rounds take each variant once in order, and the rest pick at random. With
            // 3 variants, rounds 0 to 2 lay v0, v1 and v2, and from round 3 on any of them may
            // return.
            var sprite = sprites[i < variants ? i : random.Next(variants)];
            layer.SetTile(Cell(cell.Item1, cell.Item2), sprite);
            put[cell] = sprite;
        }

        Assert.All(put, pair => Assert.Same(pair.Value, layer.GetTile(Cell(pair.Key.Item1, pair.Key.Item2))));
        // Overwriting a cell must not count it twice, so Count equals the number of different
        // cells and not the 500 rounds.
        Assert.Equal(put.Count, layer.Count);
    }
}
