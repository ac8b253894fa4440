/*
 * Checks the life of the textures that a TextureCache uploads, using a RecordingRenderer that can
 * be asked which textures it holds. The tests get handles through HandleOf, then compare
 * cache.Count with the renderer's TextureCount, so a double upload or a copy left behind shows up
 * as a wrong number. Between them they cover reuse, Dispose, release of a picture, a change of
 * renderer and the pictures sent up ahead of use.
 */
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Tests.Rendering;

public class TextureCacheTests
{
    [Fact]
    public void An_owners_cache_uploads_each_picture_once_rows_from_the_top_and_frees_its_copies_when_disposed()
    {
        var window = new RecordingRenderer(8, 8);
        var sheet = new Texture2D(2, 3, "Sheet");
        // Only one pixel is coloured, in a picture that is not square, so a missed flip shows: row
        // 0 from the bottom of 3 rows is read back below as row 3 - 1 - 0 = 2 from the top.
        sheet.SetPixel(1, 0, new Color(1f, 0f, 0f, 1f));
        var other = new Texture2D(1, 1, "Other");
        var cache = new TextureCache();

        var handle = cache.HandleOf(window, sheet);
        Assert.Equal(handle, cache.HandleOf(window, sheet));
        Assert.Equal(new SheetPlace(handle, 0, 0), cache.Of(window, sheet));
        cache.HandleOf(window, other);
        Assert.Equal((2, 2), (cache.Count, window.TextureCount));
        // The picture's bottom row is the texture's last.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), window.GetTexturePixel(handle, 1, 2));

        cache.Dispose();

        Assert.Equal((0, 0), (cache.Count, window.TextureCount));
    }

    [Fact]
    public void A_release_frees_the_picture_in_every_cache_and_the_images_copies_alike()
    {
        var window = new RecordingRenderer(8, 8);
        var picture = new Texture2D(2, 2, "Preview");
        var kept = new Texture2D(1, 1, "Kept");
        var drawer = new TextureCache();
        // The same picture is uploaded twice, once through the static UploadedTextures and once
        // through the drawer's own cache, so one Release has two separate handles to free.
        var shown = UploadedTextures.HandleOf(window, picture);
        var drawn = drawer.HandleOf(window, picture);
        var keptHandle = drawer.HandleOf(window, kept);

        picture.Release();

        Assert.False(window.HasTexture(shown));
        Assert.False(window.HasTexture(drawn));
        Assert.True(window.HasTexture(keptHandle));
        Assert.Equal((1, 0), (drawer.Count, UploadedTextures.Count(window)));
        // Drawn again after all, it is simply uploaded anew.
        var again = drawer.HandleOf(window, picture);
        Assert.NotEqual(drawn, again);
        Assert.True(window.HasTexture(again));
    }

    [Fact]
    public void Drawing_on_another_renderer_frees_the_copies_the_first_one_holds()
    {
        var first = new RecordingRenderer(8, 8);
        var second = new RecordingRenderer(8, 8);
        var picture = new Texture2D(1, 1, "Sheet");
        var cache = new TextureCache();
        var old = cache.HandleOf(first, picture);

        var now = cache.HandleOf(second, picture);

        Assert.False(first.HasTexture(old));
        Assert.True(second.HasTexture(now));
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void The_pictures_told_go_up_with_the_first_one_drawn_once_per_renderer()
    {
        var first = new RecordingRenderer(8, 8);
        var second = new RecordingRenderer(8, 8);
        var drawn = new Texture2D(1, 1, "Drawn");
        var later = new[] { new Texture2D(2, 2, "Grown"), new Texture2D(3, 3, "Old") };
        var cache = new TextureCache();
        var reads = 0;
        cache.UploadWithFirst(() =>
        {
            reads++;
            // The list names the drawn picture too. The expected count of 3, not 4, shows that it
            // is uploaded once even though it is both told and asked for.
            return new[] { later[0], drawn, later[1] };
        });

        cache.HandleOf(first, drawn);

        Assert.Equal((3, 3, 1), (cache.Count, first.TextureCount, reads));
        var uploads = first.TextureCount;
        cache.HandleOf(first, later[1]);
        // This picture already went up with the first one, so neither the texture count nor the
        // number of reads may rise.
        Assert.Equal((3, uploads, 1), (cache.Count, first.TextureCount, reads));
        // Drawn on another renderer, the copies go up there anew, the told ones with the first again.
        cache.HandleOf(second, later[0]);
        Assert.Equal((3, 3, 0, 2), (cache.Count, second.TextureCount, first.TextureCount, reads));
    }
}
