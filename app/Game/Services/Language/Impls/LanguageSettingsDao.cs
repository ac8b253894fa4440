using System;
using Game.Services.Storage;

namespace Game.Services.Language.Impls;

/// <summary>"language_settings" in the local storage; a record naming no known language counts as broken.</summary>
public sealed class LanguageSettingsDao : ILanguageSettingsDao
{
    /// <summary>The record's name.</summary>
    public const string RecordName = "language_settings";

    private readonly IDao<LanguageSettingsDto> _dao;

    public LanguageSettingsDao(ILocalStorage storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        _dao = storage.Dao<LanguageSettingsDto>(RecordName, record =>
            Enum.IsDefined(record.Language) ? null : "No language has the number " + (int)record.Language);
    }

    public bool Exists() => _dao.Exists();

    public void Save(LanguageSettingsDto record) => _dao.Save(record);

    public LanguageSettingsDto? Load() => _dao.Load();

    public void Remove() => _dao.Remove();
}
