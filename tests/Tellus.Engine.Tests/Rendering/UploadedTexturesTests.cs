/*
 * Checks how UploadedTextures pairs a picture with the copy it has on each renderer. HandleOf
 * uploads on first use and afterwards returns the stored handle, while Count reports the stored
 * pictures per renderer. Copies go in two ways: an explicit Release frees them at once on both
 * renderers, and a collected picture loses its copy at the next upload. The last test depends on
 * garbage collection, so its picture is created in a helper that keeps no strong reference.
 */
using System;
using System.Runtime.CompilerServices;
using Tellus.Engine.Assets;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Tests.Rendering;

public class UploadedTexturesTests
{
    [Fact]
    public void A_picture_is_uploaded_once_and_a_release_frees_the_copy_of_every_renderer()
    {
        var window = new RecordingRenderer(8, 8);
        var recorder = new RecordingRenderer(8, 8);
        var picture = new Texture2D(2, 2, "Preview");

        var first = UploadedTextures.HandleOf(window, picture);
        Assert.Equal(first, UploadedTextures.HandleOf(window, picture));
        var other = UploadedTextures.HandleOf(recorder, picture);
        Assert.Equal((1, 1), (UploadedTextures.Count(window), UploadedTextures.Count(recorder)));

        picture.Release();

        Assert.False(window.HasTexture(first));
        Assert.False(recorder.HasTexture(other));
        Assert.Equal((0, 0), (UploadedTextures.Count(window), UploadedTextures.Count(recorder)));

        // Shown again after all, it is simply uploaded anew.
        var again = UploadedTextures.HandleOf(window, picture);
        // The new upload gets a handle of its own, so a stale handle can't come to mean the new
        // copy.
        Assert.NotEqual(first, again);
        Assert.True(window.HasTexture(again));
        Assert.Equal(1, window.TextureCount);
    }

    [Fact]
    public void A_release_leaves_the_other_pictures_alone()
    {
        var window = new RecordingRenderer(8, 8);
        var kept = new Texture2D(1, 1, "Sheet");
        var keptHandle = UploadedTextures.HandleOf(window, kept);
        var dropped = new Texture2D(1, 1, "Preview");
        UploadedTextures.HandleOf(window, dropped);

        dropped.Release();
        // The second release must change nothing: the count stays at 1 for the kept picture.
        dropped.Release();

        Assert.True(window.HasTexture(keptHandle));
        Assert.Equal(1, UploadedTextures.Count(window));
    }

    [Fact]
    public void A_picture_nobody_keeps_has_its_copy_freed_at_the_next_upload()
    {
        var window = new RecordingRenderer(8, 8);
        var forgotten = UploadForgotten(window);

        for (var i = 0; i < 3 && Alive(forgotten.Picture); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(Alive(forgotten.Picture));
        // Collection alone doesn't free the copy; that waits for the next HandleOf call on this
        // renderer.
        Assert.True(window.HasTexture(forgotten.Handle));

        var next = new Texture2D(1, 1, "Next");
        UploadedTextures.HandleOf(window, next);

        Assert.False(window.HasTexture(forgotten.Handle));
        Assert.Equal(1, UploadedTextures.Count(window));
        GC.KeepAlive(next);
    }

    private static bool Alive(WeakReference<Texture2D> picture) => picture.TryGetTarget(out _);

    /// <summary>
    /// Inlining would put the picture local into the test's own frame, where it could stay
    /// reachable and keep the collection loop from succeeding.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference<Texture2D> Picture, TextureHandle Handle) UploadForgotten(IRenderer renderer)
    {
        var picture = new Texture2D(4, 4, "Old preview");
        return (new WeakReference<Texture2D>(picture), UploadedTextures.HandleOf(renderer, picture));
    }
}
