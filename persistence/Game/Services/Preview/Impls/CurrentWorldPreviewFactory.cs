using System;
using Game.Services.Map;

namespace Game.Services.Preview.Impls;

/// <summary>
/// The running world's picture: the type of every tile, read by grid index from the bottom-left tile on, so element
/// i is column i mod W of row i div W.
/// </summary>
public sealed class CurrentWorldPreviewFactory : ICurrentWorldPreviewFactory
{
    private readonly MapContext _map;
    private readonly IMapEntityHolder _tiles;

    public CurrentWorldPreviewFactory(MapContext map, IMapEntityHolder tiles)
    {
        _map = map;
        _tiles = tiles;
    }

    /// <exception cref="InvalidOperationException">The world has no map.</exception>
    public PreviewVo Create()
    {
        if (!_map.hasWidth || !_map.hasHeight)
            throw new InvalidOperationException("[CurrentWorldPreviewFactory] The world has no map to picture");
        var width = _map.width.Value;
        var height = _map.height.Value;
        var types = new Db.Tiles.ETileType[width * height];
        for (var i = 0; i < types.Length; i++)
        {
            var y = i / width;
            types[i] = _tiles.GetByIndex(i - y * width, y).tileType.Value;
        }

        return new PreviewVo { Width = width, Height = height, TileTypes = types, Temperature = new int[types.Length] };
    }
}
