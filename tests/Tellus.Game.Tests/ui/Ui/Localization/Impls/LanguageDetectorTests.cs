/*
 * Pins down how the detector picks its starting language, steps through the table and announces
 * changes. Tests build a LocalizationTestTable, whose default order is English, Russian, German,
 * and drive its Detector directly. The table counts announcements in Changes, which already
 * includes the one made during construction.
 */
using System;
using Ui.Localization;

namespace Tellus.Game.Tests.Ui.Localization.Impls;

public sealed class LanguageDetectorTests
{
    [Theory]
    [InlineData(Language.Belarusian, Language.Russian)]
    [InlineData(Language.Dutch, Language.German)]
    [InlineData(Language.Unknown, Language.English)]
    [InlineData(Language.French, Language.English)]
    public void The_starting_language_comes_from_the_system_through_the_groups(Language system, Language current)
    {
        var table = new LocalizationTestTable(system);

        Assert.Equal(current, table.Detector.CurrentLanguage);
        Assert.Equal(1, table.Changes);
    }

    [Fact]
    public void An_unknown_system_gets_english_even_when_the_table_has_no_english()
    {
        var table = new LocalizationTestTable(Language.Unknown, Language.German, Language.Russian);

        Assert.Equal(Language.English, table.Detector.CurrentLanguage);
        // The key exists but has no English text, so the lookup gives an empty string instead of
        // throwing.
        Assert.Equal(string.Empty, table.Provider.Find("setting.title"));
    }

    [Fact]
    public void Stepping_wraps_at_both_ends_and_each_real_change_is_announced_once()
    {
        var table = new LocalizationTestTable(Language.German);
        var detector = table.Detector;
        // Dropping the count from construction leaves only the steps below: German wraps to
        // English, then back to German, the repeated German adds nothing, and index 1 gives
        // Russian, so three.
        table.Changes = 0;

        detector.NextLanguage();
        Assert.Equal(Language.English, detector.CurrentLanguage);
        detector.PreviousLanguage();
        Assert.Equal(Language.German, detector.CurrentLanguage);
        detector.CurrentLanguage = Language.German;
        detector.SetLanguage(1);
        Assert.Equal(Language.Russian, detector.CurrentLanguage);

        Assert.Equal(3, table.Changes);
    }

    [Fact]
    public void From_a_language_the_table_lacks_next_gives_the_first_and_previous_the_one_before_the_last()
    {
        var table = new LocalizationTestTable(Language.English);
        var detector = table.Detector;

        detector.CurrentLanguage = Language.Afrikaans;
        detector.NextLanguage();
        Assert.Equal(Language.English, detector.CurrentLanguage);

        // Stepping back from outside the three languages lands on index 1, Russian, not on the
        // last entry.
        detector.CurrentLanguage = Language.Afrikaans;
        detector.PreviousLanguage();
        Assert.Equal(Language.Russian, detector.CurrentLanguage);

        // French lands on the last entry, German, and not on the English its group lookup would
        // give. Valid indexes are 0 to 2, so 3 throws.
        detector.SetLanguage(Language.French);
        Assert.Equal(Language.German, detector.CurrentLanguage);
        Assert.Throws<ArgumentOutOfRangeException>(() => detector.SetLanguage(3));
    }
}
