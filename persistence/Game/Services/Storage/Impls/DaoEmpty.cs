namespace Game.Services.Storage.Impls;

/// <summary>A record kept in memory only, for runs that must store nothing on the device.</summary>
public sealed class DaoEmpty<T> : IDao<T>
{
    private T? _record;

    /// <summary>The name is taken for the shape of the stored records' constructors and otherwise ignored.</summary>
    public DaoEmpty(string fileName = "")
    {
    }

    /// <summary>A memory store has no file.</summary>
    public string GetPath() => string.Empty;

    /// <inheritdoc />
    public bool Exists() => _record is not null;

    /// <inheritdoc />
    public void Save(T record) => _record = record;

    /// <inheritdoc />
    public T? Load() => _record;

    /// <inheritdoc />
    public bool TryLoad(out T? record, out string? error)
    {
        record = _record;
        error = null;
        return _record is not null;
    }

    /// <inheritdoc />
    public void Remove() => _record = default;

    /// <inheritdoc />
    /// <remarks>A record in memory has nowhere to be kept aside: it is dropped.</remarks>
    public ESetAside SetAside(string why)
    {
        if (_record is null) return ESetAside.None;
        _record = default;
        return ESetAside.Moved;
    }
}
