using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Tellus.Engine.Assets;

namespace Tellus.Engine.Rendering;

/// <summary>
/// The one way a picture becomes a renderer's texture: each picture is uploaded once, on first use, and its copy
/// lives until the owner disposes the cache, the picture is released on purpose (<see cref="Texture2D.Release"/>
/// frees its copy in every cache at once), or nobody keeps the picture any more (its copy is freed at the cache's
/// next upload). A cache serves one renderer at a time: handles belong to the renderer that made them, so drawing
/// on another frees the old copies first.
/// </summary>
public sealed class TextureCache : ISpriteSheets
{
    // Every cache alive, so a release reaches each without the caches being kept alive by it.
    private static readonly ConditionalWeakTable<TextureCache, object?> Live = new();

    private readonly ConditionalWeakTable<Texture2D, Upload> _byTexture = new();
    private readonly List<Upload> _all = new();
    private IRenderer? _renderer;
    private Func<IEnumerable<Texture2D>>? _withFirst;
    private bool _firstDone;

    public TextureCache()
    {
        Live.Add(this, null);
    }

    /// <summary>How many pictures the cache holds a copy of.</summary>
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

    /// <summary>The renderer's copy of the picture, uploaded on first use.</summary>
    public TextureHandle HandleOf(IRenderer renderer, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(texture);
        if (ReferenceEquals(_renderer, renderer) && _byTexture.TryGetValue(texture, out var upload))
        {
            return upload.Handle;
        }

        lock (_all)
        {
            if (!ReferenceEquals(_renderer, renderer))
            {
                FreeAll();
                _renderer = renderer;
            }

            FreeCollected();
            upload = Add(renderer, texture);
            if (_withFirst is { } first && !_firstDone)
            {
                _firstDone = true;
                foreach (var picture in first())
                {
                    if (picture is not null && !_byTexture.TryGetValue(picture, out _)) Add(renderer, picture);
                }
            }
        }

        return upload.Handle;
    }

    private Upload Add(IRenderer renderer, Texture2D texture)
    {
        var upload = new Upload(new WeakReference<Texture2D>(texture),
            renderer.CreateTexture(texture.Width, texture.Height, TexturePixels.ToRgba(texture)));
        _byTexture.AddOrUpdate(texture, upload);
        _all.Add(upload);
        return upload;
    }

    /// <summary>
    /// Pictures to upload together with the first one drawn (on each renderer): the pictures a kind of thing may
    /// show, so that none waits to be uploaded in some later frame in which a thing first shows it. Read at that
    /// first upload.
    /// </summary>
    public void UploadWithFirst(Func<IEnumerable<Texture2D>> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        lock (_all)
        {
            _withFirst = pictures;
        }
    }

    /// <summary>The picture's own texture: a sheet always starts at its texture's corner.</summary>
    public SheetPlace Of(IRenderer renderer, Texture2D texture) => new(HandleOf(renderer, texture), 0, 0);

    /// <summary>Frees the cache's copy of the picture, if it holds one; drawn again, it is uploaded anew.</summary>
    public void Forget(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!_byTexture.TryGetValue(texture, out var upload))
        {
            return;
        }

        IRenderer? renderer;
        lock (_all)
        {
            _byTexture.Remove(texture);
            if (!_all.Remove(upload))
            {
                return;
            }

            renderer = _renderer;
        }

        renderer?.DestroyTexture(upload.Handle);
    }

    public void Dispose()
    {
        lock (_all)
        {
            FreeAll();
            _renderer = null;
        }
    }

    // Only a cache holding the picture touches its renderer; a game's pictures are released on its own thread.
    internal static void ReleaseEverywhere(Texture2D texture)
    {
        foreach (var pair in Live)
        {
            pair.Key.Forget(texture);
        }
    }

    private void FreeAll()
    {
        if (_renderer is { } renderer)
        {
            foreach (var upload in _all)
            {
                renderer.DestroyTexture(upload.Handle);
            }
        }

        _all.Clear();
        _byTexture.Clear();
        _firstDone = false;
    }

    private void FreeCollected()
    {
        for (int i = _all.Count - 1; i >= 0; i--)
        {
            if (!_all[i].Texture.TryGetTarget(out _))
            {
                _renderer?.DestroyTexture(_all[i].Handle);
                _all.RemoveAt(i);
            }
        }
    }

    private sealed class Upload(WeakReference<Texture2D> texture, TextureHandle handle)
    {
        public WeakReference<Texture2D> Texture { get; } = texture;

        public TextureHandle Handle { get; } = handle;
    }
}
