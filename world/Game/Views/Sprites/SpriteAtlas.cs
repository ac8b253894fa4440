using System;
using System.Collections.Generic;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Game.Views.Sprites;

/// <summary>
/// The picture sheets of the creatures (and their accent masks) laid side by side into a few large textures, each
/// sheet where it first fits, on first use: a crowd of any kinds then draws from one texture, so the renderer's batch
/// is not cut at every creature whose picture comes from another sheet than the one before. A sheet too large for a
/// page keeps a texture of its own.
/// </summary>
public sealed class SpriteAtlas : ISpriteSheets
{
    /// <summary>The side of a page in pixels.</summary>
    public const int PageSize = 1024;

    // Clear pixels between two sheets, so no picture ever samples its neighbour.
    private const int Gap = 1;

    private readonly Dictionary<Texture2D, SheetPlace> _places = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextureHandle> _pages = new();
    private readonly TextureCache _large = new();
    private IRenderer? _renderer;

    // The shelf being filled on the last page: its left end, its bottom and its height so far (rows from the top).
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    /// <summary>The pages made so far.</summary>
    public IReadOnlyList<TextureHandle> Pages => _pages;

    /// <summary>The place of <paramref name="texture"/> on <paramref name="renderer"/>, laid in on first use.</summary>
    public SheetPlace Of(IRenderer renderer, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(texture);
        if (_renderer is not null && !ReferenceEquals(_renderer, renderer))
        {
            // Another renderer holds none of these pages: start again on it.
            Dispose();
        }

        _renderer = renderer;
        if (texture.Width > PageSize || texture.Height > PageSize)
        {
            // Its own texture, asked of the cache each time, so a release of the sheet leaves no stale place here.
            return _large.Of(renderer, texture);
        }

        if (_places.TryGetValue(texture, out SheetPlace place))
        {
            return place;
        }

        place = LayIn(renderer, texture);
        _places.Add(texture, place);
        return place;
    }

    private SheetPlace LayIn(IRenderer renderer, Texture2D texture)
    {
        if (_pages.Count > 0 && _shelfX + texture.Width > PageSize)
        {
            _shelfY += _shelfHeight + Gap;
            _shelfX = 0;
            _shelfHeight = 0;
        }

        if (_pages.Count == 0 || _shelfY + texture.Height > PageSize)
        {
            _pages.Add(renderer.CreateTexture(PageSize, PageSize, new byte[PageSize * PageSize * 4]));
            _shelfX = 0;
            _shelfY = 0;
            _shelfHeight = 0;
        }

        var page = _pages[^1];
        var place = new SheetPlace(page, _shelfX, _shelfY);
        renderer.UpdateTexture(page, new RectInt(_shelfX, _shelfY, texture.Width, texture.Height), TexturePixels.ToRgba(texture));
        _shelfX += texture.Width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, texture.Height);
        return place;
    }

    public void Dispose()
    {
        if (_renderer is not null)
        {
            foreach (TextureHandle page in _pages)
            {
                _renderer.DestroyTexture(page);
            }
        }

        _large.Dispose();
        _pages.Clear();
        _places.Clear();
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
        _renderer = null;
    }
}
