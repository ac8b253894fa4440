using System;

namespace Services.Url.Impls;

/// <summary>
/// The desktop's opener: it checks the address as every opener must and logs it, but starts no browser, so nothing
/// leaves the machine.
/// </summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    private readonly Action<string> _log;

    public LoggingUrlOpener(Action<string>? log = null)
    {
        _log = log ?? Console.WriteLine;
    }

    /// <inheritdoc />
    public bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            _log("[LoggingUrlOpener] Not a web address, not opened: '" + url + "'");
            return false;
        }

        _log("[LoggingUrlOpener] Open " + url);
        return true;
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address, the only kind an opener may open.</summary>
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
