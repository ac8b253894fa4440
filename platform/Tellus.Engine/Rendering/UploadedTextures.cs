using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Tellus.Engine.Assets;

namespace Tellus.Engine.Rendering;

/// <summary>
/// The copies renderers hold of the pictures images showed, uploaded once per renderer (the window and a headless
/// recorder each get their own). A picture is held weakly: one nobody keeps any more (an old save's preview) has its
/// copy freed at the renderer's next upload, and one released on purpose (<see cref="Texture2D.Release"/>) at once.
/// </summary>
public static class UploadedTextures
{
    private static readonly ConditionalWeakTable<IRenderer, Uploads> ByRenderer = new();

    /// <summary>The renderer's copy of the picture, uploaded on first use.</summary>
    public static TextureHandle HandleOf(IRenderer renderer, Texture2D texture) =>
        ByRenderer.GetValue(renderer, static r => new Uploads(r)).HandleOf(texture);

    /// <summary>How many pictures the renderer holds a copy of.</summary>
    public static int Count(IRenderer renderer) => ByRenderer.TryGetValue(renderer, out var uploads) ? uploads.Count : 0;

    internal static void Release(Texture2D texture)
    {
        foreach (var pair in ByRenderer)
        {
            pair.Value.Forget(texture);
        }
    }

    private sealed class Uploads
    {
        private readonly IRenderer _renderer;
        private readonly ConditionalWeakTable<Texture2D, Upload> _byTexture = new();
        private readonly List<Upload> _all = new();

        public Uploads(IRenderer renderer)
        {
            _renderer = renderer;
        }

        public int Count
        {
            get
            {
                lock (_all)
                {
                    return _all.Count;
                }
            }
        }

        public TextureHandle HandleOf(Texture2D texture)
        {
            if (_byTexture.TryGetValue(texture, out var upload))
            {
                return upload.Handle;
            }

            lock (_all)
            {
                FreeCollected();
                upload = new Upload(new WeakReference<Texture2D>(texture),
                    _renderer.CreateTexture(texture.Width, texture.Height, TexturePixels.ToRgba(texture)));
                _byTexture.Add(texture, upload);
                _all.Add(upload);
            }

            return upload.Handle;
        }

        // Only a picture this renderer holds is touched; a game's pictures are released on its own thread.
        public void Forget(Texture2D texture)
        {
            if (!_byTexture.TryGetValue(texture, out var upload))
            {
                return;
            }

            lock (_all)
            {
                _byTexture.Remove(texture);
                _all.Remove(upload);
            }

            _renderer.DestroyTexture(upload.Handle);
        }

        private void FreeCollected()
        {
            for (int i = _all.Count - 1; i >= 0; i--)
            {
                if (!_all[i].Texture.TryGetTarget(out _))
                {
                    _renderer.DestroyTexture(_all[i].Handle);
                    _all.RemoveAt(i);
                }
            }
        }
    }

    private sealed class Upload(WeakReference<Texture2D> texture, TextureHandle handle)
    {
        public WeakReference<Texture2D> Texture { get; } = texture;

        public TextureHandle Handle { get; } = handle;
    }
}
