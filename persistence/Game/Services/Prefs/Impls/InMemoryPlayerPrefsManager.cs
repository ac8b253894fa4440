using System;
using System.Collections.Generic;
using System.Globalization;

namespace Game.Services.Prefs.Impls;

/// <summary>
/// Preferences in a dictionary, for tests: nothing persists and <see cref="Save"/> does nothing. A value read as
/// another type than it was stored as is an error, so a test catches a key used two ways.
/// </summary>
public sealed class InMemoryPlayerPrefsManager : IPlayerPrefsManager
{
    private readonly Dictionary<string, object?> _values = new();

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => Get(key, defaultValue);

    public void SetInt(string key, int value) => _values[key] = value;

    public long GetLong(string key) => GetLong(key, 0L);

    public long GetLong(string key, long defaultValue) =>
        _values.TryGetValue(key, out var value) ? long.Parse(Cast<string>(key, value)!, CultureInfo.InvariantCulture) : defaultValue;

    public void SetLong(string key, long value) => _values[key] = value.ToString(CultureInfo.InvariantCulture);

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) => Get(key, defaultValue);

    public void SetFloat(string key, float value) => _values[key] = value;

    public string? GetString(string key) => GetString(key, null);

    /// <remarks>A key that holds null gives null, even with a default.</remarks>
    public string? GetString(string key, string? defaultValue) =>
        _values.TryGetValue(key, out var value) ? Cast<string>(key, value) : defaultValue;

    public void SetString(string key, string? value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Save()
    {
    }

    private T Get<T>(string key, T defaultValue) where T : struct =>
        _values.TryGetValue(key, out var value) ? Cast<T?>(key, value) ?? defaultValue : defaultValue;

    private static T? Cast<T>(string key, object? value) => value switch
    {
        null => default,
        T typed => typed,
        _ => throw new InvalidCastException("[InMemoryPlayerPrefsManager] " + key + " holds a " + value.GetType().Name
                                            + ", not a " + typeof(T).Name),
    };
}
