/*
 * Checks that LoggingUrlOpener accepts absolute http and https addresses, refuses the other inputs
 * listed, and logs one line in either case.
 */
using System.Collections.Generic;
using Services.Url.Impls;

namespace Tellus.Game.Tests.App.Services.Url;

public sealed class LoggingUrlOpenerTests
{
    [Theory]
    [InlineData("https://play.example.org/store/apps/details?id=game", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf /", false)]
    [InlineData("/store/apps/details", false)]
    public void Only_absolute_web_addresses_are_opened(string? url, bool opened)
    {
        var log = new List<string>();

        Assert.Equal(opened, new LoggingUrlOpener(log.Add).Open(url));
        // Assert.Single fails unless there is exactly one entry and returns it, so count and
        // wording are checked together.
        Assert.Equal(opened ? "[LoggingUrlOpener] Open " + url : "[LoggingUrlOpener] Not a web address, not opened: '" + url + "'",
            Assert.Single(log));
    }
}
