using System;

namespace Game.Services.Storage;

/// <summary>The game's record store on the device: hands out the store of one named record.</summary>
public interface ILocalStorage
{
    /// <summary>The folders the records and preferences live in.</summary>
    StorageLocation Location { get; }

    /// <summary>Where the store and its users write what went wrong with a stored record.</summary>
    Action<string> Log { get; }

    /// <summary>
    /// The store of the record <paramref name="recordName"/>, optionally with the owner's check of a record read back
    /// (null when sound, else what is wrong) and the owner's own reader of the stored text (the shared serializer
    /// when null).
    /// </summary>
    IDao<T> Dao<T>(string recordName, Func<T, string?>? validate = null, RecordReader<T>? read = null);
}

/// <summary>
/// Reads a record from its file's UTF-8 text (without a byte order mark); null when the text is the JSON null.
/// Throws <see cref="System.Text.Json.JsonException"/> for text that is no such record.
/// </summary>
public delegate T? RecordReader<T>(ReadOnlySpan<byte> utf8);
