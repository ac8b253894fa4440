/*
 * Checks which pictures a WorldSpriteDrawer sends to a renderer, in what order, and that a
 * repeated frame costs no memory. Each test files Thing objects in ChunkBuckets, points a
 * SceneCamera at the origin and calls Render. The drawer then gets pictures from Thing.GetPictures
 * and their place on the texture page from Page.Of. One test counts draws with DiscardingRenderer,
 * since the renderer's own allocations would spoil the measurement. The other needs the recorded
 * commands, so it uses RecordingRenderer between BeginFrame and EndFrame.
 */
using System;
using System.Linq;
using System.Numerics;
using Core.Utils;
using Game.Views.Sprites;
using Tellus.Engine.Assets;
using Tellus.Engine.Input;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.World.Game.Views.Sprites;

public sealed class WorldSpriteDrawerTests
{
    /// <summary>
    /// Shared by Thing and Page: Page.Of tells the two textures apart by reference, so a second
    /// texture of the same size and name would get the sheet's place, not the flag's.
    /// </summary>
    private static readonly Texture2D Sheet = new(32, 16, "Sheet");
    private static readonly Texture2D Flag = new(8, 8, "Flag");

    // A thing standing at its point: one picture of the sheet's left half, and a flag over it when it has one.
    private sealed class Thing(string name, Vector2 at, int order, bool flag = false) : IWorldSprite
    {
        public string Name { get; } = name;

        /// <summary>
        /// The last part of the key is a constant 0, so Y does not count: things at (2, 0) and (2,
        /// 0.25) with the same order have equal keys, and only their filing order can separate
        /// them.
        /// </summary>
        public WorldSortKey SortKey => new(order, at.X, 0f);

        /// <summary>
        /// Returns how many entries of the span were written, 1 or 2, so the caller's span needs
        /// room for two when the thing has a flag.
        /// </summary>
        public int GetPictures(Span<WorldPicture> into)
        {
            var world = new Rect(at.X - 0.5f, at.Y, 1f, 1f);
            into[0] = new WorldPicture(Sheet, new Rect(0f, 0f, 16f, 16f), world, Color.White);
            if (!flag) return 1;
            // The negative source width mirrors the flag. It starts at the right edge of the
            // thing's picture: for a thing at X = 0 the picture spans -0.5 to 0.5 and the flag
            // begins at 0.5.
            into[1] = new WorldPicture(Flag, new Rect(0f, 0f, -8f, 8f), new Rect(world.XMax, world.Y, 0.5f, 0.5f), new Color(1f, 0f, 0f));
            return 2;
        }
    }

    // A page that holds every sheet at an offset of its own, as an atlas lays them.
    private sealed class Page : ISpriteSheets
    {
        private TextureHandle _page;

