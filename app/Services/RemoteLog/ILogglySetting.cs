using Services.Logging;

namespace Services.RemoteLog;

/// <summary>Where log lines are shipped, and which kinds are not.</summary>
public interface ILogglySetting
{
    /// <summary>The collection service's address: an https address, or http on this machine only; empty when off.</summary>
    string Host { get; }

    /// <summary>The service's input token; empty when off.</summary>
    string Token { get; }

    /// <summary>
    /// The address records are posted to, or null with the reason when shipping is off: no host or no token, or a
    /// host that is neither https nor http on this machine.
    /// </summary>
    System.Uri? Endpoint(out string why);

    /// <summary>Whether lines of <paramref name="type"/> stay on the machine.</summary>
    bool IsLogTypeBlocked(ELogType type);
}
