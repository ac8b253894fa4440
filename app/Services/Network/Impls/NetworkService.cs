using System;
using System.Net.NetworkInformation;

namespace Services.Network.Impls;

/// <summary>Asks the operating system on each read; nothing is sent to find out.</summary>
public sealed class NetworkService : INetworkService
{
    private readonly Func<bool> _isNetworkAvailable;

    /// <param name="isNetworkAvailable">The system's answer; the operating system's own when none is given.</param>
    public NetworkService(Func<bool>? isNetworkAvailable = null)
    {
        _isNetworkAvailable = isNetworkAvailable ?? NetworkInterface.GetIsNetworkAvailable;
    }

    /// <inheritdoc />
    public bool IsInternetReachable => _isNetworkAvailable();
}
