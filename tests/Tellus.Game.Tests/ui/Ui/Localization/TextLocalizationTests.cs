/*
 * Tests labels that belong to no view and so are not reached by the injector. TextLocalization
 * holds the key and hands translations to a listener, and UiTextLocalization makes a Text that
 * listener and applies the case. A label must be given its provider and enabled before it follows
 * the language.
 */
using System.Collections.Generic;
using Tellus.Engine.Ui;
using Ui.Localization;

namespace Tellus.Game.Tests.Ui.Localization;

public sealed class TextLocalizationTests
{
    [Theory]
    [InlineData(TextCase.None, "Settings")]
    [InlineData(TextCase.Upper, "SETTINGS")]
    [InlineData(TextCase.Lowwer, "settings")]
    public void A_label_outside_the_views_shows_its_key_in_its_case_and_follows_the_language_while_enabled(TextCase textCase, string shown)
    {
        var table = new LocalizationTestTable(Language.English);
        var label = new TextLocalization("setting.title");
        var text = new Text("label");
        // Constructing the object does the wiring, so the result can be discarded.
        _ = new UiTextLocalization(text, label, textCase);
        label.Inject(table.Provider);

        label.Enable();
        Assert.Equal(shown, text.Value);

        label.Disable();
        table.Detector.CurrentLanguage = Language.Russian;
        Assert.Equal(shown, text.Value);

        // Enabling again catches up with the change to Russian that was missed while disabled.
        label.Enable();
        Assert.NotEqual(shown, text.Value);
        table.Detector.CurrentLanguage = Language.English;
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void A_label_without_a_key_or_a_listener_writes_nothing_and_a_new_key_shows_at_once()
    {
        var table = new LocalizationTestTable(Language.English);
        var heard = new List<string>();
        var label = new TextLocalization(string.Empty);
        label.Inject(table.Provider);
        label.Enable();
        Assert.False(label.IsOk);

        label.Listen(heard.Add);
        label.Refresh();
        // Only this call is heard. The refresh before it has an empty key, the one after it has no
        // listener, and the first argument never reaches the listener.
        label.Set("ignored", "text.wait");
        label.Unlisten();
        label.Refresh();

        Assert.Equal(new[] { "Wait" }, heard);
    }
}
