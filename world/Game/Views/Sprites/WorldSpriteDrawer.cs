using System;
using System.Collections.Generic;
using Core.Utils;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Game.Views.Sprites;

/// <summary>The world pass's ranks of the things standing in the world.</summary>
public static class WorldSpriteOrders
{
    /// <summary>Plants draw above every ground layer, whose orders are below 0.</summary>
    public const int Plants = 0;

    /// <summary>Units draw above the plants.</summary>
    public const int Units = 1;

    /// <summary>Just above the plants.</summary>
    public const int Buildings = 1;
}

/// <summary>
/// Draws the views of one kind of thing standing in the world (plants, buildings, units) through the scene camera:
/// only the chunks the camera sees are visited, each view found is kept when the camera sees its first picture, and
/// the kept ones are drawn back rows first (by their sort keys), so things lower on the screen stand in front. The
/// pictures come from the drawer's sheets: a texture cache, or an atlas for things drawn by the thousand, whose
/// pictures share a texture so the renderer's batch is not cut between them. A frame allocates nothing once its
/// lists have grown.
/// </summary>
public sealed class WorldSpriteDrawer<TView> : ISceneRenderable, IDisposable where TView : class, IWorldSprite
{
    private readonly ChunkBuckets<TView> _buckets;
    private readonly SceneCamera _camera;
    private readonly ISpriteSheets _sheets;
    private readonly List<TView> _found = new();
    private Entry[] _entries = new Entry[64];
    private WorldPicture[] _pictures = new WorldPicture[64 * IWorldSprite.MaxPictures];

    /// <param name="buckets">The views to draw, filed by chunk.</param>
    /// <param name="renderOrder">The drawer's rank in the world pass.</param>
    /// <param name="sheets">Where the pictures' textures come from; the drawer disposes them with itself.</param>
    public WorldSpriteDrawer(ChunkBuckets<TView> buckets, SceneCamera camera, int renderOrder, ISpriteSheets sheets)
    {
        _buckets = buckets ?? throw new ArgumentNullException(nameof(buckets));
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        _sheets = sheets ?? throw new ArgumentNullException(nameof(sheets));
        RenderOrder = renderOrder;
    }

    public int RenderOrder { get; }

    /// <summary>How many views the last frame drew.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>The textures the pictures are drawn from.</summary>
    public ISpriteSheets Sheets => _sheets;

    public void Render(IRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        WorldCamera camera = _camera.GetRenderCamera(renderer.Width, renderer.Height);
        Rect seen = camera.VisibleWorldRect(renderer.Width, renderer.Height);

        _found.Clear();
        _buckets.Query(seen, _found);
        int kept = 0;
        int used = 0;
        for (int i = 0; i < _found.Count; i++)
        {
            TView view = _found[i];
            if (_pictures.Length < used + IWorldSprite.MaxPictures)
            {
                Array.Resize(ref _pictures, _pictures.Length * 2);
            }

            int count = view.GetPictures(_pictures.AsSpan(used, IWorldSprite.MaxPictures));
            if (count == 0 || !Overlaps(_pictures[used].World, seen))
            {
                continue;
            }

            if (kept == _entries.Length)
            {
                Array.Resize(ref _entries, _entries.Length * 2);
            }

            _entries[kept++] = new Entry(view.SortKey, used, count);
            used += count;
        }

        _found.Clear();
        _entries.AsSpan(0, kept).Sort(BackToFront);
        for (int i = 0; i < kept; i++)
        {
            Entry entry = _entries[i];
            for (int p = entry.First; p < entry.First + entry.Count; p++)
            {
                Draw(renderer, camera, _pictures[p]);
            }
        }

        // The pictures name their sheets; a frame keeps none of them alive for the next.
        Array.Clear(_pictures, 0, used);
        LastDrawn = kept;
    }

    public void Dispose() => _sheets.Dispose();

    private void Draw(IRenderer renderer, in WorldCamera camera, in WorldPicture picture)
    {
        SheetPlace place = _sheets.Of(renderer, picture.Texture);
        Rect own = picture.Source;
        // A mirrored source keeps its own corner: only the sheet's offset moves it.
        var source = new Rect(own.X + place.X, own.Y + place.Y, own.Width, own.Height);
        if (picture.Rotation == 0f)
        {
            renderer.DrawTexture(place.Texture, source, picture.World, camera, picture.Tint);
        }
        else
        {
            renderer.DrawTexture(place.Texture, source, picture.World, camera, picture.Tint, picture.Rotation);
        }
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private readonly record struct Entry(WorldSortKey Key, int First, int Count);

    // Views of equal keys (two creatures on one spot) keep the order the chunks handed them out in, so the same
    // world is drawn the same whatever else the camera sees. One delegate for good: a comparer struct handed to the
    // span's sort is boxed and wrapped in a new delegate at every frame.
    private static readonly Comparison<Entry> BackToFront = static (a, b) =>
    {
        int order = a.Key.CompareTo(b.Key);
        return order != 0 ? order : a.First.CompareTo(b.First);
    };
}
