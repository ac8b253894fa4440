using System;
using System.Collections.Generic;
using Db.Clouds;
using Game.Services.Map;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Game.Views.Clouds;

/// <summary>
/// Draws the clouds over the whole world through the scene camera: first every shadow on the ground, then every
/// cloud, so no shadow falls on a cloud. Only the pictures the camera sees are drawn, and only over the map: a cloud
/// drifting in the margin beyond the map's edge is cut off there, so the backdrop around the map stays plain.
/// </summary>
public sealed class CloudDrawer : ISceneRenderable, IDisposable
{
    /// <summary>Above the ground, the objects and the effects near the ground.</summary>
    public const int CloudsRenderOrder = 100;

    private readonly ICloudPool _pool;
    private readonly SceneCamera _camera;
    private readonly IMapEntityHolder _map;
    private readonly ICloudDatabase _database;
    private readonly TextureCache _textures = new();
    private IRenderer? _uploadedFor;

    public CloudDrawer(ICloudPool pool, SceneCamera camera, IMapEntityHolder map, ICloudDatabase database)
    {
        _map = map;
        _database = database;
        _pool = pool;
        _camera = camera;
    }

    public int RenderOrder => CloudsRenderOrder;

    /// <summary>Pictures drawn in the last frame, shadows included.</summary>
    public int LastDrawn { get; private set; }

    public void Render(IRenderer renderer)
    {
        if (!ReferenceEquals(_uploadedFor, renderer))
        {
            // Every picture of the sky goes up at the first frame, not when a cloud first shows it in some later one.
            foreach (var sprite in _database.CloudSprites) _textures.HandleOf(renderer, sprite.Texture);
            _uploadedFor = renderer;
        }

        var camera = _camera.GetRenderCamera(renderer.Width, renderer.Height);
        var seen = camera.VisibleWorldRect(renderer.Width, renderer.Height);
        // Tiles are centred on whole numbers, so the map's ground reaches half a tile beyond its outer tiles.
        var mapRect = _map.MapRect;
        var ground = new Rect(mapRect.X - 0.5f, mapRect.Y - 0.5f, mapRect.Width, mapRect.Height);
        seen = Intersect(seen, ground);
        if (seen.Width <= 0f || seen.Height <= 0f)
        {
            LastDrawn = 0;
            return;
        }

        var drawn = 0;
        var clouds = _pool.Active;
        for (var i = 0; i < clouds.Count; i++) drawn += Draw(renderer, camera, seen, clouds[i], clouds[i].CloudShadow);
        for (var i = 0; i < clouds.Count; i++) drawn += Draw(renderer, camera, seen, clouds[i], clouds[i].CloudPicture);
        LastDrawn = drawn;
    }

    /// <summary>Where a picture of the cloud lies in the world: its sprite's size placed by its pivot at its offset.</summary>
    public static Rect WorldRect(CloudView view, CloudSpriteRenderer picture)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(picture);
        var sprite = picture.Sprite;
        var at = view.Position + picture.Offset;
        if (sprite is null) return new Rect(at.X, at.Y, 0f, 0f);
        var width = sprite.Rect.Width / sprite.PixelsPerUnit;
        var height = sprite.Rect.Height / sprite.PixelsPerUnit;
        return new Rect(at.X - sprite.Pivot.X * width, at.Y - sprite.Pivot.Y * height, width, height);
    }

    public void Dispose() => _textures.Dispose();

    private int Draw(IRenderer renderer, in WorldCamera camera, Rect seen, CloudView view, CloudSpriteRenderer picture)
    {
        var sprite = picture.Sprite;
        if (sprite is null) return 0;
        var world = WorldRect(view, picture);
        var shown = Intersect(world, seen);
        if (shown.Width <= 0f || shown.Height <= 0f) return 0;

        // The part of the picture over the shown part of the world, in texture pixels from the top-left.
        var rect = sprite.Rect;
        var scaleX = rect.Width / world.Width;
        var scaleY = rect.Height / world.Height;
        var top = sprite.Texture.Height - rect.Y - rect.Height;
        var source = new Rect(rect.X + (shown.X - world.X) * scaleX, top + (world.YMax - shown.YMax) * scaleY,
            shown.Width * scaleX, shown.Height * scaleY);
        renderer.DrawTexture(_textures.HandleOf(renderer, sprite.Texture), source, shown, camera, picture.Color);
        return 1;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        return new Rect(x, y, Math.Min(a.XMax, b.XMax) - x, Math.Min(a.YMax, b.YMax) - y);
    }
}
