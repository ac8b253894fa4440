namespace Services.Url;

/// <summary>Opens a web address outside the game (a store page, a social link).</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> when it is an absolute http or https address; anything else (the empty address
    /// of a store without a review page, another scheme) is logged and ignored. Returns whether it was opened.
    /// </summary>
    bool Open(string? url);
}
