using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Game.Views.Plants;

/// <summary>
/// Draws the plants' views over the ground through the scene camera: every view showing a plant that the camera
/// sees, back rows first so plants lower on the screen stand in front. Each picture sheet becomes one texture on
/// first use.
/// </summary>
public sealed class PlantViewDrawer : ISceneRenderable, IDisposable
{
    /// <summary>Objects draw above every ground layer, whose orders are below 0.</summary>
    public const int ObjectsRenderOrder = 0;

    private readonly IPlantViewPool _pool;
    private readonly SceneCamera _camera;
    private readonly Dictionary<Texture2D, TextureHandle> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlantView> _visible = new();
    private IRenderer? _renderer;

    public PlantViewDrawer(IPlantViewPool pool, SceneCamera camera)
    {
        _pool = pool;
        _camera = camera;
    }

    public int RenderOrder => ObjectsRenderOrder;

    /// <summary>How many plants the last frame drew.</summary>
    public int LastDrawn { get; private set; }

    public void Render(IRenderer renderer)
    {
        _renderer = renderer;
        WorldCamera camera = _camera.GetRenderCamera(renderer.Width, renderer.Height);
        Rect seen = camera.VisibleWorldRect(renderer.Width, renderer.Height);

        // Only the chunks the camera sees are visited; each view found is then tested on its own picture.
        _visible.Clear();
        _pool.Buckets.Query(seen, _visible);
        int kept = 0;
        for (int i = 0; i < _visible.Count; i++)
        {
            PlantView view = _visible[i];
            if (view.Entity != null && view.Sprite != null && Overlaps(WorldRect(view), seen))
            {
                _visible[kept++] = view;
            }
        }

        _visible.RemoveRange(kept, _visible.Count - kept);

        // Lower sorting orders draw first; among equals the one further left, then the lower, so a frame is drawn the
        // same every time whatever order the chunks hand the views out in.
        _visible.Sort(static (a, b) =>
        {
            int order = a.SortingOrder.CompareTo(b.SortingOrder);
            if (order != 0) return order;
            order = a.Position.X.CompareTo(b.Position.X);
            return order != 0 ? order : a.Position.Y.CompareTo(b.Position.Y);
        });

        for (int i = 0; i < _visible.Count; i++)
        {
            PlantView view = _visible[i];
            Sprite sprite = view.Sprite!;
            Rect rect = sprite.Rect;
            // Texture rows count up from the bottom; the renderer's source rectangle counts from the top.
            var source = new Rect(rect.X, sprite.Texture.Height - rect.Y - rect.Height, rect.Width, rect.Height);
            renderer.DrawTexture(TextureOf(renderer, sprite.Texture), source, WorldRect(view), camera, Color.White, view.Rotation);
        }

        LastDrawn = _visible.Count;
    }

    public void Dispose()
    {
        if (_renderer != null)
        {
            foreach (TextureHandle texture in _textures.Values)
            {
                _renderer.DestroyTexture(texture);
            }
        }

        _textures.Clear();
    }

    /// <summary>Where the view's picture lies in the world: its size in world units placed by its pivot.</summary>
    public static Rect WorldRect(PlantView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Sprite? sprite = view.Sprite;
        if (sprite is null)
        {
            return new Rect(view.Position.X, view.Position.Y, 0f, 0f);
        }

        float width = sprite.Rect.Width / sprite.PixelsPerUnit;
        float height = sprite.Rect.Height / sprite.PixelsPerUnit;
        // Tilted back about its foot, the picture keeps its bottom edge and loses height.
        float bottom = view.Position.Y - sprite.Pivot.Y * height;
        float shown = height * MathF.Max(0f, MathF.Cos(view.RotationX * MathF.PI / 180f));
        return new Rect(view.Position.X - sprite.Pivot.X * width, bottom, width, shown);
    }

    private TextureHandle TextureOf(IRenderer renderer, Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out TextureHandle handle))
        {
            return handle;
        }

        var rgba = new byte[texture.Width * texture.Height * 4];
        for (int y = 0; y < texture.Height; y++)
        {
            int row = texture.Height - 1 - y;
            for (int x = 0; x < texture.Width; x++)
            {
                Color color = texture.GetPixel(x, row);
                int i = (y * texture.Width + x) * 4;
                rgba[i] = color.R8;
                rgba[i + 1] = color.G8;
                rgba[i + 2] = color.B8;
                rgba[i + 3] = color.A8;
            }
        }

        handle = renderer.CreateTexture(texture.Width, texture.Height, rgba);
        _textures.Add(texture, handle);
        return handle;
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
