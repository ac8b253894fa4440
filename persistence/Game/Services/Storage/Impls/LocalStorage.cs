using System;

namespace Game.Services.Storage.Impls;

/// <summary>Hands out file-backed record stores in the game's data folder, all logging to the game's log.</summary>
public sealed class LocalStorage : ILocalStorage
{
    // Shared by every record's store, which is made afresh at each use.
    private readonly UnmovedBrokenFiles _unmoved = new();

    public LocalStorage(StorageLocation location, Action<string> log)
    {
        Location = location ?? throw new ArgumentNullException(nameof(location));
        Log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <inheritdoc />
    public StorageLocation Location { get; }

    /// <inheritdoc />
    public Action<string> Log { get; }

    /// <inheritdoc />
    public IDao<T> Dao<T>(string recordName, Func<T, string?>? validate = null, RecordReader<T>? read = null) =>
        new LocalStorageDao<T>(recordName, Location, Log, validate, read, _unmoved);
}
