using System;
using System.Collections.Generic;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Game.Views.Units;

/// <summary>
/// Draws the units over the ground and the plants through the scene camera: only the chunks the camera sees are
/// visited, back rows first, so units lower on the screen stand in front. A picture facing left is drawn mirrored
/// (a source of negative width); a body turned over or folded is drawn squashed by the cosine of its turn, and
/// upside down past a quarter turn, which is how the flat renderer shows the animations' rotations.
/// </summary>
public sealed class UnitViewDrawer : ISceneRenderable, IDisposable
{
    /// <summary>Units draw above the plants.</summary>
    public const int UnitsRenderOrder = 1;

    private static readonly Comparison<UnitView> BackToFront = static (a, b) =>
    {
        int order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Position.X.CompareTo(b.Position.X);
    };

    private readonly UnitViewGrid _grid;
    private readonly SceneCamera _camera;
    // Every sheet and mask in a few shared textures: a crowd of mixed kinds draws without cutting the batch.
    private readonly SpriteAtlas _atlas = new();
    private readonly List<UnitView> _visible = new();

    public UnitViewDrawer(UnitViewGrid grid, SceneCamera camera)
    {
        _grid = grid;
        _camera = camera;
    }

    public int RenderOrder => UnitsRenderOrder;

    /// <summary>How many units the last frame drew.</summary>
    public int LastDrawn { get; private set; }

    public void Render(IRenderer renderer)
    {
        WorldCamera camera = _camera.GetRenderCamera(renderer.Width, renderer.Height);
        Rect seen = camera.VisibleWorldRect(renderer.Width, renderer.Height);
        _visible.Clear();
        _grid.Collect(seen, _visible);
        _visible.Sort(BackToFront);
        int drawn = 0;
        for (int i = 0; i < _visible.Count; i++)
        {
            UnitView view = _visible[i];
            UnitModelView? model = view.Model;
            Sprite? sprite = model?.Sprite;
            if (model is null || sprite is null) continue;
            Rect world = WorldRect(view.Position + model.LocalPosition, sprite, model.Rotation, model.RotationX, out bool upsideDown);
            if (world.Height <= 0f || !Overlaps(world, seen)) continue;
            SpriteAtlas.Place body = _atlas.Of(renderer, sprite.Texture);
            renderer.DrawTexture(body.Texture, Mirrored(SpriteTextures.Source(sprite), body, model.FlipX, upsideDown), world, camera, view.Tint);
            // A member wears its settlement's colour over the picture's accent pixels, shaded as the body is.
            if (view.Accent is { } accent && global::Db.Art.PixelArtSheet.AccentOf(sprite.Texture) is { } mask)
            {
                var tint = view.Tint;
                SpriteAtlas.Place shirt = _atlas.Of(renderer, mask);
                renderer.DrawTexture(shirt.Texture, Mirrored(SpriteTextures.Source(sprite), shirt, model.FlipX, upsideDown), world, camera,
                    new Color(accent.R * tint.R, accent.G * tint.G, accent.B * tint.B, accent.A * tint.A));
            }

            drawn++;
        }

        LastDrawn = drawn;
    }

    /// <summary>The textures the creatures are drawn from.</summary>
    public SpriteAtlas Atlas => _atlas;

    public void Dispose() => _atlas.Dispose();

    // The picture's rectangle on its sheet's place. A negative size mirrors the picture over the same rectangle, which
    // still starts at its own corner: moving the corner as well would show the neighbouring picture, mirrored.
    private static Rect Mirrored(Rect own, SpriteAtlas.Place place, bool flipX, bool upsideDown)
    {
        var source = new Rect(own.X + place.X, own.Y + place.Y, own.Width, own.Height);
        if (flipX) source = new Rect(source.X, source.Y, -source.Width, source.Height);
        if (upsideDown) source = new Rect(source.X, source.Y, source.Width, -source.Height);
        return source;
    }

    /// <summary>Where a picture lies: its size placed by its pivot, its height squashed by the body's turns.</summary>
    public static Rect WorldRect(Vector2 position, Sprite sprite, float rotation, float rotationX, out bool upsideDown)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        float turn = MathF.Cos(rotation * MathF.PI / 180f);
        float fold = MathF.Cos(rotationX * MathF.PI / 180f);
        upsideDown = turn < 0f;
        float width = sprite.Rect.Width / sprite.PixelsPerUnit;
        float height = sprite.Rect.Height / sprite.PixelsPerUnit * MathF.Abs(turn) * MathF.Max(fold, 0f);
        // The picture stands on its feet: squashing keeps its bottom edge where it was.
        float bottom = position.Y - sprite.Pivot.Y * sprite.Rect.Height / sprite.PixelsPerUnit;
        return new Rect(position.X - sprite.Pivot.X * width, bottom, width, height);
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
