
namespace Services.Ads;

/// <summary>The ad network reported an error; fired once per run, for the first error only.</summary>
public sealed class SignalAdError
{
    public SignalAdError(string error)
    {
        Error = error;
    }

    /// <summary>The network's own text.</summary>
    public string Error { get; }
}
