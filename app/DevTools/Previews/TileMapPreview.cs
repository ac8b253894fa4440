using System;
using System.Numerics;
using Db.Tiles;
using Game.Views.Map;
using Ui.Cameras;
using Ui.Cameras.Impls;
using Tellus.Engine.Hosting;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace DevTools.Previews;

/// <summary>
/// A developer's look at the ground art without the rest of the game: a small made-up world that shows every
/// tile type next to its neighbours (a lake with a drained bed, beaches, plains, forest, hills with snow, a lava
/// pool, a road and a garden), drawn exactly as the game draws it. Run it in any host to see or screenshot it.
/// </summary>
public sealed class TileMapPreview : IGameLoopClient, IDisposable
{
    /// <summary>Width of the preview world in tiles.</summary>
    public const int WorldWidth = 96;

    /// <summary>Height of the preview world in tiles.</summary>
    public const int WorldHeight = 64;

    /// <summary>What shows beyond the edge of the world.</summary>
    public static readonly Color Background = Color.FromBytes(20, 24, 30);

    private readonly TilesDatabase _tiles;
    private readonly TileMapView _view;
    private readonly SceneCamera _camera;
    private readonly TileMapDrawer _drawer;

    public TileMapPreview(IInputState input, float cameraSize, Vector2 cameraPosition = default)
    {
        ArgumentNullException.ThrowIfNull(input);
        _tiles = TilesDatabase.Load();
        _view = TileMapView.CreateGround();
        _camera = new SceneCamera(cameraSize, input) { Position = cameraPosition };
        _drawer = new TileMapDrawer(_view, _camera, _tiles);
    }

    /// <summary>The ground being shown.</summary>
    public TileMapView View => _view;

    /// <summary>The camera it is seen through.</summary>
    public SceneCamera Camera => _camera;

    /// <summary>The type of every tile of the preview world, [x + W/2, y + H/2].</summary>
    public ETileType[,] Types { get; private set; } = new ETileType[0, 0];

    /// <inheritdoc />
    public void Start()
    {
        Types = TilePatternWorld.Paint(WorldWidth, WorldHeight);
        TilePatternWorld.Draw(_view, _tiles, Types, seed: 7);
    }

    /// <inheritdoc />
    public void FixedTick()
    {
    }

    /// <inheritdoc />
    public void Tick()
    {
    }

    /// <inheritdoc />
    public void LateTick()
    {
    }

    /// <inheritdoc />
    public void Render(IRenderer renderer)
    {
        renderer.Clear(Background);
        _drawer.Render(renderer);
    }

    /// <inheritdoc />
    public void Stop() => Dispose();

    public void Dispose()
    {
        _drawer.Dispose();
        _camera.Dispose();
    }
}
