using System;
using System.Collections.Generic;
using Db.Buildings;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Game.Views.Buildings;

/// <summary>
/// Draws the buildings' views over the ground and the plants through the scene camera: every view the camera sees,
/// found through the chunks it sees, back rows first, each with its settlement's pennant over it.
/// </summary>
public sealed class BuildingViewDrawer : ISceneRenderable, IDisposable
{
    /// <summary>Just above the plants.</summary>
    public const int BuildingsRenderOrder = 1;

    private readonly BuildingViewPool _pool;
    private readonly SceneCamera _camera;
    private readonly BuildingViewTemplate _template;
    private readonly SpriteTextureCache _textures = new();
    private readonly List<BuildingView> _visible = new();

    public BuildingViewDrawer(BuildingViewPool pool, SceneCamera camera, IBuildingPrefabsDatabase prefabs)
    {
        _pool = pool;
        _camera = camera;
        _template = prefabs.GetView();
    }

    public int RenderOrder => BuildingsRenderOrder;

    /// <summary>How many buildings the last frame drew.</summary>
    public int LastDrawn { get; private set; }

    public void Render(IRenderer renderer)
    {
        WorldCamera camera = _camera.GetRenderCamera(renderer.Width, renderer.Height);
        Rect seen = camera.VisibleWorldRect(renderer.Width, renderer.Height);

        // Only the chunks the camera sees are visited; each view found is then tested on its own picture.
        _visible.Clear();
        _pool.Buckets.Query(seen, _visible);
        int kept = 0;
        for (int i = 0; i < _visible.Count; i++)
        {
            BuildingView view = _visible[i];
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

        Sprite pennant = _template.Pennant;
        for (int i = 0; i < _visible.Count; i++)
        {
            BuildingView view = _visible[i];
            Rect rect = WorldRect(view);
            _textures.Draw(renderer, view.Sprite!, rect, camera, Color.White);
            if (view.PennantColor is { } color)
            {
                // Planted on the ground beside the picture's right edge.
                float x = rect.XMax + _template.PennantOffset.X;
                float y = rect.Y + _template.PennantOffset.Y;
                _textures.Draw(renderer, pennant, SpriteTextureCache.WorldRect(pennant, x, y), camera, color);
            }
        }

        LastDrawn = _visible.Count;
    }

    public void Dispose() => _textures.Dispose();

    /// <summary>Where the view's picture lies in the world.</summary>
    public static Rect WorldRect(BuildingView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        return view.Sprite is null
            ? new Rect(view.Position.X, view.Position.Y, 0f, 0f)
            : SpriteTextureCache.WorldRect(view.Sprite, view.Position.X, view.Position.Y);
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
