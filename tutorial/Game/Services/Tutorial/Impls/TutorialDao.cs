using System;
using Game.Services.Storage;

namespace Game.Services.Tutorial.Impls;

/// <summary>
/// "tutorial" in the local storage. Only the record's presence counts: a broken file is still a completed tutorial,
/// so it is never read here (reading would set it aside and show the tutorial again).
/// </summary>
public sealed class TutorialDao : ITutorialDao
{
    private readonly IDao<TutorialDto> _dao;

    public TutorialDao(ILocalStorage storage)
    {
        _dao = storage.Dao<TutorialDto>(ITutorialDao.RecordName);
    }

    /// <inheritdoc />
    public bool Exists() => _dao.Exists();

    /// <inheritdoc />
    /// <exception cref="System.IO.IOException">The record could not be written.</exception>
    public void Save(TutorialDto record) => _dao.Save(record ?? throw new ArgumentNullException(nameof(record)));

    /// <inheritdoc />
    public void Remove() => _dao.Remove();
}
