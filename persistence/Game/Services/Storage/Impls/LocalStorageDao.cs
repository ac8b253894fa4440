using System;
using System.Buffers;
using System.IO;
using System.Text;
using System.Text.Unicode;
using Core.Utils;

namespace Game.Services.Storage.Impls;

/// <summary>
/// One record kept as a JSON file, without an extension, in the persistent data folder. It keeps no copy: every call
/// goes to the file. A file that cannot be read as the record (broken text, a wrong token, a file far too big, or a
/// record its owner rejects) is logged and moved aside to "name.corrupt" (never deleted: it may be the player's world
/// read by an older game) and the default comes back.
/// </summary>
public sealed class LocalStorageDao<T> : IDao<T>
{
    /// <summary>What a set-aside broken record's file name ends with.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>The biggest file read: a world of the largest map is a few megabytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const string LogPrefix = "[LocalStorageDao`1] ";

    private readonly string _path;
    private readonly Action<string> _log;
    private readonly Func<T, string?>? _validate;
    private readonly RecordReader<T> _read;
    private readonly UnmovedBrokenFiles _unmoved;

    /// <param name="fileName">The record's name, which is its file name.</param>
    /// <param name="location">The folders of the game's storage.</param>
    /// <param name="log">Where the broken-record lines go; the standard error when null.</param>
    /// <param name="validate">
    /// The owner's check of a record read back: null when it is sound, else what is wrong. A rejected record is
    /// treated as a broken file.
    /// </param>
    /// <param name="read">Reads the record from the file's text; the shared serializer when null.</param>
    /// <param name="unmoved">
    /// The broken files that could not be moved aside, shared by the stores of one storage; this store's own when null.
    /// </param>
    public LocalStorageDao(string fileName, StorageLocation location, Action<string>? log = null,
        Func<T, string?>? validate = null, RecordReader<T>? read = null, UnmovedBrokenFiles? unmoved = null)
    {
        _unmoved = unmoved ?? new UnmovedBrokenFiles();
        ArgumentNullException.ThrowIfNull(location);
        FileName = fileName;
        _path = location.PathOf(fileName);
        _log = log ?? Console.Error.WriteLine;
        _validate = validate;
        _read = read ?? Core.Json.Json.Deserialize<T>;
    }

    /// <summary>The record's name.</summary>
    public string FileName { get; }

    /// <summary>The full path of the record's file.</summary>
    public string GetPath() => _path;

    /// <summary>Where a broken file of this record is set aside.</summary>
    public string GetCorruptPath() => _path + CorruptSuffix;

    /// <inheritdoc />
    public bool Exists() => File.Exists(_path);

    /// <inheritdoc />
    /// <exception cref="IOException">The file could not be written; an earlier file stays whole.</exception>
    public void Save(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var text = Core.Json.Json.SerializeToUtf8(record);
        if (!FileUtils.CreateDirectory(_path) || !FileUtils.WriteAllBytes(_path, text))
            throw new IOException(LogPrefix + "Nothing was written: " + _path + " has no folder");
        _unmoved.Forget(_path);
    }

    /// <inheritdoc />
    /// <exception cref="IOException">The file exists but could not be read.</exception>
    public T? Load() => TryLoad(out var record, out _) ? record : default;

    /// <inheritdoc />
    /// <remarks>A broken file has been moved aside when this returns, if it could be.</remarks>
    /// <exception cref="IOException">The file exists but could not be read.</exception>
    public bool TryLoad(out T? record, out string? error) => TryLoad(out record, out error, out _);

    /// <inheritdoc />
    /// <remarks>
    /// A broken file that could not be moved aside is refused again, unread, for as long as it stays unchanged.
    /// </remarks>
    /// <exception cref="IOException">The file exists but could not be read.</exception>
    public bool TryLoad(out T? record, out string? error, out ESetAside setAside)
    {
        record = default;
        error = null;
        setAside = ESetAside.None;
        if (!File.Exists(_path))
        {
            _unmoved.Forget(_path);
            return false;
        }

        if (_unmoved.TryGet(_path, out var known))
        {
            // Known broken: not read again, only moved once whatever stood in the way has gone.
            error = known;
            setAside = TryMoveAside() ? ESetAside.Moved : ESetAside.NotMoved;
            if (setAside == ESetAside.Moved) _log(LogPrefix + "The broken record " + FileName + " was moved to " + GetCorruptPath());
            return false;
        }

        try
        {
            var size = new FileInfo(_path).Length;
            if (size > MaxFileBytes)
                throw new InvalidDataException("The file holds " + size + " bytes, more than " + MaxFileBytes);
            var read = ReadFile(size);
            if (read is null)
                throw new InvalidDataException("The file holds no record");
            if (_validate?.Invoke(read) is { } rejection)
                throw new InvalidDataException(rejection);
            record = read;
            return true;
        }
        catch (Exception e) when (e is not (IOException or UnauthorizedAccessException))
        {
            error = e.Message;
            _log(LogPrefix + e.Message + " " + e.StackTrace);
            setAside = MoveAside(error);
            return false;
        }
    }

    // The file's bytes go to the reader as they are, through a pooled buffer. Text that is not plain UTF-8 (a byte
    // order mark of any kind, or bytes that are no UTF-8) is decoded as a text reader decodes it, with its marks
    // honoured and broken bytes replaced, and read in its UTF-8 form.
    private T? ReadFile(long size)
    {
        var buffer = ArrayPool<byte>.Shared.Rent((int)Math.Max(size, 1));
        try
        {
            int length;
            using (var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan))
            {
                length = 0;
                int count;
                while (length < buffer.Length && (count = file.Read(buffer, length, buffer.Length - length)) > 0)
                    length += count;
                if (length == buffer.Length && file.ReadByte() >= 0)
                    throw new InvalidDataException("The file grew while it was read");
            }

            var bytes = new ReadOnlySpan<byte>(buffer, 0, length);
            if (!IsPlainUtf8(bytes))
            {
                using var text = new StreamReader(new MemoryStream(buffer, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                return _read(Encoding.UTF8.GetBytes(text.ReadToEnd()));
            }

            return _read(bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static bool IsPlainUtf8(ReadOnlySpan<byte> bytes) =>
        !(bytes.Length >= 2 && (bytes[0] == 0xEF || bytes[0] == 0xFE || bytes[0] == 0xFF || bytes[0] == 0 && bytes[1] == 0))
        && Utf8.IsValid(bytes);

    /// <inheritdoc />
    public void Remove()
    {
        FileUtils.DeleteFile(_path);
        _unmoved.Forget(_path);
    }

    /// <inheritdoc />
    public ESetAside SetAside(string why)
    {
        if (!File.Exists(_path)) return ESetAside.None;
        _log(LogPrefix + FileName + " is broken: " + why);
        return MoveAside(why);
    }

    private bool TryMoveAside()
    {
        try
        {
            File.Move(_path, GetCorruptPath(), overwrite: true);
            _unmoved.Forget(_path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private ESetAside MoveAside(string why)
    {
        var aside = GetCorruptPath();
        try
        {
            File.Move(_path, aside, overwrite: true);
            _unmoved.Forget(_path);
            _log(LogPrefix + "The broken record " + FileName + " was moved to " + aside);
            return ESetAside.Moved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unmoved.Remember(_path, why);
            _log(LogPrefix + "The broken record " + FileName + " could not be moved aside and stays where it is: " + e.Message);
            return ESetAside.NotMoved;
        }
    }
}
