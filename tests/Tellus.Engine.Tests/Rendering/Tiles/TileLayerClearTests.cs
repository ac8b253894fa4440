using System.Collections.Generic;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering.Tiles;
using static Tellus.Engine.Tests.Rendering.Tiles.TileFixtures;

namespace Tellus.Engine.Tests.Rendering.Tiles;

public class TileLayerClearTests
{
    private static readonly Sprite Grass = Solid("grass", Color.Green);
    private static readonly Sprite Stone = Solid("stone", Color.Black);

    [Fact]
    public void Each_cleared_cell_is_announced_with_the_layer_already_empty_and_a_tile_laid_meanwhile_stays()
    {
        var layer = new TileLayer("ground");
        var filled = new[] { new Vector2Int(1, 1), new Vector2Int(2, 1), new Vector2Int(-70, 90) };
        foreach (var cell in filled) layer.SetTile(Cell(cell.X, cell.Y), Grass);
        var seen = new List<string>();
        layer.CellChanged += (l, cell) =>
        {
            seen.Add(cell + " " + (l.GetTile(cell.X, cell.Y)?.ToString() ?? "empty") + " " + l.Count);
            // The first announcement lays a new tile at once, in a cell of a chunk that was just cleared.
            if (seen.Count == 1) l.SetTile(Cell(5, 5), Stone);
        };

        layer.ClearAllTiles();

        Assert.Equal(filled.Length + 1, seen.Count);
        Assert.Equal(filled[0] + " empty 0", seen[0]);
        Assert.Equal(new Vector2Int(5, 5) + " " + Stone + " 1", seen[1]);
        Assert.Equal(filled[1] + " empty 1", seen[2]);
        Assert.Same(Stone, layer.GetTile(5, 5));
        Assert.Null(layer.GetTile(1, 1));
        Assert.Equal(1, layer.Count);
    }

    // A cleared layer fills its next world from the chunks it emptied: nothing of the old world may show through.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_layer_filled_again_after_a_clear_shows_only_the_new_tiles(bool listened)
    {
        var layer = new TileLayer("ground");
        if (listened) layer.CellChanged += (_, _) => { };
        // Two chunks' worth and a far one, every cell tinted and unlocked.
        for (var x = 0; x < 64; x++)
        {
            for (var y = 0; y < 32; y++)
            {
                layer.SetTile(Cell(x, y), Grass);
                layer.SetTileFlags(Cell(x, y), TileFlags.None);
                layer.SetColor(Cell(x, y), Color.Red);
            }
        }

        layer.SetTile(Cell(-300, 500), Grass);
        layer.ClearAllTiles();
        layer.ClearAllTiles(); // a second clear of an empty layer keeps nothing it should not
        layer.SetTile(Cell(3, 4), Stone);
        layer.SetTile(Cell(1000, -1000), Stone);

        Assert.Equal(2, layer.Count);
        Assert.Equal(new[] { new Vector2Int(3, 4), new Vector2Int(1000, -1000) },
            new SortedSet<Vector2Int>(layer.OccupiedCells(), Comparer<Vector2Int>.Create((a, b) => (a.X, a.Y).CompareTo((b.X, b.Y)))));
        Assert.Same(Stone, layer.GetTile(3, 4));
        Assert.Equal(TileLayer.DefaultTileFlags, layer.GetTileFlags(Cell(3, 4)));
        Assert.Equal(Color.White, layer.GetColor(3, 4));
        foreach (var (x, y) in new[] { (0, 0), (3, 5), (63, 31), (40, 10), (-300, 500) })
        {
            Assert.Null(layer.GetTile(x, y));
            Assert.Equal(TileFlags.None, layer.GetTileFlags(Cell(x, y)));
            Assert.Equal(Color.White, layer.GetColor(x, y));
        }
    }
}