        public SheetPlace Of(IRenderer renderer, Texture2D texture)
        {
            // The page is created on the first lookup and reused afterwards. Its 64 * 64 * 4 =
            // 16384 byte array is therefore allocated in the first frame only, which the
            // allocation test depends on.
            if (_page == TextureHandle.None) _page = renderer.CreateTexture(64, 64, new byte[64 * 64 * 4]);
            return new SheetPlace(_page, ReferenceEquals(texture, Flag) ? 40 : 0, ReferenceEquals(texture, Flag) ? 20 : 0);
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public void A_frame_after_the_first_allocates_nothing()
    {
        var buckets = new ChunkBuckets<Thing>();
        for (var i = 0; i < 40; i++)
        {
            // The 40 things stand in 8 columns (X from -4 to 3) and 5 rows (Y from -2 to 2),
            // because i / 8 is an integer division. Three orders are mixed so that the drawer has
            // sorting to do.
            var thing = new Thing("thing " + i, new Vector2(i % 8 - 4f, i / 8 - 2f), i % 3, flag: i % 5 == 0);
            buckets.Place(thing, new Vector2(thing.SortKey.X, 0f), 1f);
        }

        var drawer = new WorldSpriteDrawer<Thing>(buckets, new SceneCamera(4f, new InputState()) { Position = Vector2.Zero }, 1, new Page());
        var renderer = new DiscardingRenderer();
        // The first frame is left out of the measurement because it creates the page texture.
        drawer.Render(renderer);

        // The counter covers this thread alone, so work on other threads does not disturb it. The
        // difference is taken before the assertions, which may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        drawer.Render(renderer);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(40, drawer.LastDrawn);
        Assert.Equal(0, allocated);
        // Both frames drew every thing, the flags of every fifth one as well.
        Assert.Equal(2 * 48, renderer.Draws);
    }

    // Draws nothing and keeps nothing: what a frame allocates is the drawer's own.
    private sealed class DiscardingRenderer : IRenderer
    {
        public int Draws { get; private set; }

        public int Width => 640;

        public int Height => 480;

        public void Clear(Color color)
        {
        }

        public void FillRectangle(Rect rect, Color color)
        {
        }

        public void FillRoundedRectangle(Rect rect, float radius, Color color)
        {
        }

        public void DrawRectangleOutline(Rect rect, Color color, float thickness = 1f)
        {
        }

        public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f)
        {
        }

        public void FillCircle(Vector2 center, float radius, Color color)
        {
        }

        public void DrawText(string text, Vector2 position, float size, Color color)
        {
        }

        public Vector2 MeasureText(string text, float size) => Vector2.Zero;

        /// <summary>
        /// The handle has to differ from TextureHandle.None, or Page would create its texture again
        /// on each lookup and the second frame would allocate.
        /// </summary>
        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(1, width, height);

        public void UpdateTexture(TextureHandle texture, RectInt region, ReadOnlySpan<byte> rgba)
        {
        }

        public void DestroyTexture(TextureHandle texture)
        {
        }

        public void DrawTexture(TextureHandle texture, Rect source, Rect destination, Color tint) => Draws++;

        public void DrawTexture(TextureHandle texture, Rect source, Rect worldRect, in WorldCamera camera, Color tint) => Draws++;

        public void SetBlendMode(BlendMode mode)
        {
        }
    }

    [Fact]
    public void Things_are_drawn_back_rows_first_equal_keys_in_the_order_they_were_filed_and_only_those_the_camera_sees()
    {
        var buckets = new ChunkBuckets<Thing>();
        var front = new Thing("front", new Vector2(0f, -2f), 80, flag: true);
        var back = new Thing("back", new Vector2(0f, 3f), -120);
        var under = new Thing("under", new Vector2(2f, 0f), 0);
        var over = new Thing("over", new Vector2(2f, 0.25f), 0);
        var left = new Thing("left", new Vector2(-1f, 0f), 0);
        var far = new Thing("far", new Vector2(400f, 0f), 0);
        // Filed among the others, but its picture lies far above what the camera sees.
        var above = new Thing("above", new Vector2(1f, 40f), 0);
        // Filing uses Y = 0 for each thing, so "above" shares the filing height of the visible
        // ones and has to be rejected by its picture's rectangle.
        foreach (var thing in new[] { front, under, far, above, back, over, left })
            buckets.Place(thing, new Vector2(thing.SortKey.X, 0f), 1f);
        var camera = new SceneCamera(4f, new InputState()) { Position = Vector2.Zero };
        var drawer = new WorldSpriteDrawer<Thing>(buckets, camera, 3, new Page());
        var renderer = new RecordingRenderer(640, 480);

        renderer.BeginFrame();
        drawer.Render(renderer);
        renderer.EndFrame();

        var draws = renderer.LastFrame.OfType<DrawWorldTextureCommand>().ToList();
        // Counts things, not pictures: five things are seen, but the front one adds its flag,
        // which makes six draw commands.
        Assert.Equal(5, drawer.LastDrawn);
        Assert.Equal(3, drawer.RenderOrder);
        // The order is back, left, under, over, front, flag. Each X is the thing's own minus 0.5,
        // so left at -1 gives -1.5. Orders run from -120 through 0 to 80, and within order 0 the
        // smaller X comes first.
        Assert.Equal(new[] { -0.5f, -1.5f, 1.5f, 1.5f, -0.5f, 0.5f }, draws.Select(d => d.WorldRect.X));
        Assert.Equal(new[] { 3f, 0f, 0f, 0.25f, -2f, -2f }, draws.Select(d => d.WorldRect.Y));
        // The flag over the front thing, from its sheet's place on the page, still mirrored over its own corner.
        Assert.Equal(new Rect(40f, 20f, -8f, 8f), draws[^1].Source);
        Assert.Equal(new Color(1f, 0f, 0f), draws[^1].Tint);
        Assert.All(draws, d => Assert.Equal(draws[0].Texture, d.Texture));
    }
}
