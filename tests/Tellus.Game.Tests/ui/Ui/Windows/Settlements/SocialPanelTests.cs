using System.Collections.Generic;
using System.Linq;
using App.Analytics;
using Db;
using Db.Social;
using Services.Url;
using Services.Url.Impls;
using Tellus.Game.Tests.Integration;
using Ui.Framework;
using Ui.Windows.Settlements;

namespace Tellus.Game.Tests.ui.Ui.Windows.Settlements;

public sealed class SocialPanelTests
{
    /// <summary>
    /// Holds all four sites, because a missing one is a configuration error. The addresses cover
    /// https, http, a script address and an empty one.
    /// </summary>
    private const string Links = """
        { "links": [
          { "site": "discord", "socialKey": "discord", "url": "https://chat.example.org/tellus" },
          { "site": "twitter", "socialKey": "", "url": "http://birds.example.org/tellus" },
          { "site": "reddit", "socialKey": "reddit", "url": "javascript:alert(1)" },
          { "site": "facebook", "socialKey": "facebook", "url": "" } ] }
        """;

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        /// <summary>
        /// Records an address only if LoggingUrlOpener.IsWebAddress accepts it, so the test uses
        /// the same rule as that opener.
        /// </summary>
        public bool Open(string? url)
        {
            if (!LoggingUrlOpener.IsWebAddress(url)) return false;
            Opened.Add(url!);
            return true;
        }
    }

    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<string> Keys { get; } = new();

        public void Event(string key) => Keys.Add(key);

        public void Event(string key, Dictionary<string, object?> parameters) => Keys.Add(key);
    }

    [Fact]
    public void Each_button_reports_its_key_and_only_web_addresses_are_opened()
    {
        var view = new SocialPanelView(SocialLinksDatabase.Parse(Links));
        var opener = new RecordingOpener();
        var analytics = new RecordingAnalytics();
        using var handler = new SocialPanelHandler(opener, analytics);
        handler.Initialize(view, EWindowLayer.Local);

        // Presses go straight to the inner buttons, so no canvas or frame step is needed.
        foreach (var button in new[] { view.discordButton, view.twitterButton, view.redditButton, view.facebookButton })
            button.button.Press();

        // Four presses give two opened addresses but four reports: the script address and the
        // empty one are refused, and reporting does not depend on the opening.
        Assert.Equal(new[] { "https://chat.example.org/tellus", "http://birds.example.org/tellus" }, opener.Opened);
        // An empty key still reports, as "social.".
        Assert.Equal(new[] { "social.discord", "social.", "social.reddit", "social.facebook" }, analytics.Keys);
    }

    [Theory]
    [InlineData("""{ "links": [ { "site": "discord", "socialKey": "discord", "url": "" } ] }""", "missing")]
    [InlineData("""{ "links": [ { "site": "discord", "socialKey": "d", "url": "" }, { "site": "discord", "socialKey": "d", "url": "" } ] }""", "twice")]
    [InlineData("""{ "links": [ { "site": "myspace", "socialKey": "m", "url": "" } ] }""", "unknown site")]
    [InlineData("""{ "links": [ { "site": "discord", "url": "" } ] }""", "no url or socialKey")]
    public void A_broken_links_file_is_a_configuration_error_naming_the_fault(string json, string fault)
    {
        var error = Assert.Throws<DatabaseException>(() => SocialLinksDatabase.Parse(json));
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void The_shipped_links_are_empty_so_the_game_opens_nothing_until_it_has_pages()
    {
        var links = SocialLinksDatabase.Load();
        // Walks the database's own list of sites, so a site added there is checked as well.
        Assert.All(SocialLinksDatabase.Sites, site => Assert.Equal("", links.Get(site).Url));
    }
}

[Collection("Global state")]
public sealed class SocialPanelInTheGameTests
{
    [Fact]
    public void Pressing_a_social_button_in_the_game_reports_it()
    {
        using var game = new TestGame();
        // The buttons sit on the tool panel's last page, under the world's statistics.
        Assert.Null(game.App.UiRoot.FindActive(SocialButtonView.ButtonName("reddit")));
        Assert.True(game.Press(global::Ui.Windows.Hud.ToolPanelView.MainInfoTabName));
        Assert.True(game.Press(SocialButtonView.ButtonName("reddit")));
        Assert.Contains(game.Analytics.Events, e => e.Key == "social.reddit");
    }
}
