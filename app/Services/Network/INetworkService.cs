namespace Services.Network;

/// <summary>Whether the machine can reach the internet at all.</summary>
public interface INetworkService
{
    /// <summary>True unless the system reports no network; a carrier or a local network both count.</summary>
    bool IsInternetReachable { get; }
}
