namespace Game.Services.Prefs;

/// <summary>
/// The only road to the preferences: small named values that must outlive a run (counters, flags, the last version
/// seen). A value is read back under the type it was stored as.
/// </summary>
public interface IPlayerPrefsManager
{
    int GetInt(string key);

    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <exception cref="System.FormatException">The key is missing or holds no decimal integer.</exception>
    long GetLong(string key);

    long GetLong(string key, long defaultValue);

    void SetLong(string key, long value);

    float GetFloat(string key);

    float GetFloat(string key, float defaultValue);

    void SetFloat(string key, float value);

    string? GetString(string key);

    string? GetString(string key, string? defaultValue);

    void SetString(string key, string? value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes what was set so far durable.</summary>
    void Save();
}
