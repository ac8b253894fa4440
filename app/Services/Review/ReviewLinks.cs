using System;

namespace Services.Review;

/// <summary>The review address of each store; only the Google Play store has a page of its own for the game.</summary>
public sealed class ReviewLinks
{
    /// <param name="storeHost">The Google Play store's address, such as "https://play.example.org".</param>
    /// <param name="packageId">The game's package id in that store.</param>
    public ReviewLinks(string storeHost, string packageId)
    {
        GOOGLE_PLAY = storeHost.Length == 0 || packageId.Length == 0
            ? string.Empty
            : storeHost.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(packageId);
    }

    /// <summary>The game's details page in the Google Play store; empty while the settings name no store or package.</summary>
    public string GOOGLE_PLAY { get; }

    /// <summary>The Huawei store has no review address.</summary>
    public string HUAWEI => string.Empty;

    /// <summary>The Amazon store has no review address.</summary>
    public string AMAZON => string.Empty;

    /// <summary>The Samsung store has no review address.</summary>
    public string SAMSUNG => string.Empty;
}
