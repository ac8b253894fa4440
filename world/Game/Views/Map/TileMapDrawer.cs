using System;
using Db.Tiles;
using Ui.Cameras;
using Ui.Cameras.Impls;
using Tellus.Engine.Rendering;
using Tellus.Engine.Rendering.Tiles;

namespace Game.Views.Map;

/// <summary>
/// Draws the ground of <see cref="TileMapView"/> through the scene camera, from textures cached per chunk of the
/// map and re-uploaded only where tiles changed since the last frame.
/// </summary>
public sealed class TileMapDrawer : ISceneRenderable, IDisposable
{
    private readonly TileMapView _view;
    private readonly SceneCamera _camera;
    private readonly TileChunkCache _cache;

    public TileMapDrawer(TileMapView view, SceneCamera camera, ITileDatabase tiles)
    {
        _view = view;
        _camera = camera;

        // The tile database holds every picture at the size of its shadow tile.
        _cache = new TileChunkCache(view.Renderers, (int)tiles.ShadowTile.Rect.Width);
        RenderOrder = view.Renderers.Count == 0 ? 0 : view.Renderers[0].SortingOrder;
    }

    /// <summary>The ground draws at the place of its lowest layer, under everything with a higher order.</summary>
    public int RenderOrder { get; }

    /// <summary>The chunk cache, for tests and tools that look at what is uploaded.</summary>
    public TileChunkCache Cache => _cache;

    /// <inheritdoc />
    public void Render(IRenderer renderer)
    {
        _cache.Render(renderer, _camera.GetRenderCamera(renderer.Width, renderer.Height));
    }

    public void Dispose() => _cache.Dispose();

    public override string ToString() => "TileMapDrawer(" + _view.Layers.Count + " layers)";
}
