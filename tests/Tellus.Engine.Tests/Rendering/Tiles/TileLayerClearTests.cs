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
}
