using System;

namespace Services.Ads.Impls;

/// <summary>Why a show's stream failed: the ad did not load or did not open.</summary>
public sealed class AdException : Exception
{
    public AdException(string message) : base(message)
    {
    }
}
