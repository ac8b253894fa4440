namespace Game.Services.Storage;

/// <summary>One stored record: whether it is there, and saving, loading and removing it.</summary>
public interface IDao<T>
{
    /// <summary>Whether the record is stored.</summary>
    bool Exists();

    /// <summary>Stores <paramref name="record"/> in place of any earlier one.</summary>
    void Save(T record);

    /// <summary>The stored record, or the default of <typeparamref name="T"/> when there is none or it is broken.</summary>
    T? Load();

    /// <summary>
    /// Reads the record: false when there is none, or when it is broken, in which case <paramref name="error"/> says
    /// why.
    /// </summary>
    bool TryLoad(out T? record, out string? error);

    /// <summary>
    /// As <see cref="TryLoad(out T, out string)"/>, and what became of a broken file: whether it was moved out of
    /// the record's place.
    /// </summary>
    bool TryLoad(out T? record, out string? error, out ESetAside setAside)
    {
        var loaded = TryLoad(out record, out error);
        setAside = loaded || error is null ? ESetAside.None : ESetAside.Moved;
        return loaded;
    }

    /// <summary>Removes the stored record; nothing happens when there is none.</summary>
    void Remove();

    /// <summary>
    /// Takes a record that read well but proved broken out of its place, keeping it where it can still be looked at
    /// (never deleting it), and logs <paramref name="why"/>; nothing happens when there is none.
    /// </summary>
    /// <returns>Whether the record was moved out of its place; <see cref="ESetAside.None"/> when there was none.</returns>
    ESetAside SetAside(string why);
}
