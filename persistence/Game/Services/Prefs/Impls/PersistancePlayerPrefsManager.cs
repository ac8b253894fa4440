using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Core.Utils;

namespace Game.Services.Prefs.Impls;

/// <summary>
/// The preferences of the player's machine, kept in one JSON file apart from the data folder. Integers, floats and
/// texts are stored as they are; a 64-bit integer is stored as its decimal text. A value read as another type than
/// it was stored as gives the default, as a missing one does. Changes are held in memory until <see cref="Save"/>,
/// which replaces the file atomically. A broken file is logged, moved aside and the preferences start empty.
/// </summary>
/// <remarks>Thread-safe: services that report from other threads may reach it too.</remarks>
public sealed class PersistancePlayerPrefsManager : IPlayerPrefsManager
{
    private const string LogPrefix = "[PersistancePlayerPrefsManager] ";

    private readonly object _lock = new();
    private readonly string _file;
    private readonly Action<string> _log;
    private Dictionary<string, PrefsEntry>? _entries;

    /// <param name="file">The preferences file; it and its folder are made on the first save.</param>
    /// <param name="log">Where a broken file is reported; the standard error when null.</param>
    public PersistancePlayerPrefsManager(string file, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        _file = Path.GetFullPath(file);
        _log = log ?? Console.Error.WriteLine;
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => Read(key)?.Int ?? defaultValue;

    public void SetInt(string key, int value) => Write(key, new PrefsEntry { Int = value });

    public long GetLong(string key) =>
        long.Parse(Read(key)?.String ?? throw new FormatException(LogPrefix + "No 64-bit value under " + key),
            NumberStyles.Integer, CultureInfo.InvariantCulture);

    public long GetLong(string key, long defaultValue) =>
        long.Parse(Read(key)?.String ?? defaultValue.ToString(CultureInfo.InvariantCulture), NumberStyles.Integer,
            CultureInfo.InvariantCulture);

    public void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) => Read(key)?.Float ?? defaultValue;

    public void SetFloat(string key, float value) => Write(key, new PrefsEntry { Float = value });

    public string GetString(string key) => GetString(key, string.Empty);

    public string GetString(string key, string? defaultValue) => Read(key)?.String ?? defaultValue ?? string.Empty;

    public void SetString(string key, string? value) => Write(key, new PrefsEntry { String = value ?? string.Empty });

    public bool HasKey(string key)
    {
        lock (_lock) return Entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_lock) Entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_lock) Entries.Clear();
    }

    /// <exception cref="IOException">The file could not be written; the one before stays whole.</exception>
    public void Save()
    {
        string text;
        lock (_lock) text = Core.Json.Json.Serialize(Entries);
        if (!FileUtils.WriteAllText(_file, text))
            throw new IOException(LogPrefix + "Nothing was written: " + _file + " has no folder");
    }

    private Dictionary<string, PrefsEntry> Entries => _entries ??= ReadFile();

    private PrefsEntry? Read(string key)
    {
        lock (_lock) return Entries.TryGetValue(key, out var entry) ? entry : null;
    }

    private void Write(string key, PrefsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock) Entries[key] = entry;
    }

    private Dictionary<string, PrefsEntry> ReadFile()
    {
        if (!File.Exists(_file)) return new Dictionary<string, PrefsEntry>();
        try
        {
            var read = Core.Json.Json.Deserialize<Dictionary<string, PrefsEntry>>(File.ReadAllText(_file, Encoding.UTF8));
            if (read is null) throw new InvalidDataException("The file holds no preferences");
            foreach (var (key, entry) in read)
            {
                if (entry is null) throw new InvalidDataException("The preference " + key + " holds nothing");
            }

            return new Dictionary<string, PrefsEntry>(read);
        }
        catch (Exception e) when (e is not (IOException or UnauthorizedAccessException))
        {
            var aside = _file + ".corrupt";
            _log(LogPrefix + "The preferences file is broken, starting without preferences: " + e.Message);
            try
            {
                File.Move(_file, aside, overwrite: true);
                _log(LogPrefix + "The broken preferences were moved to " + aside);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                _log(LogPrefix + "The broken preferences could not be moved aside: " + move.Message);
            }

            return new Dictionary<string, PrefsEntry>();
        }
    }

    /// <summary>One stored preference: exactly one of the three holds its value.</summary>
    public sealed class PrefsEntry
    {
        public int? Int;
        public float? Float;
        public string? String;
    }
}
