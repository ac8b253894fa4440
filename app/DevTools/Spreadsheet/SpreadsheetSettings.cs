using System;
using Db;
using Services.Network;

namespace DevTools.Spreadsheet;

/// <summary>
/// Where a web-published spreadsheet script is reached, its spreadsheet id and password, and how long a fetch may
/// take. All three texts are empty in what ships; a developer fills them in for a build of their own.
/// </summary>
public sealed record SpreadsheetSettings
{
    /// <summary>The shipped data file, embedded under its repository path.</summary>
    public const string DataPath = "app/Db/Spreadsheet/SpreadsheetSettings.json";

    public string Url { get; init; } = string.Empty;

    public string Spreadsheet { get; init; } = string.Empty;

    public string Password { get; init; } = string.Empty;

    /// <summary>Seconds a fetch may take.</summary>
    public float Timeout { get; init; } = 20f;

    /// <summary>Reads the shipped settings.</summary>
    public static SpreadsheetSettings Load()
    {
        var settings = DatabaseLoader.Load<SpreadsheetSettings>(DataPath, nameof(SpreadsheetSettings));
        DatabaseException.Require(settings.Timeout > 0 && float.IsFinite(settings.Timeout), nameof(SpreadsheetSettings),
            "Timeout is a positive number of seconds, not " + settings.Timeout);
        return settings;
    }

    /// <summary>
    /// The address to post to, or null with the reason: none is set, or it is not https (http only on this machine),
    /// since the form carries the password.
    /// </summary>
    public Uri? Endpoint(out string why)
    {
        if (string.IsNullOrWhiteSpace(Url))
        {
            why = "no address is set";
            return null;
        }

        if (!Uri.TryCreate(Url.Trim(), UriKind.Absolute, out var uri) || !SecureAddress.IsAllowed(uri))
        {
            why = "the address " + SecureAddress.NotSecure;
            return null;
        }

        why = string.Empty;
        return uri;
    }
}
