using System;
using System.Net;

namespace Services.Network;

/// <summary>
/// Where the game may send anything it sends: an https address, or plain http to this machine only, so nothing
/// crosses a network in the clear.
/// </summary>
public static class SecureAddress
{
    /// <summary>Why an address is refused.</summary>
    public const string NotSecure = "is not https (http is taken only on this machine)";

    /// <summary>Whether <paramref name="uri"/> is https, or http to a loopback host.</summary>
    public static bool IsAllowed(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        return uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)));
    }

    /// <summary>Whether <paramref name="uri"/> names this machine.</summary>
    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
