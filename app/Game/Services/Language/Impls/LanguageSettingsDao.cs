using System;
using Game.Services.Storage;
using Game.Services.Storage.Impls;

namespace Game.Services.Language.Impls;

/// <summary>"language_settings" in the local storage; a record naming no known language counts as broken.</summary>
public sealed class LanguageSettingsDao : CheckedRecordDao<LanguageSettingsDto>, ILanguageSettingsDao
{
    /// <summary>The record's name.</summary>
    public const string RecordName = "language_settings";

    public LanguageSettingsDao(ILocalStorage storage)
        : base(storage, RecordName, record =>
            Enum.IsDefined(record.Language) ? null : "No language has the number " + (int)record.Language)
    {
    }
}
