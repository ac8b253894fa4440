using System;

namespace Game.Services.Storage.Impls;

/// <summary>
/// The store of one named settings record in the local storage, with the owner's check of what is read back: a
/// record that fails it is set aside like a broken file, and the owner's defaults apply.
/// </summary>
public abstract class CheckedRecordDao<T> : IDao<T>
{
    private readonly IDao<T> _dao;

    /// <param name="validate">Null when the record read back is sound, else what is wrong with it.</param>
    protected CheckedRecordDao(ILocalStorage storage, string recordName, Func<T, string?> validate)
    {
        _dao = storage.Dao(recordName, validate);
    }

    public bool Exists() => _dao.Exists();

    public void Save(T record) => _dao.Save(record);

    public T? Load() => _dao.Load();

    public bool TryLoad(out T? record, out string? error) => _dao.TryLoad(out record, out error);

    public bool TryLoad(out T? record, out string? error, out ESetAside setAside) =>
        _dao.TryLoad(out record, out error, out setAside);

    public void Remove() => _dao.Remove();

    /// <inheritdoc />
    public ESetAside SetAside(string why) => _dao.SetAside(why);
}
