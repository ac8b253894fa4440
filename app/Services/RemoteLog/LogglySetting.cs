using System;
using Db;
using Services.Logging;
using Services.Network;

namespace Services.RemoteLog;

/// <summary>
/// The remote log's settings as stored (JSON keys are the member names). The shipped defaults are empty, so nothing
/// is sent; the record "remote_log_settings" in the game's data folder turns shipping on with a host and a token.
/// </summary>
public sealed record LogglySettingDto
{
    public string? host { get; init; } = string.Empty;

    public string? token { get; init; } = string.Empty;

    public bool blockLog { get; init; }

    public bool blockWarnings { get; init; }

    public bool blockErrors { get; init; }

    public bool blockException { get; init; }
}

/// <summary>The remote log's settings in use: the stored record's, else the shipped defaults.</summary>
public sealed class LogglySetting : ILogglySetting
{
    /// <summary>The shipped defaults' data file, embedded under its repository path.</summary>
    public const string DataPath = "app/Db/RemoteLog/LogglySetting.json";

    /// <summary>The record in the data folder that takes the place of the shipped defaults.</summary>
    public const string RecordName = "remote_log_settings";

    private const string Name = nameof(LogglySetting);

    /// <summary>The path word after the token; it names what sends the lines.</summary>
    public const string Tag = "tellus";

    private readonly LogglySettingDto _record;

    public LogglySetting(LogglySettingDto record)
    {
        _record = record ?? throw new ArgumentNullException(nameof(record));
    }

    /// <inheritdoc />
    public string Host => _record.host?.Trim() ?? string.Empty;

    /// <inheritdoc />
    public string Token => _record.token?.Trim() ?? string.Empty;

    /// <summary>Reads the shipped defaults.</summary>
    public static LogglySettingDto LoadDefaults() => DatabaseLoader.Load<LogglySettingDto>(DataPath, Name);

    /// <inheritdoc />
    public bool IsLogTypeBlocked(ELogType type) => type switch
    {
        ELogType.Error => _record.blockErrors,
        ELogType.Warning => _record.blockWarnings,
        ELogType.Log => _record.blockLog,
        ELogType.Exception => _record.blockException,
        _ => false,
    };

    /// <inheritdoc />
    /// <remarks>Lines must not cross a network in the clear, so plain http is taken only on this machine.</remarks>
    public Uri? Endpoint(out string why)
    {
        if (Host.Length == 0 || Token.Length == 0)
        {
            why = "no host and token are set";
            return null;
        }

        var address = Host.Contains("://", StringComparison.Ordinal) ? Host : "https://" + Host;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !SecureAddress.IsAllowed(uri))
        {
            why = "the host " + SecureAddress.NotSecure;
            return null;
        }

        why = string.Empty;
        return new Uri(uri, "/inputs/" + Uri.EscapeDataString(Token) + "/tag/" + Tag);
    }
}
