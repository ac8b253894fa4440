using Game.Services.Storage;

namespace Tellus.Game.Tests.Persistence.Game.Services.Storage;

/// <summary>A record store in memory that keeps the record as written (later changes to it do not show) and counts the saves.</summary>
public class CountingDao<T> : IDao<T>
    where T : class
{
    private string? _text;

    public int Saves { get; private set; }

    public bool Exists() => _text is not null;

    public void Save(T record)
    {
        Saves++;
        _text = global::Core.Json.Json.Serialize(record);
    }

    public T? Load() => _text is null ? null : global::Core.Json.Json.Deserialize<T>(_text);

    public bool TryLoad(out T? record, out string? error)
    {
        record = Load();
        error = null;
        return record is not null;
    }

    public void Remove() => _text = null;

    public ESetAside SetAside(string why)
    {
        if (_text is null) return ESetAside.None;
        _text = null;
        return ESetAside.Moved;
    }
}
