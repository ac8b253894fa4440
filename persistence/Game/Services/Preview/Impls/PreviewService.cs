using System;
using System.Collections.Generic;
using System.Globalization;
using Game.Services.Storage;
using Tellus.Engine.Assets;

namespace Game.Services.Preview.Impls;

/// <summary>
/// Keeps each slot's picture in its file "preview{n}" and its texture in a cache that also remembers a slot with
/// no picture. A broken picture file is set aside by the store and the slot shows none; its world is not touched.
/// </summary>
public sealed class PreviewService : IPreviewService, IDisposable
{
    /// <summary>The record name of a slot's picture.</summary>
    public const string FileNameFormat = "preview{0}";

    private readonly IPreviewTextureFactory _textures;
    private readonly ICurrentWorldPreviewFactory _current;
    private readonly ILocalStorage _storage;
    private readonly Dictionary<int, Texture2D?> _previews = new();

    public PreviewService(IPreviewTextureFactory textures, ICurrentWorldPreviewFactory current, ILocalStorage storage)
    {
        _textures = textures;
        _current = current;
        _storage = storage;
    }

    /// <summary>The record name of slot <paramref name="slotId"/>'s picture.</summary>
    public static string FileName(int slotId) => string.Format(CultureInfo.InvariantCulture, FileNameFormat, slotId);

    /// <inheritdoc />
    public bool HasPreview(int slotId) => GetPreview(slotId) is not null;

    /// <inheritdoc />
    public Texture2D? GetPreview(int slotId)
    {
        if (_previews.TryGetValue(slotId, out var cached)) return cached;
        var dao = Dao(slotId);
        var texture = dao.Exists() && dao.Load() is { } preview ? _textures.Create(preview) : null;
        _previews[slotId] = texture;
        return texture;
    }

    /// <inheritdoc />
    /// <exception cref="System.IO.IOException">The file could not be written; an earlier one stays whole.</exception>
    public void SaveCurrentPreview(int slotId)
    {
        var preview = _current.Create();
        Dao(slotId).Save(preview);
        var replaced = _previews.GetValueOrDefault(slotId);
        _previews[slotId] = _textures.Create(preview);
        // Each save makes a new picture: the one it replaces gives its room back on the graphics card too.
        replaced?.Release();
    }

    /// <inheritdoc />
    /// <remarks>The file goes even when no picture can be made from it, so no slot keeps an orphan picture.</remarks>
    public void RemovePreview(int slotId)
    {
        if (_previews.Remove(slotId, out var removed)) removed?.Release();
        Dao(slotId).Remove();
    }

    /// <summary>Forgets and releases every cached texture.</summary>
    public void Dispose()
    {
        foreach (var texture in _previews.Values) texture?.Release();
        _previews.Clear();
    }

    private IDao<PreviewVo> Dao(int slotId) => _storage.Dao<PreviewVo>(FileName(slotId), PreviewVo.Validate);
}
