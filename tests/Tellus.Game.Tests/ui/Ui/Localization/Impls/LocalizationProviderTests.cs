/*
 * Tests the lookups of LocalizationProvider and the ways a language change reaches its users. The
 * provider reads the table in the detector's current language, so tests switch language through
 * the Detector and ask again. LocalizationManager sits on the same provider and bus and offers
 * plain callbacks in place of the stream.
 */
using System.Collections.Generic;
using R3;
using Ui.Localization;
using Ui.Localization.Impls;

namespace Tellus.Game.Tests.Ui.Localization.Impls;

public sealed class LocalizationProviderTests
{
    [Fact]
    public void Lookups_answer_in_the_current_language()
    {
        var table = new LocalizationTestTable(Language.English);

        Assert.Equal("Settings", table.Provider.Find("setting.title"));
        table.Detector.CurrentLanguage = Language.Russian;
        Assert.Equal("Russian:Settings", table.Provider.Find("setting.title"));
        // The two parts are joined with a dot, giving the same key as the line above.
        Assert.Equal("Russian:Settings", table.Provider.Find("setting", "title"));
        Assert.True(table.Provider.Find("text.wait", out var wait));
        Assert.Equal("Russian:Wait", wait);
        Assert.Empty(table.Log);
    }

    [Fact]
    public void A_missing_key_is_logged_and_raised_by_the_plain_lookup_and_returned_as_text_by_the_composite_one()
    {
        var table = new LocalizationTestTable(Language.English);

        Assert.Throws<KeyNotFoundException>(() => table.Provider.Find("setting.missing"));
        Assert.Equal("setting.missing", table.Provider.Find("setting", "missing"));
        // This form reports failure by its result and an empty text. The three failed lookups
        // leave only two log lines.
        Assert.False(table.Provider.Find("setting.missing", out var value));

        Assert.Equal(string.Empty, value);
        Assert.Equal(new[]
        {
            "[Localization] Can't get translate \"setting.missing\"",
            "[Localization] Can't get translate \"setting.missing\"",
        }, table.Log);
    }

    [Fact]
    public void The_change_stream_and_the_managers_listeners_hear_each_change_of_language()
    {
        var table = new LocalizationTestTable(Language.English);
        var manager = new LocalizationManager(table.Provider, table.Bus);
        var heard = new List<string>();
        using var subscription = table.Provider.LanguageChangedObservable.Subscribe(_ => heard.Add("stream"));
        // Each use of Listener as an argument makes a delegate, but those with the same target and
        // method are equal, so Unlisten can match the one given to Listen.
        void Listener() => heard.Add("listener");
        manager.Listen(Listener);

        table.Detector.NextLanguage();
        manager.Unlisten(Listener);
        table.Detector.NextLanguage();

        // Subscribing replays nothing, so the list starts with the first change. The second step,
        // from Russian to German, finds only the stream still subscribed.
        Assert.Equal(new[] { "stream", "listener", "stream" }, heard);
        Assert.Equal("German:Settings", manager.Find("setting.title"));
    }
}
