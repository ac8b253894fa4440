using System.Collections.Generic;
using System.Linq;

namespace Db.Social;

/// <summary>One social button's settings: the address it opens and the key of its event.</summary>
public sealed record SocialLink(string Url, string SocialKey);

/// <summary>The social buttons' authored addresses and keys, read strictly from their data file.</summary>
public sealed class SocialLinksDatabase
{
    /// <summary>The data file, embedded under its repository path.</summary>
    public const string DataPath = "ui/Db/Social/SocialLinksDatabase.json";

    /// <summary>The sites, one button each.</summary>
    public static readonly string[] Sites = { "discord", "twitter", "reddit", "facebook" };

    private const string DbName = nameof(SocialLinksDatabase);

    private readonly Dictionary<string, SocialLink> _links;

    private SocialLinksDatabase(Dictionary<string, SocialLink> links) => _links = links;

    /// <summary>The settings of a site's button.</summary>
    public SocialLink Get(string site) => _links[site];

    /// <summary>Reads the shipped settings.</summary>
    public static SocialLinksDatabase Load() => Parse(DatabaseLoader.ReadText(DataPath, DbName));

    /// <summary>Reads the settings; each of the four sites exactly once, each with an address and a key (both may be empty).</summary>
    public static SocialLinksDatabase Parse(string json)
    {
        var file = DatabaseLoader.Parse<LinksFile>(json, DbName);
        DatabaseException.Require(file.links != null, DbName, "links are missing");
        var links = new Dictionary<string, SocialLink>();
        foreach (var row in file.links!)
        {
            DatabaseException.Require(row.site != null && Sites.Contains(row.site), DbName, "unknown site '" + row.site + "'");
            DatabaseException.Require(!links.ContainsKey(row.site!), DbName, "site '" + row.site + "' is listed twice");
            DatabaseException.Require(row.url != null && row.socialKey != null, DbName, "site '" + row.site + "' has no url or socialKey");
            links[row.site!] = new SocialLink(row.url!, row.socialKey!);
        }

        foreach (var site in Sites)
            DatabaseException.Require(links.ContainsKey(site), DbName, "site '" + site + "' is missing");
        return new SocialLinksDatabase(links);
    }

    private sealed class LinksFile
    {
        public List<LinkRow>? links { get; init; }
    }

    private sealed class LinkRow
    {
        public string? site { get; init; }
        public string? socialKey { get; init; }
        public string? url { get; init; }
    }
}
